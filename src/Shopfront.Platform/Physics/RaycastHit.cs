using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Where a ray met a collider: the collider, the world point, the surface normal there and the distance along the ray in world units.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The transform of the object hit.</summary>
    public Transform Transform => Collider.Transform;
}
