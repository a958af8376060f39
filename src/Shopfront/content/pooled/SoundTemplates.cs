using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Sound cues of the sound pool, as data for an audio backend: one per <see cref="GameSound"/>, with how long its
/// clip lasts (the instance goes back to the pool then) and how loud it plays beside the others.
/// </summary>
public static class SoundTemplates
{
    // Taps stay under the news they lead to; the war is the loudest thing in the shop.
    private static readonly (GameSound Sound, float Seconds, float Volume)[] Cues =
    [
        (GameSound.Click, 0.08f, 0.35f),
        (GameSound.Coin, 0.35f, 0.5f),
        (GameSound.Diamond, 0.7f, 0.6f),
        (GameSound.LevelUp, 0.6f, 0.6f),
        (GameSound.RankUp, 1.2f, 0.75f),
        (GameSound.Unlock, 0.8f, 0.7f),
        (GameSound.BoxOpen, 0.6f, 0.6f),
        (GameSound.EnemyArrive, 0.6f, 0.45f),
        (GameSound.DoorHit, 0.4f, 0.55f),
        (GameSound.WarHorn, 1.6f, 0.8f),
        (GameSound.MeleeHit, 0.25f, 0.45f),
        (GameSound.Defeat, 0.7f, 0.5f),
        (GameSound.Repair, 0.9f, 0.6f),
    ];

    /// <summary>Template names, indexed by <see cref="GameSound"/>.</summary>
    public static readonly string[] Names = ByKind(c => c.Sound.ToString());

    /// <summary>Length of each sound's clip in seconds, indexed by <see cref="GameSound"/>.</summary>
    public static readonly float[] Seconds = ByKind(c => c.Seconds);

    /// <summary>Loudness of each sound, 0 to 1, indexed by <see cref="GameSound"/>.</summary>
    public static readonly float[] Volumes = ByKind(c => c.Volume);

    private static T[] ByKind<T>(Func<(GameSound Sound, float Seconds, float Volume), T> field) =>
        Cues.OrderBy(c => c.Sound).Select(field).ToArray();

    internal static void Register(TemplateStore templates, Func<string, string> path)
    {
        for (var i = 0; i < Cues.Length; i++)
        {
            var (name, seconds, volume) = (Names[i], Seconds[i], Volumes[i]);
            templates.Register(path(name), root =>
            {
                var cue = root.AddComponent<SoundCue>();
                cue.Clip = name;
                cue.Volume = volume;
                var back = root.AddComponent<ParticleDestroySelf>();
                back.poolType = PoolType.Pool_Sound;
                back.Time = seconds;
            });
        }
    }
}
