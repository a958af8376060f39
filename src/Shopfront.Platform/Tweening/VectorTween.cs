using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Moves or scales a transform to an end vector, or one axis of it to an end value.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly int _axis;
    private readonly Vector3 _to;
    private Vector3 _from;

    /// <param name="system">The tween system that runs it.</param>
    /// <param name="transform">The transform moved, scaled or turned.</param>
    /// <param name="channel">Which of its values the tween drives.</param>
    /// <param name="axis">0, 1 or 2 to drive only x, y or z (the end value is then <paramref name="to"/>'s matching component); -1 for all.</param>
    /// <param name="to">The end value.</param>
    /// <param name="duration">Seconds from the start value to the end.</param>
    public VectorTween(TweenSystem system, Transform transform, TransformChannel channel, int axis, Vector3 to, float duration)
        : base(system, duration, transform, transform)
    {
        _transform = transform;
        _channel = channel;
        _axis = axis;
        _to = to;
    }

    private protected override void CaptureStart() => _from = TransformAccess.Read(_transform, _channel);

    private protected override void Apply(float t)
    {
        if (_axis < 0)
        {
            TransformAccess.Write(_transform, _channel, TweenMath.Lerp(_from, _to, t));
            return;
        }
        // Only this axis is written, so other tweens can drive the other axes at the same time.
        var current = TransformAccess.Read(_transform, _channel);
        current[_axis] = TweenMath.Lerp(_from[_axis], _to[_axis], t);
        TransformAccess.Write(_transform, _channel, current);
    }
}
