/*
 * Blends a fill target's amount from the value CaptureStart reads to a fixed end value.
 */
namespace Shopfront.Platform;

/// <summary>Changes the fill amount of a fill target.</summary>
internal sealed class FillTween : Tween
{
    private readonly IFillTarget _target;
    private readonly float _to;
    /// <summary>
    /// Holds 0 until CaptureStart runs, so Apply must come after it.
    /// </summary>
    private float _from;

    public FillTween(TweenSystem system, IFillTarget target, float to, float duration)
        : base(system, duration, target, target.Owner)
    {
        _target = target;
        _to = to;
    }

    private protected override void CaptureStart() => _from = _target.FillAmount;

    private protected override void Apply(float t) => _target.FillAmount = TweenMath.Lerp(_from, _to, t);
}
