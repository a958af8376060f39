namespace Shopfront.Desktop.Audio;

/// <summary>
/// Renders a recipe to 16-bit mono samples: every voice mixed, then the whole scaled to one peak level, so that a
/// sound's loudness in the game is its cue volume alone. Pure and deterministic; no audio device involved.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every rendered sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>The peak every sound is scaled to, as a share of full scale (about -1 dB): loud, never clipped.</summary>
    public const float Peak = 0.89f;

    // Each voice fades out over its last few milliseconds, so that no sound ends on a click.
    private const float EndFadeSeconds = 0.004f;

    /// <summary>The number of samples of <paramref name="seconds"/> of sound.</summary>
    public static int SampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// The samples of <paramref name="recipe"/>: exactly its length, peaking at <see cref="Peak"/>. A looping
    /// recipe's voices that ring past its end carry on from its first sample, so its last sample runs straight
    /// into its first.
    /// </summary>
    public static short[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var length = SampleCount(recipe.Seconds);
        var mix = new float[recipe.Loops && length > 0 ? Math.Max(length, RingingEnd(recipe)) : length];
        var noise = NoiseSeed(recipe.Name);
        foreach (var note in recipe.Notes)
            AddNote(mix, note, ref noise);
        for (var i = length; i < mix.Length; i++)
            mix[i % length] += mix[i];

        var peak = 0f;
        for (var i = 0; i < length; i++)
            peak = MathF.Max(peak, MathF.Abs(mix[i]));
        var scale = peak > 0 ? Peak / peak * short.MaxValue : 0f;
        var samples = new short[length];
        for (var i = 0; i < length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), short.MinValue, short.MaxValue);
        return samples;
    }

    private static int RingingEnd(SoundRecipe recipe)
    {
        var end = 0;
        foreach (var note in recipe.Notes)
            end = Math.Max(end, SampleCount(note.At) + SampleCount(note.Length));
        return end;
    }

    private static void AddNote(float[] mix, SoundNote note, ref uint noise)
    {
        var start = SampleCount(note.At);
        var count = Math.Min(SampleCount(note.Length), mix.Length - start);
        if (count <= 0 || start < 0)
            return;
        var glide = note.ToHz / note.FromHz;
        var smoothing = note.CutoffHz > 0 ? 1f - MathF.Exp(-2f * MathF.PI * note.CutoffHz / SampleRate) : 1f;
        var phase = 0.0;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // A steady tone (most of the music) skips the glide's power.
            var hz = glide == 1f ? note.FromHz : note.FromHz * MathF.Pow(glide, t / note.Length);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            var raw = Oscillate(note.Wave, (float)phase, ref noise);
            filtered += smoothing * (raw - filtered);
            mix[start + i] += filtered * note.Gain * Envelope(note, t);
        }
    }

    private static float Envelope(SoundNote note, float t)
    {
        var rise = note.Attack > 0 ? MathF.Min(1f, t / note.Attack) : 1f;
        var fall = t > note.Attack ? MathF.Exp(-note.Decay * (t - note.Attack)) : 1f;
        var end = MathF.Min(1f, (note.Length - t) / EndFadeSeconds);
        return rise * fall * MathF.Max(0f, end);
    }

    private static float Oscillate(Waveform wave, float phase, ref uint noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => NextNoise(ref noise),
    };

    // xorshift32: noise that is the same on every run and every machine.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static uint NoiseSeed(string name)
    {
        var seed = 2166136261u;
        foreach (var c in name)
            seed = (seed ^ c) * 16777619u;
        return seed == 0 ? 1u : seed;
    }
}
