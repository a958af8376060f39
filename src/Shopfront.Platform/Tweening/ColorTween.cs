namespace Shopfront.Platform;

/// <summary>Changes the colour of a colour target, or only its alpha.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly bool _alphaOnly;
    private readonly Color _to;
    private Color _from;

    public ColorTween(TweenSystem system, IColorTarget target, Color to, bool alphaOnly, float duration)
        : base(system, duration, target, target.Owner)
    {
        _target = target;
        _to = to;
        _alphaOnly = alphaOnly;
    }

    private protected override void CaptureStart() => _from = _target.Color;

    private protected override void Apply(float t)
    {
        // A fade leaves the colour channels to whoever else sets them.
        _target.Color = _alphaOnly
            ? _target.Color.WithAlpha(TweenMath.Lerp(_from.A, _to.A, t))
            : TweenMath.Lerp(_from, _to, t);
    }
}
