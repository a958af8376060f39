namespace Shopfront.Platform;

/// <summary>Runs an engine without a window: boots a named scene and steps frames of a fixed length on the calling thread.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Engine>? register = null, int seed = 0, IClock? clock = null)
    {
        Engine = new Engine(clock, seed);
        register?.Invoke(Engine);
    }

    public Engine Engine { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Loads <paramref name="scene"/> at once.</summary>
    public HeadlessHost Boot(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameTime);
    }

    /// <summary>Steps as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Engine.Step(FrameTime);
        }
        return condition();
    }
}
