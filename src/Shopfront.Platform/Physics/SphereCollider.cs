/*
 * Solves the ray against a ball in world space, using the same world shape that the overlap pass
 * gets, so both see one centre and one scaled radius.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in world units before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var shape = ToWorldShape();
        var toCenter = ray.Origin - shape.Center;
        var r2 = shape.Radius * shape.Radius;
        var c = toCenter.LengthSquared() - r2;
        if (c <= 0)
            return false;
        // The quadratic leaves out the squared direction length, so the direction must be unit
        // length, as Physics.Raycast ensures. A centre 5 ahead with radius 1 gives c = 24, b = -5,
        // discriminant 1 and t = 4.
        var b = Vector3.Dot(toCenter, ray.Direction);
        if (b > 0)
            return false;
        var discriminant = b * b - c;
        if (discriminant < 0)
            return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0 || t > maxDistance)
            return false;
        distance = t;
        var n = ray.GetPoint(t) - shape.Center;
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -ray.Direction;
        return true;
    }

    internal override WorldShape ToWorldShape()
    {
        var scale = Transform.LossyScale;
        // Absolute values keep the radius from turning negative on a mirrored object.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return WorldShape.Sphere(Transform.TransformPoint(Center), MathF.Abs(Radius) * largest);
    }
}
