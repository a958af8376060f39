using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds the door in the back wall: "Lock", the closed gate, which also closes the gap to walking; "Unlock", the
/// gate broken open (hidden at first); and "Canvas" with the repair button "Canvas/Fix", a world-space canvas over
/// the door, hidden and shrunk to nothing until the door waits for its repair, with its own ray caster so that the
/// button takes taps; and the <see cref="Door"/> that switches between them. The door's own position is the
/// middle of the gate's outer face: an enemy that stops outside the closed gate is within half a unit of it along z.
/// </summary>
internal static class DoorBuilder
{
    /// <summary>Name of the door's object, a child of the shop controller.</summary>
    public const string Name = "Door";

    /// <summary>The gate's height.</summary>
    public const float Height = 1.25f;

    /// <summary>Scale of the repair canvas while shown: world units per canvas unit.</summary>
    public const float CanvasScale = 0.01f;

    /// <summary>The gate's middle, from the door's position: half a wall inward.</summary>
    public const float GateZ = -ShopPlan.WallThickness * 0.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Iron = Hex.Rgb(0x3E444C);
    private static readonly Color Splinter = Hex.Rgb(0xD9B27C);
    // The price buttons' green, deep enough for the white caption.
    private static readonly Color Repair = CardPieces.Buy;
    private static readonly Color ArrowRed = Hex.Rgb(0xD9534F);
    private static readonly Color CountBack = new(0.1f, 0.12f, 0.16f, 0.75f);

    // The arrow stands farther than this from the door, so its pointer shows.
    private const float ArrowHideDistance = 2f;

    /// <summary>How far down the road from the enemies' spawn point to the door the arrow lies, as a fraction of the way.</summary>
    public const float ArrowWayDown = 0.6f;

    public static GameObject Build(Transform parent, Vector3 position, WorldPalette palette)
    {
        var door = Node(parent, Name, position);
        var t = door.Transform;
        var half = ShopPlan.DoorWidth * 0.5f;
        Block(t, "PostL", new Vector3(-half - 0.1f, 0, GateZ), new Vector3(0.24f, 1.7f, 0.34f), palette.Trim);
        Block(t, "PostR", new Vector3(half + 0.1f, 0, GateZ), new Vector3(0.24f, 1.7f, 0.34f), palette.Trim);
        Shape(t, "LampL", ShapeKind.Sphere, new Vector3(-half - 0.1f, 1.8f, GateZ), new Vector3(0.22f, 0.22f, 0.22f), Hex.Rgb(0xFFE9A8));
        Shape(t, "LampR", ShapeKind.Sphere, new Vector3(half + 0.1f, 1.8f, GateZ), new Vector3(0.22f, 0.22f, 0.22f), Hex.Rgb(0xFFE9A8));

        var closed = Node(t, "Lock");
        closed.Blocking(new Vector3(ShopPlan.DoorWidth, Height, ShopPlan.WallThickness), new Vector3(0, Height * 0.5f, GateZ));
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = Node(closed.Transform, side < 0 ? "WingL" : "WingR", new Vector3(side * half * 0.5f, 0, GateZ));
            Gate(wing.Transform, half, palette);
        }
        Block(closed.Transform, "Bar", new Vector3(0, Height * 0.55f, GateZ - 0.09f), new Vector3(0.5f, 0.12f, 0.08f), Iron);

        var broken = Node(t, "Unlock");
        for (var side = -1; side <= 1; side += 2)
        {
            // Each wing hangs open from its post, swung out into the yard.
            var hinge = Node(broken.Transform, side < 0 ? "HingeL" : "HingeR", new Vector3(side * half, 0, GateZ + 0.1f)).Turned(side * 105);
            var wing = Node(hinge.Transform, "Wing", new Vector3(-side * half * 0.5f, 0, 0));
            Gate(wing.Transform, half, palette);
        }
        Block(broken.Transform, "Plank1", new Vector3(-0.3f, 0, GateZ - 0.5f), new Vector3(0.7f, 0.06f, 0.14f), Splinter).Turned(25);
        Block(broken.Transform, "Plank2", new Vector3(0.35f, 0, GateZ - 0.7f), new Vector3(0.5f, 0.06f, 0.12f), Splinter).Turned(-40);
        broken.SetActive(false);

