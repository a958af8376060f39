using static Shopfront.Desktop.Audio.Waveform;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// The music: one piece per world, each a little over a minute before it repeats, written from its
/// <see cref="MusicStyle"/> by fixed rules and a seeded melody. Four sections of eight bars: the opening with an
/// arpeggio, a tune over it, the opening again with the tune an octave down, and a closing section that leads back
/// to the start. A held chord and a ringing bass run under all of it, so the piece never falls silent.
/// </summary>
public static class MusicPieces
{
    /// <summary>The shortest a piece may play before it repeats, in seconds.</summary>
    public const float MinimumSeconds = 60f;

    /// <summary>The styles of the worlds' pieces, in world order.</summary>
    public static readonly IReadOnlyList<MusicStyle> Styles =
    [
        // A bright, unhurried clinic: C major, straight eighths, a soft triangle lead.
        new(SoundDirector.MusicClips[0], 2.0f, 8,
            [
                [Maj(48), Min(45), Maj(41), Maj(43), Maj(48), Min(45), Maj(41), Maj(43)],
                [Maj(41), Maj(43), Min(40), Min(45), Maj(41), Maj(43), Maj(48), Maj(48)],
                [Maj(48), Min(45), Maj(41), Maj(43), Maj(48), Min(40), Maj(41), Maj(43)],
                [Min(45), Min(40), Maj(41), Maj(48), Min(50), Maj(41), Maj(43), Maj(43)],
            ],
            Triangle, 2600, 11, [0, 4], 0f),
        // The trail: G major in a lilting six, a rounder sine lead and a light shaker.
        new(SoundDirector.MusicClips[1], 2.1f, 6,
            [
                [Maj(43), Maj(50), Min(52), Maj(48), Maj(43), Maj(50), Maj(48), Maj(50)],
                [Min(40), Maj(48), Maj(43), Maj(50), Min(40), Maj(48), Maj(50), Maj(50)],
                [Maj(43), Maj(50), Min(52), Maj(48), Maj(43), Min(47), Maj(48), Maj(50)],
                [Maj(48), Maj(50), Maj(43), Min(40), Maj(48), Maj(50), Min(45), Maj(50)],
            ],
            Sine, 3000, 23, [0, 3], 0.05f),
        // The armoury: D minor, a steadier pulse under a filtered square lead.
        new(SoundDirector.MusicClips[2], 1.9f, 8,
            [
                [Min(50), Maj(46), Maj(48), Min(45), Min(50), Maj(46), Maj(48), Min(45)],
                [Min(43), Min(50), Maj(46), Min(45), Min(43), Min(50), Maj(46), Min(45)],
                [Min(50), Maj(46), Maj(48), Min(45), Min(50), Maj(41), Min(43), Min(45)],
                [Maj(46), Maj(48), Min(50), Min(50), Min(43), Maj(46), Min(45), Min(45)],
            ],
            Square, 1500, 37, [0, 2, 4, 6], 0.06f),
    ];

    /// <summary>Every piece's recipe, in world order.</summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = Styles.Select(Write).ToArray();

    /// <summary>The piece written from <paramref name="style"/>.</summary>
    public static SoundRecipe Write(MusicStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var notes = new List<SoundNote>();
        var random = style.Seed == 0 ? 1u : style.Seed;
        var bar = 0;
        for (var section = 0; section < style.Sections.Length; section++)
        {
            foreach (var chord in style.Sections[section])
            {
                var at = bar * style.BarSeconds;
                Pad(notes, style, at, chord);
                Bass(notes, style, at, chord);
                if (section is 0 or 2)
                    Arpeggio(notes, style, at, chord, section == 2 ? 0.14f : 0.2f);
                if (section is 1 or 2 or 3)
                    Tune(notes, style, at, chord, section == 2 ? -12 : 0, ref random);
                if (style.Pulse > 0)
                    Pulse(notes, style, at);
                bar++;
            }
        }
        return new SoundRecipe(style.Clip, style.Seconds, notes, Loops: true);
    }

