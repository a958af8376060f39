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

    protected internal override bool WantsUpdate => false;

    protected override void OnEnable() => Engine.Service<Navigation>().Add(this);

    protected override void OnDisable() => Engine.TryService<Navigation>()?.Remove(this);

    protected internal override void OnCloned() => NavIndex = -1;

    internal WorldShape ToWorldShape()
    {
        var m = Transform.LocalToWorld;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var lx = ax.Length();
        var ly = ay.Length();
        var lz = az.Length();
        return WorldShape.Box(
            Vector3.Transform(Center, m),
            lx > 0 ? ax / lx : Vector3.UnitX,
            ly > 0 ? ay / ly : Vector3.UnitY,
            lz > 0 ? az / lz : Vector3.UnitZ,
            new Vector3(MathF.Abs(Size.X) * 0.5f * lx, MathF.Abs(Size.Y) * 0.5f * ly, MathF.Abs(Size.Z) * 0.5f * lz));
    }
}
