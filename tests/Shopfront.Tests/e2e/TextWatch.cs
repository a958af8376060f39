using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>Looks at every text on screen once a second of game time, across scene loads, and keeps what fails its test.</summary>
internal sealed class TextWatch : Component
{
    private float _wait;

    public Func<string, bool> Bad { get; set; } = _ => false;

    public List<string> Found { get; } = new();

    public int Looks { get; private set; }

    public static TextWatch On(Engine engine, Func<string, bool> bad)
    {
        var go = new GameObject("TextWatch");
        engine.DontDestroyOnLoad(go);
        var watch = go.AddComponent<TextWatch>();
        watch.Bad = bad;
        return watch;
    }

    protected override void LateUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0)
            return;
        _wait = 1;
        Looks++;
        foreach (var label in ShownTexts.Labels(Engine))
        {
            if (Bad(label.DisplayText) && Found.Count < 20)
                Found.Add(ShownTexts.Describe(label));
        }
    }
}