    private static (int, bool) Maj(int root) => (root, false);
    private static (int, bool) Min(int root) => (root, true);

    private static int[] Triad((int Root, bool Minor) chord) => [chord.Root, chord.Root + (chord.Minor ? 3 : 4), chord.Root + 7];

    private static float Step(MusicStyle style) => style.BarSeconds / style.Steps;

    // A quiet chord held through the bar and ringing a little into the next, so bars join without a hush.
    private static void Pad(List<SoundNote> notes, MusicStyle style, float at, (int Root, bool Minor) chord)
    {
        foreach (var tone in Triad(chord))
        {
            var hz = SoundRecipes.Hz(tone + 12);
            notes.Add(new(at, style.BarSeconds + 0.5f, Sine, hz, hz, 0.08f, 0.4f, 0.5f));
        }
    }

    private static void Bass(List<SoundNote> notes, MusicStyle style, float at, (int Root, bool Minor) chord)
    {
        var root = chord.Root < 45 ? chord.Root : chord.Root - 12;
        for (var i = 0; i < style.BassSteps.Length; i++)
        {
            var start = style.BassSteps[i];
            var end = i + 1 < style.BassSteps.Length ? style.BassSteps[i + 1] : style.Steps;
            var hz = SoundRecipes.Hz(i % 2 == 1 && style.BassSteps.Length > 2 ? root + 7 : root);
            notes.Add(new(at + start * Step(style), (end - start) * Step(style) + 0.5f, Sine, hz, hz, 0.6f, 0.04f, 0.9f));
        }
    }

    private static void Arpeggio(List<SoundNote> notes, MusicStyle style, float at, (int Root, bool Minor) chord, float gain)
    {
        var triad = Triad(chord);
        for (var s = 0; s < style.Steps; s++)
        {
            // Up and back down the chord: 1 2 3 2 1 2 ...
            var k = (s % 4) switch { 0 => 0, 1 => 1, 2 => 2, _ => 1 };
            var hz = SoundRecipes.Hz(triad[k] + 24);
            notes.Add(new(at + s * Step(style), Step(style) + 0.1f, Triangle, hz, hz, gain, 0.006f, 7f, 2500));
        }
    }

    // A tune that moves by small steps around the chord: each note a chord tone or the scale tone beside one, held
    // for one, two or three steps as the seeded choices fall, and always landing on a chord tone at the bar's start.
    private static void Tune(List<SoundNote> notes, MusicStyle style, float at, (int Root, bool Minor) chord, int shift,
        ref uint random)
    {
        var triad = Triad(chord);
        var s = 0;
        while (s < style.Steps)
        {
            var hold = s == 0 ? 2 : 1 + (int)(Next(ref random) % 3);
            hold = Math.Min(hold, style.Steps - s);
            var tone = triad[Next(ref random) % 3] + 24;
            if (s > 0 && Next(ref random) % 4 == 0)
                tone += Next(ref random) % 2 == 0 ? 2 : -1;
            // Now and then a rest, but never on the bar's first step.
            if (s == 0 || Next(ref random) % 5 != 0)
            {
                var hz = SoundRecipes.Hz(tone + shift);
                notes.Add(new(at + s * Step(style), hold * Step(style) + 0.12f, style.Lead, hz, hz, 0.16f, 0.01f, 2.5f,
                    style.LeadCutoffHz));
            }
            s += hold;
        }
    }

    private static void Pulse(List<SoundNote> notes, MusicStyle style, float at)
    {
        for (var s = 1; s < style.Steps; s += 2)
            notes.Add(new(at + s * Step(style), 0.06f, Noise, 1, 1, style.Pulse, 0.001f, 40f, 5000));
    }

    // xorshift32: the same tune on every run and every machine.
    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