        BuildRepairCanvas(t);
        BuildCountCanvas(t);
        door.AddComponent<Door>();
        door.AddComponent<DoorCount>();
        return door;
    }

    // One wing of the gate: boards with two iron bands, centred on its node.
    private static void Gate(Transform wing, float width, WorldPalette palette)
    {
        Block(wing, "Boards", Vector3.Zero, new Vector3(width - 0.04f, Height, 0.14f), palette.Door);
        Block(wing, "BandLow", new Vector3(0, 0.25f, -0.08f), new Vector3(width - 0.02f, 0.1f, 0.04f), Iron);
        Block(wing, "BandHigh", new Vector3(0, Height - 0.35f, -0.08f), new Vector3(width - 0.02f, 0.1f, 0.04f), Iron);
    }

    /// <summary>
    /// The arrow on the yard's ground at <paramref name="at"/> that shows the enemies' way from their spawn point to
    /// the door; its pointer shows while the door is farther than its hide distance.
    /// </summary>
    public static LookAtArrow BuildArrow(Transform parent, Vector3 at, Transform door)
    {
        var node = Node(parent, "DoorArrow", at);
        var pointer = Node(node.Transform, "Pointer", new Vector3(0, 0.05f, 0));
        var p = pointer.Transform;
        Block(p, "Shaft", new Vector3(0, 0, 0.1f), new Vector3(0.14f, 0.04f, 0.5f), ArrowRed);
        // The two barbs meet at the tip, ahead of the shaft, and spread back from it.
        Block(p, "HeadL", new Vector3(-0.1f, 0, 0.4f), new Vector3(0.1f, 0.04f, 0.32f), ArrowRed).Turned(40);
        Block(p, "HeadR", new Vector3(0.1f, 0, 0.4f), new Vector3(0.1f, 0.04f, 0.32f), ArrowRed).Turned(-40);
        var arrow = node.AddComponent<LookAtArrow>();
        arrow.HideDistance = ArrowHideDistance;
        arrow.SetTarget(door);
        return arrow;
    }

    // The enemies gathered and the war's limit, where the repair button shows after the war.
    private static void BuildCountCanvas(Transform door)
    {
        var canvas = GameObject.CreateUI("Count", door);
        canvas.RectTransform.Set(Centre, Centre, Centre, new Vector2(300, 76), Vector2.Zero);
        canvas.Transform.LocalPosition = new Vector3(0, 2.3f, GateZ - 0.6f);
        canvas.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        canvas.Transform.LocalScale = new Vector3(CanvasScale, CanvasScale, CanvasScale);
        UiKit.Canvas(canvas, CanvasRenderMode.WorldSpace);
        UiKit.Image(canvas, CountBack, HudSprites.RoundedRect(300, 76, 38), raycast: false);
        UiKit.Label(UiKit.Fill(canvas.Transform, "Text", 6), "", 40, Hex.Rgb(0xFFFFFF), rich: false).Rim();
    }

    private static void BuildRepairCanvas(Transform door)
    {
        var canvas = GameObject.CreateUI("Canvas", door);
        canvas.RectTransform.Set(Centre, Centre, Centre, new Vector2(260, 120), Vector2.Zero);
        canvas.Transform.LocalPosition = new Vector3(0, 2.3f, GateZ - 0.6f);
        canvas.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        canvas.Transform.LocalScale = Vector3.Zero;
        UiKit.Canvas(canvas, CanvasRenderMode.WorldSpace);
        // A nested canvas takes pointer events only through a caster of its own: without it the button cannot be tapped.
        canvas.AddComponent<UIGraphicRaycaster>();
        var fix = UiKit.At(canvas.Transform, "Fix", Centre, new Vector2(240, 100), Vector2.Zero);
        UiKit.Button(fix, target: UiKit.Image(fix, Repair, HudSprites.RoundedRect(240, 100, 40)));
        UiKit.Label(UiKit.Fill(fix.Transform, "Text"), "", 52, Hex.Rgb(0xFFFFFF)).Keyed("door.repair").Rim();
        var wait = UiKit.At(canvas.Transform, "Wait", Centre, new Vector2(420, 56), new Vector2(0, -84));
        UiKit.Label(wait, "", 36, Hex.Rgb(0xFFFFFF), rich: false).Rim();
        canvas.SetActive(false);
    }
}
