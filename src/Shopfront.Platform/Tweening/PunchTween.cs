/*
 * Offsets a transform channel from the value CaptureStart reads, by the punch vector times the
 * share PunchCurve gives for t.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Shakes a transform's local position or scale about its start value and leaves it exactly there.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _origin;

    public PunchTween(TweenSystem system, Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(system, duration, transform, transform)
    {
        _transform = transform;
        _channel = channel;
        _punch = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    private protected override void CaptureStart() => _origin = TransformAccess.Read(_transform, _channel);

    private protected override void Apply(float t)
    {
        // With vibrato 2 and elasticity 0.5, t = 0.125 gives share 1 and t = 0.375 gives -0.375.
        var share = PunchCurve.At(t, _vibrato, _elasticity);
        // At t = 1 the share is 0, and writing _origin itself restores the start value without
        // rounding.
        TransformAccess.Write(_transform, _channel, share == 0f ? _origin : _origin + _punch * share);
    }
}
