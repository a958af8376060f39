using System.Numerics;

namespace Shopfront;

/// <summary>Where a melee blow lands: within reach (3D) and inside a cone around the attacker's forward direction.</summary>
public static class AttackCone
{
    private const float Rad2Deg = 57.29578f;
    private const float Tiny = 1e-5f;

    /// <summary>
    /// True when <paramref name="target"/> is at most <paramref name="range"/> world units from <paramref name="from"/>
    /// and less than half of <paramref name="angle"/> degrees off <paramref name="forward"/>. A target on the
    /// attacker's own spot counts as 90 degrees off.
    /// </summary>
    public static bool Contains(Vector3 from, Vector3 forward, Vector3 target, float range, int angle)
    {
        var offset = target - from;
        if (offset.Length() > range)
            return false;
        var dot = Vector3.Dot(Unit(forward), Unit(offset));
        // Rounding pushes the dot of two equal unit vectors past 1, where the arc cosine has no value.
        var degrees = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * Rad2Deg;
        return MathF.Abs(degrees) < angle * 0.5f;
    }

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > Tiny ? v / length : Vector3.Zero;
    }
}
