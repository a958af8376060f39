/*
 * Builds the sound set once, at type initialization, as plain data: N describes a voice, Cue binds
 * voices to a game sound's name and length, and All joins these recipes with the finished music
 * pieces. Initializers run in textual order, so Cues must stay above All, which copies it. Hz
 * reads no static field, so the tables here and the music writer can both call it while types are
 * still initializing; 12 notes double the pitch, so note 81 gives 880 Hz. RaylibAudio and its
 * background rendering pair recipes with samples by position in All, while Find looks one up by
 * name.
 */
using static Shopfront.Desktop.Audio.Waveform;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// The game's whole sound set as recipes: one per <see cref="GameSound"/>, each as long as the game's cue says,
/// and the worlds' music pieces (<see cref="MusicPieces"/>). Pitches are note numbers (60 is middle C) turned into hertz by <see cref="Hz"/>.
/// </summary>
public static class SoundRecipes
{
    /// <summary>The game's sounds, in <see cref="GameSound"/> order.</summary>
    public static readonly IReadOnlyList<SoundRecipe> Cues =
    [
        Cue(GameSound.Click,
            N(0f, 0.07f, Sine, 1400, 900, 1f, 0.001f, 40)),
        Cue(GameSound.Coin,
            N(0f, 0.09f, Square, Hz(83), Hz(83), 0.5f, 0.002f, 4, 5000),
            N(0.07f, 0.28f, Square, Hz(88), Hz(88), 0.5f, 0.002f, 9, 5000)),
        Cue(GameSound.Diamond,
            N(0f, 0.7f, Sine, Hz(91), Hz(91), 0.6f, 0.002f, 5),
            N(0.06f, 0.64f, Sine, Hz(96), Hz(96), 0.5f, 0.002f, 5),
            N(0.12f, 0.58f, Sine, Hz(100), Hz(100), 0.45f, 0.002f, 5),
            N(0.12f, 0.58f, Sine, Hz(100) * 1.004f, Hz(100) * 1.004f, 0.3f, 0.002f, 5)),
        Cue(GameSound.LevelUp,
            N(0f, 0.12f, Triangle, Hz(72), Hz(72), 0.7f, 0.003f, 8),
            N(0.09f, 0.12f, Triangle, Hz(76), Hz(76), 0.7f, 0.003f, 8),
            N(0.18f, 0.12f, Triangle, Hz(79), Hz(79), 0.7f, 0.003f, 8),
            N(0.27f, 0.33f, Triangle, Hz(84), Hz(84), 0.8f, 0.003f, 6)),
        Cue(GameSound.RankUp,
            N(0f, 0.16f, Square, Hz(67), Hz(67), 0.35f, 0.004f, 5, 3000),
            N(0.15f, 0.16f, Square, Hz(72), Hz(72), 0.35f, 0.004f, 5, 3000),
            N(0.3f, 0.16f, Square, Hz(76), Hz(76), 0.35f, 0.004f, 5, 3000),
            N(0.45f, 0.75f, Square, Hz(79), Hz(79), 0.35f, 0.01f, 3, 2500),
            N(0.45f, 0.75f, Triangle, Hz(72), Hz(72), 0.5f, 0.02f, 3),
            N(0.45f, 0.75f, Triangle, Hz(76), Hz(76), 0.4f, 0.02f, 3),
            N(0.6f, 0.6f, Sine, Hz(96), Hz(96), 0.2f, 0.002f, 6)),
        Cue(GameSound.Unlock,
            N(0f, 0.35f, Sine, 420, 1250, 0.6f, 0.01f, 2),
            N(0.3f, 0.5f, Triangle, Hz(84), Hz(84), 0.6f, 0.003f, 6),
            N(0.38f, 0.42f, Triangle, Hz(88), Hz(88), 0.5f, 0.003f, 6)),
        Cue(GameSound.BoxOpen,
            N(0f, 0.08f, Noise, 1, 1, 0.8f, 0.001f, 30, 3000),
            N(0.05f, 0.25f, Triangle, Hz(79), Hz(91), 0.5f, 0.005f, 4),
            N(0.22f, 0.38f, Sine, Hz(96), Hz(96), 0.4f, 0.002f, 7)),
        Cue(GameSound.EnemyArrive,
            N(0f, 0.55f, Saw, 120, 82, 0.8f, 0.03f, 3, 600),
            N(0f, 0.55f, Saw, 121.5f, 83, 0.5f, 0.03f, 3, 600)),
        Cue(GameSound.DoorHit,
            N(0f, 0.3f, Noise, 1, 1, 1f, 0.001f, 14, 450),
            N(0f, 0.4f, Sine, 95, 48, 0.9f, 0.001f, 9)),
        Cue(GameSound.WarHorn,
            N(0f, 1.6f, Saw, 139, Hz(50), 0.6f, 0.18f, 1.2f, 900),
            N(0f, 1.6f, Saw, 208, Hz(57), 0.4f, 0.22f, 1.2f, 900),
            N(0f, 1.6f, Sine, 69.5f, Hz(38), 0.4f, 0.2f, 1f)),
        Cue(GameSound.MeleeHit,
            N(0f, 0.12f, Noise, 1, 1, 0.9f, 0.001f, 25, 2500),
            N(0f, 0.22f, Square, 210, 70, 0.4f, 0.001f, 14, 1200)),
        Cue(GameSound.Defeat,
            N(0f, 0.6f, Saw, 440, 110, 0.5f, 0.004f, 3, 1400),
            N(0.1f, 0.4f, Noise, 1, 1, 0.35f, 0.02f, 8, 900)),
        Cue(GameSound.Repair,
            N(0f, 0.1f, Noise, 1, 1, 0.7f, 0.001f, 35, 2200),
            N(0f, 0.12f, Sine, 900, 860, 0.4f, 0.001f, 25),
            N(0.2f, 0.1f, Noise, 1, 1, 0.7f, 0.001f, 35, 2200),
            N(0.2f, 0.12f, Sine, 950, 910, 0.4f, 0.001f, 25),
            N(0.4f, 0.1f, Noise, 1, 1, 0.7f, 0.001f, 35, 2200),
            N(0.4f, 0.12f, Sine, 1000, 960, 0.4f, 0.001f, 25),
            N(0.55f, 0.35f, Triangle, Hz(84), Hz(84), 0.6f, 0.003f, 7),
            N(0.55f, 0.35f, Triangle, Hz(91), Hz(91), 0.4f, 0.003f, 7)),
    ];

