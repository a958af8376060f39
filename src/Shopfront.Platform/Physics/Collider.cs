using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A volume on its object's transform (position, rotation and scale) that ray casts hit and that
/// reports trigger entries. Only enabled colliders on active objects take part; the object's layer
/// decides which ray cast masks see it.
/// </summary>
public abstract class Collider : Component
{
    internal int PhysicsId;
    internal int PhysicsIndex = -1;

    /// <summary>A trigger reports overlaps to <see cref="ITriggerEnterHandler"/> components instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The object's layer, 0..31.</summary>
    public int Layer => GameObject.Layer;

    protected override void OnEnable() => Engine.Service<Physics>().Add(this);

    protected override void OnDisable() => Engine.TryService<Physics>()?.Remove(this);

    // A copy starts unregistered, whatever the original's standing.
    protected internal override void OnCloned()
    {
        PhysicsId = 0;
        PhysicsIndex = -1;
    }

    /// <summary>Distance along the ray to where it enters the volume; false when it misses or starts inside.</summary>
    internal abstract bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The volume placed in the world as it is now.</summary>
    internal abstract WorldShape ToWorldShape();
}
