/*
 * Blends from a start to an end value and hands each result to a delegate, with no target or owner
 * given to the base tween.
 */
namespace Shopfront.Platform;

/// <summary>Drives any float through a setter, from a getter's value or a given start.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? _getter;
    private readonly Action<float> _setter;
    private readonly float _to;
    private float _from;

    public FloatTween(TweenSystem system, Func<float>? getter, float from, Action<float> setter, float to, float duration)
        : base(system, duration, null, null)
    {
        _getter = getter;
        _from = from;
        _setter = setter;
        _to = to;
    }

    private protected override void CaptureStart()
    {
        // The getter's value replaces the constructor's from, which counts only when getter is
        // null.
        if (_getter is not null)
            _from = _getter();
    }

    private protected override void Apply(float t) => _setter(TweenMath.Lerp(_from, _to, t));
}