    /// <summary>Every recipe: the game's sounds in <see cref="GameSound"/> order, then the music pieces in world order.</summary>
    public static readonly IReadOnlyList<SoundRecipe> All = [.. Cues, .. MusicPieces.All];

    /// <summary>The frequency of note number <paramref name="note"/> (69 is the A at 440 Hz).</summary>
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The recipe named <paramref name="name"/>, or null.</summary>
    public static SoundRecipe? Find(string name)
    {
        // A linear scan in the order of All, so if a game sound and a music piece ever shared a
        // name, the game sound would be returned because it comes first.
        foreach (var recipe in All)
        {
            // String equality here is ordinal: case counts, and the name carries no file
            // extension, since SoundExport adds ".wav" itself.
            if (recipe.Name == name)
                return recipe;
        }
        // An unknown name is an ordinary result rather than an error, so callers must check for
        // null.
        return null;
    }

    /// <summary>
    /// Passes every value on explicitly, so the defaults that count for the cues are the ones
    /// written here, not those of SoundNote; changing only the latter leaves the cues as they are.
    /// Click, for example, sets attack 0.001 and decay 40 but no cut-off, so its voice gets 0 and
    /// stays unfiltered.
    /// </summary>
    private static SoundNote N(float at, float length, Waveform wave, float fromHz, float toHz, float gain,
        float attack = 0.004f, float decay = 6f, float cutoffHz = 0f) =>
        new(at, length, wave, fromHz, toHz, gain, attack, decay, cutoffHz);

    /// <summary>
    /// The enum value indexes both template lists, so names and lengths must follow the order of
    /// GameSound; a value beyond either list throws while the type initializes. The recipe's length
    /// comes from the template, not from its voices: Coin's last voice ends at 0.07 + 0.28 = 0.35 s
    /// whatever length is listed, so a change to one needs a look at the other. Loops keeps its
    /// default of false.
    /// </summary>
    private static SoundRecipe Cue(GameSound sound, params SoundNote[] notes) =>
        new(SoundTemplates.Names[(int)sound], SoundTemplates.Seconds[(int)sound], notes);
}
