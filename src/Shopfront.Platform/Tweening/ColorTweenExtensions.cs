namespace Shopfront.Platform;

/// <summary>Tweens of the colour of images and labels; durations in seconds of scaled game time, channels in [0, 1].</summary>
public static class ColorTweenExtensions
{
    /// <summary>Changes the whole colour, alpha included, to <paramref name="to"/>.</summary>
    public static Tween ColorTo(this IColorTarget target, Color to, float duration) => Make(target, to, alphaOnly: false, duration);

    /// <summary>Changes only the alpha to <paramref name="alpha"/>; the colour channels stay as others set them.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float duration) =>
        Make(target, new Color(0, 0, 0, alpha), alphaOnly: true, duration);

    private static Tween Make(IColorTarget target, Color to, bool alphaOnly, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        TweenMath.CheckDuration(duration, nameof(duration));
        var system = TweenSystem.Of(target.Owner);
        return system.Add(new ColorTween(system, target, to, alphaOnly, duration));
    }
}
