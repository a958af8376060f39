using Shopfront.Platform;

namespace Shopfront;

/// <summary>Sound cues of the sound pool, as data for an audio backend; each goes back to the pool when its clip is over.</summary>
internal static class SoundTemplates
{
    private static readonly (string Name, float Seconds, float Volume)[] Cues =
    [
        ("Click", 0.2f, 0.8f),
        ("Coin", 0.5f, 0.9f),
        ("Diamond", 0.7f, 0.9f),
        ("LevelUp", 1.0f, 1f),
        ("Hit", 0.3f, 0.8f),
        ("Door", 0.8f, 1f),
    ];

    public static readonly string[] Names = Cues.Select(c => c.Name).ToArray();

    public static void Register(TemplateStore templates, Func<string, string> path)
    {
        foreach (var (name, seconds, volume) in Cues)
        {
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
