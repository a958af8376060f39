/*
 * Renders the sound recipes and measures the samples: length, loudness, clipping, clicks at the
 * ends or the loop's seam, hushes and repeats in the music. Other tests match the recipes against
 * the game's sounds and music clips, and run the export to compare its WAV files with a fresh
 * render. The theories take names, look each recipe up again and render it themselves, so the
 * tests share no samples. The helpers at the end measure steps and peaks in raw 16-bit units.
 */
using System.Buffers.Binary;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class SoundRecipeTests
{
    public static TheoryData<string> EveryRecipe() => new(SoundRecipes.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(EveryRecipe))]
    public void Each_recipe_renders_to_its_stated_length_loud_unclipped_and_starting_and_ending_in_silence(string name)
    {
        var recipe = SoundRecipes.Find(name)!;

        var samples = SoundSynth.Render(recipe);

        Assert.Equal((int)Math.Round(recipe.Seconds * SoundSynth.SampleRate), samples.Length);
        // Widened to int first, as Math.Abs throws on the short -32768. Dividing by 32768 puts
        // full scale at 1, so the range below allows peaks from about 26,215 to 31,129.
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / 32768.0;
        Assert.InRange(peak, 0.8, 0.95);
        Assert.True(rms > 0.03, $"{name} is nearly silent: RMS {20 * Math.Log10(rms):0.0} dBFS");
        // Clipping shows as samples held at the peak; a smooth wave touches it once per crest.
        Assert.True(LongestRunAtPeak(samples) <= 2, $"{name} holds its peak for {LongestRunAtPeak(samples)} samples");
        // No click where a sound starts and stops; a loop's last sample runs on into its first instead.
        if (recipe.Loops)
        {
            // The seam is held to the sound's own steepness: a step no larger than one already
            // inside it does not stand out as a click.
            Assert.True(SeamStep(samples) <= LargestStep(samples),
                $"{name} jumps {SeamStep(samples)} across its seam, more than its largest step inside, {LargestStep(samples)}");
        }
        else
        {
            // One hundredth of full scale: 327 of 32,767.
            var quiet = (short)(0.01 * short.MaxValue);
            Assert.True(Math.Abs((int)samples[0]) < quiet && Math.Abs((int)samples[^1]) < quiet, $"{name} starts or ends on a click");
        }
    }

    public static TheoryData<string> EveryPiece() => new(SoundDirector.MusicClips);

    [Theory]
    [MemberData(nameof(EveryPiece))]
    public void A_music_piece_has_no_hush_anywhere_not_even_across_its_seam(string clip)
    {
        var samples = SoundSynth.Render(SoundRecipes.Find(clip)!);
        var window = SoundSynth.SampleCount(0.02f);

        // A running sum over the piece twice round, so that the windows that straddle the seam are heard as a
        // player hears them.
        var squares = 0.0;
        // Sums the window that starts at sample 0; the loop below then only adds the sample that
        // enters and takes off the one that leaves, instead of summing each window anew.
        for (var i = 0; i < window; i++)
            squares += (double)samples[i] * samples[i];
        var quietest = double.MaxValue;
        var quietestAt = 0;
        for (var start = 0; start < samples.Length; start++)
        {
            // Kept from going below zero, since the root would be NaN, which compares as not less
            // than anything and would hide that window.
            var rms = Math.Sqrt(Math.Max(squares, 0) / window) / 32768.0;
            if (rms < quietest)
                (quietest, quietestAt) = (rms, start);
            var leaving = samples[start];
            // Wraps at the end: from the last start, Length - 1, the sample entering is window -
            // 1, which completes the first window again.
            var entering = samples[(start + window) % samples.Length];
            squares += (double)entering * entering - (double)leaving * leaving;
        }

        Assert.True(quietest > 0.03,
            $"{clip} drops to {20 * Math.Log10(quietest):0.0} dBFS for 20 ms at {quietestAt / (double)SoundSynth.SampleRate:0.000} s");
    }

    [Theory]
    [MemberData(nameof(EveryPiece))]
    public void A_music_piece_plays_at_least_a_minute_before_anything_in_it_repeats(string clip)
    {
        var style = MusicPieces.Styles.Single(s => s.Clip == clip);
        var samples = SoundSynth.Render(SoundRecipes.Find(clip)!);
        Assert.True(samples.Length >= MusicPieces.MinimumSeconds * SoundSynth.SampleRate, $"{clip} lasts {samples.Length / (double)SoundSynth.SampleRate:0.0} s");

        // Shifted by any whole number of bars, the piece must differ from itself: a shorter loop written out
        // several times over would match itself at its own length.
        var bar = SoundSynth.SampleCount(style.BarSeconds);
        // Every seventh sample is enough to compare by. Level and difference must use the same
        // stride, or their ratio would mean nothing.
        const int stride = 7;
        var level = 0.0;
        for (var i = 0; i < samples.Length; i += stride)
            level += Math.Abs((int)samples[i]);
        // Starts at 1, because a shift of no bars matches the piece exactly.
        for (var bars = 1; bars < style.Bars; bars++)
        {
            var difference = 0.0;
            for (var i = 0; i < samples.Length; i += stride)
                difference += Math.Abs(samples[i] - samples[(i + bars * bar) % samples.Length]);
            // Measured against the piece's own level, so a quiet piece is judged like a loud one.
            // The comparison is strict: a silent piece gives 0 > 0 and fails.
            Assert.True(difference > 0.3 * level, $"{clip} shifted by {bars} bars differs from itself by only {difference / level:P0}");
        }
    }

    [Fact]
    public void Every_game_sound_has_a_recipe_as_long_as_its_cue_and_each_music_piece_one_of_its_own()
    {
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            // The enum's value is the index into both Names and Seconds, so a sound added or moved
            // in one of the three must be added or moved in the others.
            var name = SoundTemplates.Names[(int)sound];
            Assert.Equal(sound.ToString(), name);
            var recipe = SoundRecipes.Find(name);
            Assert.True(recipe is not null, $"no recipe for {name}");
            Assert.Equal(SoundTemplates.Seconds[(int)sound], recipe.Seconds);
        }
        foreach (var clip in SoundDirector.MusicClips)
            Assert.True(SoundRecipes.Find(clip) is { Loops: true }, $"no looping recipe for {clip}");
        // The loops above show that nothing lacks a recipe; this count shows that no recipe is
        // left over and no music clip shares a sound's name. The next line rules out two recipes
        // of one name.
        Assert.Equal(Enum.GetValues<GameSound>().Length + SoundDirector.MusicClips.Count, SoundRecipes.All.Select(r => r.Name).Distinct().Count());
        Assert.Equal(SoundRecipes.All.Count, SoundRecipes.All.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void Export_sounds_writes_every_recipe_as_a_16_bit_mono_wav_file_and_exits()
    {
        using var temp = new TempDirectory();
        var directory = Path.Combine(temp.Path, "sounds");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--export-sounds", directory], output, error);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Equal("", error.ToString());
        Assert.Contains($"Wrote {SoundRecipes.All.Count} sounds", output.ToString());
        foreach (var recipe in SoundRecipes.All)
        {
            var file = File.ReadAllBytes(Path.Combine(directory, recipe.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(file, 8, 4));
            // The RIFF size leaves out the 8 bytes of the tag and the size itself. The fixed
            // offsets below hold for a plain 44-byte header: channels at 22, rate at 24, bits per
            // sample at 34, data length at 40.
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
            Assert.Equal(SoundSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
            var samples = SoundSynth.Render(recipe);
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
            // The file's last two bytes must be the last sample, so nothing may follow the data.
            Assert.Equal(samples[^1], BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(file.Length - 2)));
        }
    }

    [Fact]
    public void Export_sounds_into_a_path_that_cannot_be_a_directory_fails_naming_it()
    {
        using var temp = new TempDirectory();
        // An ordinary file where a parent directory is needed makes creating the folder below it
        // fail.
        var blocker = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(blocker, "");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--export-sounds", Path.Combine(blocker, "sounds")], output, error);

        Assert.Equal(1, code);
        Assert.StartsWith("ERROR: Could not write the sounds: " + Path.Combine(blocker, "sounds"), error.ToString());
    }

    /// <summary>
    /// Subtracting shorts gives an int, so even a jump from -32768 to 32767 is measured without
    /// overflow.
    /// </summary>
    private static int SeamStep(short[] samples) => Math.Abs(samples[0] - samples[^1]);

    private static int LargestStep(short[] samples)
    {
        var largest = 0;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>
    /// Counts neighbouring samples whose size equals the peak, of either sign: 3, 5, -5, 2, 5 has
    /// peak 5 and gives 2. An empty array throws in Max.
    /// </summary>
    private static int LongestRunAtPeak(short[] samples)
    {
        var peak = samples.Max(s => Math.Abs((int)s));
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = Math.Abs((int)s) == peak ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
