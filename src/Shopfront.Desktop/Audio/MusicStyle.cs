namespace Shopfront.Desktop.Audio;

/// <summary>
/// What makes one world's music its own: tempo, metre, the four sections' chords and the timbres of the lead and
/// the pulse. A chord is a root note number (48 is the C below middle C) and a minor flag.
/// </summary>
/// <param name="Clip">The piece's clip name.</param>
/// <param name="BarSeconds">Length of one bar.</param>
/// <param name="Steps">Steps per bar: 8 for a straight feel, 6 for a lilting one.</param>
/// <param name="Sections">The chords of each section, one per bar; the piece plays the sections in order, and the last
/// bar leads back into the first.</param>
/// <param name="Lead">The melody's waveform.</param>
/// <param name="LeadCutoffHz">The melody's low-pass cut-off.</param>
/// <param name="Seed">Seed of the melody's choices, so the same style always writes the same tune.</param>
/// <param name="BassSteps">The steps of a bar on which the bass plays (the root, the fifth on every other one).</param>
/// <param name="Pulse">Gain of a soft filtered-noise tick on the off-steps; 0 for none.</param>
public sealed record MusicStyle(
    string Clip,
    float BarSeconds,
    int Steps,
    (int Root, bool Minor)[][] Sections,
    Waveform Lead,
    float LeadCutoffHz,
    uint Seed,
    int[] BassSteps,
    float Pulse)
{
    /// <summary>Bars in the whole piece.</summary>
    public int Bars => Sections.Sum(s => s.Length);

    /// <summary>The piece's length: every section once.</summary>
    public float Seconds => Bars * BarSeconds;
}
