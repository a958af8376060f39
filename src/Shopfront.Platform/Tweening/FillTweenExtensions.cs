namespace Shopfront.Platform;

/// <summary>Tweens of the fill amount of filled images; durations in seconds of scaled game time.</summary>
public static class FillTweenExtensions
{
    /// <summary>Changes the fill amount to <paramref name="amount"/> (0 empty, 1 full).</summary>
    public static Tween FillTo(this IFillTarget target, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenMath.CheckDuration(duration, nameof(duration));
        var system = TweenSystem.Of(target.Owner);
        return system.Add(new FillTween(system, target, amount, duration));
    }
}
