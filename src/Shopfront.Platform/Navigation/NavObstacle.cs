using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A box on its object's transform whose footprint agents cannot walk on. The floor takes in the
/// obstacles that are enabled and active when it is built; switching one on or off (a door closing)
/// changes the floor at the next rebuild (<see cref="Navigation.RequestRebuild"/>).
/// </summary>
public sealed class NavObstacle : Component
{
    internal int NavIndex = -1;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Box edges in world units before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnEnable() => Engine.Service<Navigation>().Add(this);

    protected override void OnDisable() => Engine.TryService<Navigation>()?.Remove(this);

    protected internal override void OnCloned() => NavIndex = -1;

    internal WorldShape ToWorldShape() => WorldShape.Box(Transform.LocalToWorld, Center, Size);
}
