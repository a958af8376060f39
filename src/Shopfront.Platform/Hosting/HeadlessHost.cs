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

    private float _frameTime = 1f / 60f;

    /// <summary>Seconds per frame: more than 0 and at most the engine's longest frame (a third of a second).</summary>
    public float FrameTime
    {
        get => _frameTime;
        set => _frameTime = value > 0 && value <= GameTime.MaxDeltaTime
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A frame lasts more than 0 and at most {GameTime.MaxDeltaTime} s.");
    }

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
    public void Run(float seconds) => Step(FramesFor(seconds));

    private int FramesFor(float seconds)
    {
        // Both are floats (1.2 s, 1/25 s): a quotient a hair off a whole number counts as that number.
        var frames = seconds / (double)FrameTime;
        var nearest = Math.Round(frames);
        return (int)(Math.Abs(frames - nearest) <= 1e-6 * Math.Max(1, frames) ? nearest : Math.Ceiling(frames));
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Engine.Step(FrameTime);
        }
        return condition();
    }
}
