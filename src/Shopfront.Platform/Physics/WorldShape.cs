/*
 * Holds a box or ball already placed in the world, with its axis-aligned bounds worked out once on
 * construction. Overlap rejects pairs by those bounds first, then picks an exact test by the two
 * kinds of shape. Shapes are immutable snapshots, so a caller makes new ones after a transform
 * changes; Physics does so on a tick that has triggers, and NavGrid for each obstacle it carves.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A collider's volume in world space for one overlap pass: an oriented box or a sphere.</summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, float radius)
    {
        IsBox = isBox;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Radius = radius;
        // The extent along a world axis adds up what each box axis contributes to it. A box with
        // halves of 1, turned 45 degrees about y, reaches 0.707 + 0.707 = 1.414 along x and z.
        var extent = isBox
            ? new Vector3(
                MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y + MathF.Abs(axisZ.X) * half.Z,
                MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y + MathF.Abs(axisZ.Y) * half.Z,
                MathF.Abs(axisX.Z) * half.X + MathF.Abs(axisY.Z) * half.Y + MathF.Abs(axisZ.Z) * half.Z)
            : new Vector3(radius);
        Min = center - extent;
        Max = center + extent;
    }

    public bool IsBox { get; }
    public Vector3 Center { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }

    /// <summary>Half edge lengths along the unit axes (boxes).</summary>
    public Vector3 Half { get; }

    public float Radius { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>
    /// The axes must be unit length and perpendicular, since the halves are read as world distances
    /// along them.
    /// </summary>
    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new(true, center, axisX, axisY, axisZ, half, 0);

    /// <summary>
    /// The box of edges <paramref name="size"/> around <paramref name="center"/>, both in the local space that
    /// <paramref name="localToWorld"/> places in the world (its rotation and scale included).
    /// </summary>
    public static WorldShape Box(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        // The first three rows are the local axes as they land in the world, so their lengths are
        // the scale: size 2 at scale 3 gives a half of 3. An axis scaled to zero has no direction
        // to normalise; it takes a unit axis with a half of 0, which leaves the box flat instead
        // of filling it with NaN.
        var m = localToWorld;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var lx = ax.Length();
        var ly = ay.Length();
        var lz = az.Length();
        return Box(
            Vector3.Transform(center, m),
            lx > 0 ? ax / lx : Vector3.UnitX,
            ly > 0 ? ay / ly : Vector3.UnitY,
            lz > 0 ? az / lz : Vector3.UnitZ,
            new Vector3(MathF.Abs(size.X) * 0.5f * lx, MathF.Abs(size.Y) * 0.5f * ly, MathF.Abs(size.Z) * 0.5f * lz));
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(false, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius);

    /// <summary>True when the two volumes share at least one point.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // The comparisons are strict, so bounds that only touch go on to the exact test, in
        // keeping with touching counting as overlap.
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y
            || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z)
            return false;
        if (!a.IsBox && !b.IsBox)
        {
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsBox && b.IsBox)
            return BoxesOverlap(a, b);
        return a.IsBox ? BoxSphereOverlap(a, b) : BoxSphereOverlap(b, a);
    }

    private static bool BoxSphereOverlap(in WorldShape box, in WorldShape sphere)
    {
        var d = sphere.Center - box.Center;
        // Clamping the sphere centre's offset along each box axis gives the nearest point of the
        // box; a centre inside the box yields itself, so the distance is about 0.
        var closest = box.Center
            + box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X)
            + box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y)
            + box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return Vector3.DistanceSquared(closest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }

    // Separating axis test: the three face normals of each box and the nine edge cross products.
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
                axes[k++] = Vector3.Cross(a.Axis(i), b.Axis(j));
        }
        for (var i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            // Parallel edges give a cross product near zero, which names no direction; the face
            // normals cover that case.
            if (axis.LengthSquared() < 1e-10f)
                continue;
            var distance = MathF.Abs(Vector3.Dot(t, axis));
            // Cross products are not normalised, but the distance and both reaches grow by the
            // same axis length, so the comparison holds. One axis with a gap proves the boxes
            // apart; the small margin lets touching boxes count despite rounding.
            if (distance > a.Reach(axis) + b.Reach(axis) + 1e-6f)
                return false;
        }
        return true;
    }

    private Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>
    /// Half the width of the box's shadow on the axis, multiplied by the axis length.
    /// </summary>
    private float Reach(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(AxisX, axis)) * Half.X
        + MathF.Abs(Vector3.Dot(AxisY, axis)) * Half.Y
        + MathF.Abs(Vector3.Dot(AxisZ, axis)) * Half.Z;
}
