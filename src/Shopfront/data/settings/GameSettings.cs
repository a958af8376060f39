namespace Shopfront;

/// <summary>
/// The player's settings, kept in a record of their own apart from the game's progress. A field an older
/// record lacks keeps its default; add new settings as public fields with a default.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The record's key in the settings store (the per-user settings folder).</summary>
    public const string Key = "settings";

    /// <summary>The language chosen in Settings ("en", "zh"); empty until the player chooses, when the system's is taken.</summary>
    public string Language = "";

    /// <summary>The text sizes offered, in per cent of the reference size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>Loudness of the music, 0 (silent) to 100 per cent.</summary>
    public int MusicVolume = 100;

    /// <summary>Loudness of the sounds, 0 (silent) to 100 per cent.</summary>
    public int SoundVolume = 100;

    /// <summary>Size of the texts in per cent, one of <see cref="TextSizes"/>.</summary>
    public int TextSize = 100;

    /// <summary>No shaking of the view, and zooms and bursts kept short.</summary>
    public bool ReducedMotion;

    /// <summary>What about the record cannot be used, or null when it is fine.</summary>
    public string? Problem()
    {
        if (Language is not null && Language.Length > 0 && !LanguageCodes.TryParse(Language, out _))
            return $"Language \"{Language}\" is not one of en, zh";
        if (MusicVolume is < 0 or > 100)
            return $"MusicVolume is {MusicVolume}; it must be from 0 to 100";
        if (SoundVolume is < 0 or > 100)
            return $"SoundVolume is {SoundVolume}; it must be from 0 to 100";
        if (Array.IndexOf(TextSizes, TextSize) < 0)
            return $"TextSize is {TextSize}; it must be one of {string.Join(", ", TextSizes)}";
        return null;
    }
}
