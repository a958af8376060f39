using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Tweens of a transform. Positions are in world units, angles in degrees, durations in seconds of scaled
/// game time. Each tween takes its start value when it starts and has the transform as its target.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.Position, -1, to, duration);

    /// <summary>Moves the world x to <paramref name="x"/>, leaving y and z to others.</summary>
    public static Tween MoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.Position, 0, new Vector3(x, 0, 0), duration);

    /// <summary>Moves the world y to <paramref name="y"/>, leaving x and z to others.</summary>
    public static Tween MoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.Position, 1, new Vector3(0, y, 0), duration);

    /// <summary>Moves the world z to <paramref name="z"/>, leaving x and y to others.</summary>
    public static Tween MoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.Position, 2, new Vector3(0, 0, z), duration);

    /// <summary>Moves the position in the parent's space to <paramref name="to"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, -1, to, duration);

    /// <summary>Moves the local x to <paramref name="x"/>, leaving y and z to others.</summary>
    public static Tween LocalMoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 0, new Vector3(x, 0, 0), duration);

    /// <summary>Moves the local y to <paramref name="y"/>, leaving x and z to others.</summary>
    public static Tween LocalMoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 1, new Vector3(0, y, 0), duration);

    /// <summary>Moves the local z to <paramref name="z"/>, leaving x and y to others.</summary>
    public static Tween LocalMoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 2, new Vector3(0, 0, z), duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TransformChannel.LocalScale, -1, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float to, float duration) =>
        Vector(transform, TransformChannel.LocalScale, -1, new Vector3(to), duration);

    /// <summary>Turns, the shortest way, to the world rotation given as Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotation(transform, local: false, MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>Turns, the shortest way, to the world rotation <paramref name="to"/>.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, local: false, to, duration);

    /// <summary>Turns, the shortest way, to the local rotation given as Euler angles in degrees.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotation(transform, local: true, MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>Turns, the shortest way, to the local rotation <paramref name="to"/>.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion to, float duration) =>
        Rotation(transform, local: true, to, duration);

    /// <summary>
    /// Turns about the world's vertical axis only, until the forward axis faces <paramref name="point"/> seen from
    /// above; the direction is taken when the tween starts. A point straight above or below turns nothing.
    /// </summary>
    public static Tween TurnToward(this Transform transform, Vector3 point, float duration)
    {
        TweenMath.CheckDuration(duration, nameof(duration));
        var system = TweenSystem.Of(transform);
        return system.Add(new RotationTween(system, transform, point, duration));
    }

    /// <summary>
    /// Shakes the local position out along <paramref name="punch"/> (parent's units) and back, ending exactly where
    /// it started. <paramref name="vibrato"/>: back-and-forth swings over the duration, 1 or more;
    /// <paramref name="elasticity"/>: how far each return swings past the start, as a share of the outward swing (0 to 1).
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local scale by <paramref name="punch"/> and back, ending exactly where it started (see <see cref="PunchPosition"/>).</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Kills the playing tweens of this transform, or completes them; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => TweenSystem.Of(transform).Kill(transform, complete);

    private static Tween Vector(Transform transform, TransformChannel channel, int axis, Vector3 to, float duration)
    {
        TweenMath.CheckDuration(duration, nameof(duration));
        var system = TweenSystem.Of(transform);
        return system.Add(new VectorTween(system, transform, channel, axis, to, duration));
    }

    private static Tween Rotation(Transform transform, bool local, Quaternion to, float duration)
    {
        TweenMath.CheckDuration(duration, nameof(duration));
        var system = TweenSystem.Of(transform);
        return system.Add(new RotationTween(system, transform, local, to, duration));
    }

    private static Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        TweenMath.CheckDuration(duration, nameof(duration));
        if (vibrato < 1)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch swings at least once.");
        if (!(elasticity >= 0f && elasticity <= 1f))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity lies between 0 and 1.");
        var system = TweenSystem.Of(transform);
        return system.Add(new PunchTween(system, transform, channel, punch, duration, vibrato, elasticity));
    }
}
