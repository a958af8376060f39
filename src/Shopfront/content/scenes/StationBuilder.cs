using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds one station: its bench against the back wall ("ShowModel", with a dust sheet under "Lock" and its sign
/// and stock under "Unlock"), three work platforms in front of the bench, each with a machine, the product on top
/// and a "WorkPoint" where a waiter stands, and the affordability marker "Tip" with its "Show". The bench and the
/// platforms take taps.
/// </summary>
internal static class StationBuilder
{
    /// <summary>Work platforms per station: the most any station's ranks can open.</summary>
    public const int PlatformCount = StationLayout.PlatformCount;

    public const float PlatformSpacing = 0.75f;

    /// <summary>Where a waiter stands to work, in front of its platform.</summary>
    public static readonly Vector3 WorkPoint = new(0, 0, -0.7f);

    /// <summary>The bench's middle, from the station's origin.</summary>
    public static readonly Vector3 BenchAt = new(0, 0, 0.9f);

    public static readonly Vector3 BenchSize = new(2.2f, 0.8f, 0.7f);

    /// <summary>The product models that pulse while their product is made, by product id; others keep still.</summary>
    public static string ProductModelName(int weaponId) => weaponId switch
    {
        3 => "Source_Antibiotic_001",
        5 => "Staging_Gas-Mask_001",
        6 => "Source_Hand-Gun_001",
        _ => "Product",
    };

    public static BaseArea Build(Transform parent, StationLayout layout, Vector3 position, int fx, WorldPalette palette)
    {
        var station = Node(parent, "Area" + layout.AreaID, position);
        var t = station.Transform;
        BuildShowModel(t, layout, palette);
        var platforms = Node(t, "Platforms");
        for (var i = 0; i < PlatformCount; i++)
            BuildPlatform(platforms.Transform, i, layout, palette);
        BuildTip(t);
        var area = station.AddComponent<BaseArea>();
        area.FX = fx;
        station.AddComponent<StationCheer>();
        return area;
    }

    private static void BuildShowModel(Transform station, StationLayout layout, WorldPalette palette)
    {
        var show = Node(station, "ShowModel", BenchAt);
        var t = show.Transform;
        Block(t, "Bench", Vector3.Zero, BenchSize, palette.Bench).Blocking(BenchSize);
        Block(t, "BenchTop", new Vector3(0, BenchSize.Y, 0), new Vector3(BenchSize.X + 0.08f, 0.08f, BenchSize.Z + 0.06f), palette.BenchTop);
        show.AddComponent<TriggerItem>().type = TriggerType.Area;
        show.Tappable(new Vector3(BenchSize.X, 2.4f, BenchSize.Z + 0.2f), new Vector3(0, 1.2f, 0));

        var locked = Node(t, "Lock");
        var sheet = Hex.Rgb(0xB7BEC4);
        Block(locked.Transform, "Sheet", new Vector3(0, 0.88f, 0), new Vector3(BenchSize.X - 0.1f, 0.34f, BenchSize.Z - 0.05f), sheet);
        Shape(locked.Transform, "Bulge", ShapeKind.Sphere, new Vector3(-0.5f, 1.18f, 0), new Vector3(0.8f, 0.3f, 0.5f), sheet);
        Shape(locked.Transform, "Bulge2", ShapeKind.Sphere, new Vector3(0.55f, 1.14f, 0.05f), new Vector3(0.7f, 0.24f, 0.45f), sheet);
        var padlock = Facing(locked.Transform, "Padlock", new Vector3(0, 1.75f, -0.1f));
        var gold = palette.Accent;
        Box(padlock.Transform, "Case", Vector3.Zero, new Vector3(0.42f, 0.34f, 0.12f), gold);
        Box(padlock.Transform, "ShackleL", new Vector3(-0.13f, 0.27f, 0), new Vector3(0.07f, 0.22f, 0.07f), Hex.Rgb(0x8E969E));
        Box(padlock.Transform, "ShackleR", new Vector3(0.13f, 0.27f, 0), new Vector3(0.07f, 0.22f, 0.07f), Hex.Rgb(0x8E969E));
        Box(padlock.Transform, "ShackleTop", new Vector3(0, 0.37f, 0), new Vector3(0.33f, 0.07f, 0.07f), Hex.Rgb(0x8E969E));
        Box(padlock.Transform, "Keyhole", new Vector3(0, -0.02f, -0.07f), new Vector3(0.06f, 0.12f, 0.02f), Hex.Rgb(0x3A3A3A));

        var unlocked = Node(t, "Unlock");
        var u = unlocked.Transform;
        Block(u, "PostL", new Vector3(-0.92f, 0, 0.3f), new Vector3(0.1f, 2.0f, 0.1f), palette.Trim);
        Block(u, "PostR", new Vector3(0.92f, 0, 0.3f), new Vector3(0.1f, 2.0f, 0.1f), palette.Trim);
        var sign = Facing(u, "Sign", new Vector3(0, 1.75f, 0.3f));
        Box(sign.Transform, "Border", Vector3.Zero, new Vector3(1.5f, 0.72f, 0.08f), palette.Trim);
        Box(sign.Transform, "Board", new Vector3(0, 0, -0.03f), new Vector3(1.36f, 0.58f, 0.06f), palette.Accent);
        var emblem = ProductModels.Build(sign.Transform, layout.WeaponID, "Emblem");
        emblem.Transform.LocalPosition = new Vector3(0, -0.2f, -0.2f);
        emblem.Transform.LocalEulerAngles = new Vector3(-CameraPitch + 10, 0, 0);
        emblem.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        for (var i = 0; i < 3; i++)
        {
            var stock = ProductModels.Build(u, layout.WeaponID, "Stock" + (i + 1));
            stock.Transform.LocalPosition = new Vector3(-0.7f + 0.7f * i, BenchSize.Y + 0.04f, 0.05f);
            stock.Transform.LocalEulerAngles = new Vector3(0, -20 + 20 * i, 0);
        }
    }

    private static void BuildPlatform(Transform parent, int index, StationLayout layout, WorldPalette palette)
    {
        var platform = Node(parent, "Platform" + (index + 1), new Vector3((index - 1) * PlatformSpacing, 0, 0));
        var t = platform.Transform;
        MachineModels.Build(t, layout.Machine, palette);
        platform.Blocking(MachineModels.Footprint, new Vector3(0, MachineModels.Footprint.Y * 0.5f, 0));
        var product = ProductModels.Build(t, layout.WeaponID, ProductModelName(layout.WeaponID));
        product.Transform.LocalPosition = new Vector3(0, MachineModels.TopHeight, 0);
        Node(t, "WorkPoint", WorkPoint);
        platform.AddComponent<TriggerItem>().type = TriggerType.Area;
        platform.Tappable(new Vector3(0.7f, 1.2f, 0.65f), new Vector3(0, 0.6f, 0));
        platform.AddComponent<BasePlatform>();
    }

    // A green badge with an arrow up over the station, shown while the player can pay for its next step.
    private static void BuildTip(Transform station)
    {
        var tip = Node(station, "Tip", new Vector3(0.88f, 2.55f, BenchAt.Z));
        var show = Facing(tip.Transform, "Show", Vector3.Zero);
        var s = show.Transform;
        Shape(s, "Disc", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.08f, 0.5f), Hex.Rgb(0x4CC26A)).Tilted(new Vector3(90, 0, 0));
        var white = Hex.Rgb(0xFFFFFF);
        Box(s, "Shaft", new Vector3(0, -0.05f, -0.06f), new Vector3(0.09f, 0.22f, 0.04f), white);
        Box(s, "HeadL", new Vector3(-0.06f, 0.07f, -0.06f), new Vector3(0.08f, 0.2f, 0.04f), white).Tilted(new Vector3(0, 0, -45));
        Box(s, "HeadR", new Vector3(0.06f, 0.07f, -0.06f), new Vector3(0.08f, 0.2f, 0.04f), white).Tilted(new Vector3(0, 0, 45));
        show.SetActive(false);
        tip.AddComponent<EnoughTip>();
    }
}
