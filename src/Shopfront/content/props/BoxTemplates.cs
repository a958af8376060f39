/*
 * Registers two builder callbacks with the engine's templates, one per reward box. Each callback
 * puts the visible parts under a child node "Model", then passes the root and the height it has
 * built to Finish, which both boxes share. Finish places the pointer and the tap volume from that
 * height, so it has to run last, with a height that matches the model.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// The reward boxes the player taps open: "Other/PersonBox", an orange gift with a little figure on its lid (a new
/// waiter), and "Other/PlatformBox", a teal crate with a cog on its front (a new work platform). Each takes taps on
/// its own node and has the tutorial's pointer "AIArrow" over it.
/// </summary>
public static class BoxTemplates
{
    public const string PersonBoxPath = "Other/PersonBox";
    public const string PlatformBoxPath = "Other/PlatformBox";

    /// <summary>
    /// Side of both boxes' square footprint, in world units. Box heights, ribbons, edges and the
    /// tap volume scale with it, while the figure and the cog keep fixed sizes.
    /// </summary>
    public const float Size = 0.8f;

    private static readonly Color Gift = Hex.Rgb(0xF2994A);
    private static readonly Color Ribbon = Hex.Rgb(0xFFF4E0);
    private static readonly Color Crate = Hex.Rgb(0x3DB8A8);
    private static readonly Color CrateEdge = Hex.Rgb(0x2A8A7E);
    private static readonly Color Cog = Hex.Rgb(0xFFD36B);
    private static readonly Color Arrow = Hex.Rgb(0xFFD23F);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(PersonBoxPath, PersonBox);
        engine.Templates.Register(PlatformBoxPath, PlatformBox);
    }

    private static void PersonBox(GameObject root)
    {
        var model = Node(root.Transform, "Model");
        var m = model.Transform;
        Block(m, "Box", Vector3.Zero, new Vector3(Size, Size * 0.8f, Size), Gift);
        Block(m, "Lid", new Vector3(0, Size * 0.8f, 0), new Vector3(Size + 0.08f, 0.14f, Size + 0.08f), Gift);
        // The ribbons start 0.01 under the box and end 0.01 above the lid (0.79 against 0.78), so
        // their faces never coincide with the faces they wrap.
        Block(m, "RibbonX", new Vector3(0, -0.01f, 0), new Vector3(Size + 0.1f, Size * 0.8f + 0.16f, 0.14f), Ribbon);
        Block(m, "RibbonZ", new Vector3(0, -0.01f, 0), new Vector3(0.14f, Size * 0.8f + 0.16f, Size + 0.1f), Ribbon);
        // Upper face of the lid, 0.64 + 0.14 = 0.78; the figure stands on it.
        var top = Size * 0.8f + 0.14f;
        Shape(m, "FigureBody", ShapeKind.Capsule, new Vector3(0, top + 0.17f, 0), new Vector3(0.24f, 0.34f, 0.2f), Ribbon);
        Shape(m, "FigureHead", ShapeKind.Sphere, new Vector3(0, top + 0.42f, 0), new Vector3(0.2f, 0.2f, 0.2f), Ribbon);
        Finish(root, top + 0.5f);
    }

    private static void PlatformBox(GameObject root)
    {
        var model = Node(root.Transform, "Model");
        var m = model.Transform;
        Block(m, "Crate", Vector3.Zero, new Vector3(Size, Size * 0.85f, Size), Crate);
        for (var i = 0; i < 4; i++)
        {
            // The two low bits of i choose the corner: 0 is (-x, -z), 1 is (+x, -z), 2 is (-x,
            // +z), 3 is (+x, +z). Each post is centred at 0.36 and 0.1 wide, so it reaches 0.41,
            // just outside the crate's 0.4.
            var x = (i % 2 == 0 ? -1 : 1) * (Size * 0.5f - 0.04f);
            var z = (i < 2 ? -1 : 1) * (Size * 0.5f - 0.04f);
            Block(m, "Edge" + (i + 1), new Vector3(x, 0, z), new Vector3(0.1f, Size * 0.85f + 0.02f, 0.1f), CrateEdge);
        }
        Block(m, "Band", new Vector3(0, Size * 0.35f, 0), new Vector3(Size + 0.02f, 0.1f, Size + 0.02f), CrateEdge);
        var cog = Facing(m, "Cog", new Vector3(0, Size * 0.45f, -Size * 0.5f - 0.06f));
        Shape(cog.Transform, "Wheel", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.06f, 0.34f), Cog).Tilted(new Vector3(90, 0, 0));
        // Each bar runs through the wheel's centre and shows at both ends, so four bars at 0, 45,
        // 90 and 135 degrees make eight teeth.
        for (var k = 0; k < 4; k++)
            Box(cog.Transform, "Tooth" + (k + 1), Vector3.Zero, new Vector3(0.46f, 0.09f, 0.05f), Cog).Tilted(new Vector3(0, 0, 45 * k));
        Shape(cog.Transform, "Hub", ShapeKind.Cylinder, new Vector3(0, 0, -0.02f), new Vector3(0.12f, 0.06f, 0.12f), CrateEdge).Tilted(new Vector3(90, 0, 0));
        Finish(root, Size * 0.85f);
    }

    // The tap volume, the box itself, and the tutorial's pointer over it.
    private static void Finish(GameObject root, float height)
    {
        // The pointer hangs 0.75 above the given height: at 2.03 for the person box, whose height
        // is 1.28.
        var arrow = Facing(root.Transform, "AIArrow", new Vector3(0, height + 0.75f, 0));
        var a = arrow.Transform;
        Box(a, "Shaft", new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.36f, 0.06f), Arrow);
        Box(a, "HeadL", new Vector3(-0.1f, -0.05f, 0), new Vector3(0.12f, 0.34f, 0.06f), Arrow).Tilted(new Vector3(0, 0, 45));
        Box(a, "HeadR", new Vector3(0.1f, -0.05f, 0), new Vector3(0.12f, 0.34f, 0.06f), Arrow).Tilted(new Vector3(0, 0, -45));
        arrow.SetActive(false);
        // The volume stands on the floor, since its centre is half its own height: for the
        // platform box, 0.88 tall and centred at 0.44.
        root.Tappable(new Vector3(Size + 0.2f, height + 0.2f, Size + 0.2f), new Vector3(0, (height + 0.2f) * 0.5f, 0));
        root.AddComponent<RewardBox>();
    }
}
