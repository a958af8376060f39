using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

/// <summary>A headless engine with its tween system, and helpers that step it to exact times at a chosen frame rate.</summary>
internal sealed class TweenScene
{
    public TweenScene()
    {
        Host = new HeadlessHost();
        Engine = Host.Engine;
        Tweens = Engine.Service<TweenSystem>();
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public TweenSystem Tweens { get; }

    /// <summary>A scene root built on this engine (not on whichever engine was created last).</summary>
    public Transform Make(string name = "box", Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject(Engine, name, parent, rect: false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>Steps frames of 1/<paramref name="fps"/> s, shortening the last one, until game time is <paramref name="seconds"/>.</summary>
    public void RunTo(double seconds, float fps = 60f)
    {
        var frame = 1f / fps;
        while (Engine.Time.TimeAsDouble + frame <= seconds + 1e-9)
            Engine.Step(frame);
        var rest = seconds - Engine.Time.TimeAsDouble;
        if (rest > 1e-9)
            Engine.Step((float)rest);
    }

    /// <summary>Steps one frame of <paramref name="seconds"/>.</summary>
    public void Step(float seconds) => Engine.Step(seconds);
}
