using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Turns a transform the shortest way to an end rotation, in world or local space.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3? _facePoint;
    private Quaternion _to;
    private Quaternion _from;

    public RotationTween(TweenSystem system, Transform transform, bool local, Quaternion to, float duration)
        : base(system, duration, transform, transform)
    {
        _transform = transform;
        _local = local;
        _to = Quaternion.Normalize(to);
    }

    /// <summary>A turn about the world's vertical axis until the forward axis faces <paramref name="facePoint"/> (taken when the tween starts).</summary>
    public RotationTween(TweenSystem system, Transform transform, Vector3 facePoint, float duration)
        : base(system, duration, transform, transform)
    {
        _transform = transform;
        _facePoint = facePoint;
    }

    private protected override void CaptureStart()
    {
        _from = _local ? _transform.LocalRotation : _transform.Rotation;
        if (_facePoint is { } point)
            _to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawTo(point)) * _from;
    }

    /// <summary>Radians about +y that turn the flat forward axis toward the flat direction to <paramref name="point"/>.</summary>
    private float YawTo(Vector3 point)
    {
        var forward = _transform.Forward;
        var toward = point - _transform.Position;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-12f || toward.X * toward.X + toward.Z * toward.Z < 1e-12f)
            return 0f;
        var yaw = MathF.Atan2(toward.X, toward.Z) - MathF.Atan2(forward.X, forward.Z);
        return MathF.IEEERemainder(yaw, 2f * MathF.PI);
    }

    private protected override void Apply(float t)
    {
        var rotation = TweenMath.Slerp(_from, _to, t);
        if (_local)
            _transform.LocalRotation = rotation;
        else
            _transform.Rotation = rotation;
    }
}
