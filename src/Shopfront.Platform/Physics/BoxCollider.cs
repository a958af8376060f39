/*
 * Tests a ray against the box in the box's own local space, where the sides line up with the axes,
 * and hands the same box to overlap tests as a world shape. Both routes start from the current
 * transform and keep no state, so a moved object needs no refresh.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A box of <see cref="Size"/> (world units before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in world units before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return false;
        // The direction is not renormalised in local space, so the ray parameter stays the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        // Each axis bounds the ray parameter to the stretch between two parallel sides; near keeps
        // the latest entry and far the earliest exit. With sides at -0.5 and 0.5, origin -3 and
        // direction 1, the stretch is 2.5 to 3.5, entered through the low side, so sign stays -1.
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var lo = min[i];
            var hi = max[i];
            // A ray parallel to these sides never crosses them, and dividing by d would be
            // meaningless; it misses unless it already runs between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                axis = i;
                sign = entrySign;
            }
            if (t2 < far)
                far = t2;
            if (near > far)
                return false;
        }
        // A negative near means the entry lies behind the origin, which covers a start inside the
        // box.
        if (axis < 0 || near < 0 || near > maxDistance)
            return false;
        distance = near;
        var localNormal = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            _ => new Vector3(0, 0, sign),
        };
        // Normals go through the inverse transpose, which keeps them perpendicular to the side
        // under uneven scale.
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : localNormal;
        return true;
    }

    internal override WorldShape ToWorldShape() => WorldShape.Box(Transform.LocalToWorld, Center, Size);
}
