using Shopfront.Platform;

namespace Shopfront.Desktop.Audio;

/// <summary>Writes the whole sound set into a directory as WAV files, one per recipe named after it, to audition them.</summary>
public static class SoundExport
{
    /// <summary>Renders and writes every recipe into <paramref name="directory"/> (made when missing); false, with an error naming the file, when one cannot be written.</summary>
    public static bool Run(string directory, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = directory;
        try
        {
            Directory.CreateDirectory(directory);
            foreach (var recipe in SoundRecipes.All)
            {
                path = Path.Combine(directory, recipe.Name + ".wav");
                File.WriteAllBytes(path, WaveFile.Encode(SoundSynth.Render(recipe), SoundSynth.SampleRate));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not write the sounds: {path}: {e.Message}");
            return false;
        }
        log.Info($"Wrote {SoundRecipes.All.Count} sounds ({SoundSynth.SampleRate} Hz, 16-bit mono WAV) to {Path.GetFullPath(directory)}.");
        return true;
    }
}
