/*
 * Static builders that each put together one set piece from primitive shapes under the given
 * parent and return its top node. A piece is placed by the point where it meets the ground, and
 * its parts are positioned relative to that. Pieces that should stop walkers also get a blocking
 * volume, sized separately from the visible shapes, so the two must be changed together. CrossFlag
 * builds on Flag, and Shade supplies the darker tones that set neighbouring parts apart.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>Small set pieces that dress the worlds: trees, bushes, crates, barrels, lamps, sandbags, tents.</summary>
internal static class Scenery
{
    private static readonly Color Bark = Hex.Rgb(0x8A5A3A);
    private static readonly Color CrateWood = Hex.Rgb(0xC89A62);
    private static readonly Color CrateDark = Hex.Rgb(0x9C7246);
    private static readonly Color Iron = Hex.Rgb(0x4A515A);
    private static readonly Color Light = Hex.Rgb(0xFFE9A8);
    private static readonly Color Sand = Hex.Rgb(0xCBB589);

    /// <summary>A round tree; it keeps walkers off its trunk.</summary>
    public static GameObject Tree(Transform parent, string name, Vector3 at, float size, Color leaves)
    {
        // Only the trunk's surroundings block, so walkers can pass under the crown. Everything
        // here, the volume included, scales with size.
        var tree = Node(parent, name, at).Blocking(new Vector3(0.4f, 1, 0.4f) * size);
        Block(tree.Transform, "Trunk", Vector3.Zero, new Vector3(0.24f, 1f, 0.24f) * size, Bark);
        // At size 1 the crown spans 0.8 to 2.1 and swallows the top of the trunk, which ends at 1.
        Shape(tree.Transform, "Crown", ShapeKind.Sphere, new Vector3(0, 1.45f, 0) * size, new Vector3(1.4f, 1.3f, 1.4f) * size, leaves);
        Shape(tree.Transform, "Crown2", ShapeKind.Sphere, new Vector3(0.35f, 1.15f, -0.2f) * size, new Vector3(0.9f, 0.8f, 0.9f) * size, Shade(leaves, 0.92f));
        return tree;
    }

    /// <summary>A pine of three tiers.</summary>
    public static GameObject Pine(Transform parent, string name, Vector3 at, float size, Color needles)
    {
        var pine = Node(parent, name, at).Blocking(new Vector3(0.4f, 1, 0.4f) * size);
        Block(pine.Transform, "Trunk", Vector3.Zero, new Vector3(0.2f, 0.7f, 0.2f) * size, Bark);
        for (var i = 0; i < 3; i++)
        {
            // Going up, the tiers narrow from 1.3 to 0.95 to 0.6 times size, sit 0.55 apart, and
            // darken to 1, 0.94 and 0.88 of the given colour.
            var width = (1.3f - 0.35f * i) * size;
            Shape(pine.Transform, "Tier" + (i + 1), ShapeKind.Cylinder, new Vector3(0, (0.8f + 0.55f * i) * size, 0),
                new Vector3(width, 0.5f * size, width), Shade(needles, 1f - 0.06f * i));
        }
        return pine;
    }

    /// <summary>
    /// A single sphere without a blocking volume. Its node is lifted to 0.3 of size, a little under
    /// half its height, so the underside sinks slightly into the ground.
    /// </summary>
    public static GameObject Bush(Transform parent, string name, Vector3 at, float size, Color leaves) =>
        Shape(parent, name, ShapeKind.Sphere, at + new Vector3(0, 0.3f * size, 0), new Vector3(0.9f, 0.65f, 0.8f) * size, leaves);

    public static GameObject Crate(Transform parent, string name, Vector3 at, float size, float yaw = 0)
    {
        // The turn is applied to the crate's own node, so the bands added below it turn along.
        var crate = Block(parent, name, at, new Vector3(size, size, size), CrateWood).Turned(yaw).Blocking(new Vector3(size, size, size));
        // Both bands are centred on the crate and 0.02 larger than it, so they stand 0.01 proud of
        // the faces they cross.
        Box(crate.Transform, "BandH", Vector3.Zero, new Vector3(size + 0.02f, size * 0.16f, size + 0.02f), CrateDark);
        Box(crate.Transform, "BandV", Vector3.Zero, new Vector3(size * 0.16f, size + 0.02f, size + 0.02f), CrateDark);
        return crate;
    }

    public static GameObject Barrel(Transform parent, string name, Vector3 at, Color color)
    {
        // The node stands on the floor, so the volume is raised by half its height, 0.45, to match
        // the staves.
        var barrel = Node(parent, name, at).Blocking(new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0, 0.45f, 0));
        Shape(barrel.Transform, "Staves", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), color);
        Shape(barrel.Transform, "HoopLow", ShapeKind.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.63f, 0.06f, 0.63f), Iron);
        Shape(barrel.Transform, "HoopHigh", ShapeKind.Cylinder, new Vector3(0, 0.68f, 0), new Vector3(0.63f, 0.06f, 0.63f), Iron);
        return barrel;
    }

    /// <summary>
    /// Adds no blocking volume, unlike the barrel or the flag.
    /// </summary>
    public static GameObject Lamp(Transform parent, string name, Vector3 at, Color post)
    {
        var lamp = Node(parent, name, at);
        Shape(lamp.Transform, "Post", ShapeKind.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.12f, 1.6f, 0.12f), post);
        // The globe spans 1.54 to 1.86 and so covers the end of the post at 1.6.
        Shape(lamp.Transform, "Light", ShapeKind.Sphere, new Vector3(0, 1.7f, 0), new Vector3(0.32f, 0.32f, 0.32f), Light);
        return lamp;
    }

    /// <summary>A row of sandbags along x.</summary>
    public static GameObject Sandbags(Transform parent, string name, Vector3 at, int count)
    {
        // The volume grows with the number of bags, 0.55 for each: three bags block 1.65 along x.
        var row = Node(parent, name, at).Blocking(new Vector3(count * 0.55f, 0.6f, 0.45f), new Vector3(0, 0.3f, 0));
        for (var i = 0; i < count; i++)
        {
            // Centres the row on its node: three bags lie at -0.55, 0 and 0.55. Each is 0.6 long,
            // so neighbours overlap by 0.05.
            var x = (i - (count - 1) * 0.5f) * 0.55f;
            Shape(row.Transform, "Bag" + (i + 1), ShapeKind.Capsule, new Vector3(x, 0.16f, 0), new Vector3(0.32f, 0.6f, 0.4f), Sand).Tilted(new Vector3(0, 0, 90));
            // The upper layer has one bag fewer, each lying over the joint between two lower ones;
            // a row of one gets none.
            if (i < count - 1)
                Shape(row.Transform, "Top" + (i + 1), ShapeKind.Capsule, new Vector3(x + 0.27f, 0.44f, 0), new Vector3(0.3f, 0.56f, 0.38f), Shade(Sand, 0.93f)).Tilted(new Vector3(0, 0, 90));
        }
        return row;
    }

    /// <summary>A ridge tent, open toward -z.</summary>
    public static GameObject Tent(Transform parent, string name, Vector3 at, Color canvas, float yaw = 0)
    {
        // The volume fills the whole tent, so walkers cannot enter through the open end.
        var tent = Node(parent, name, at).Turned(yaw).Blocking(new Vector3(1.6f, 1.2f, 1.8f), new Vector3(0, 0.6f, 0));
        // Leaning 38 degrees inward, each side's upper end comes to about x = 0 and y = 1.04,
        // where the ridge pole hides the seam.
        Box(tent.Transform, "SideL", new Vector3(-0.38f, 0.55f, 0), new Vector3(0.06f, 1.25f, 1.8f), canvas).Tilted(new Vector3(0, 0, -38));
        Box(tent.Transform, "SideR", new Vector3(0.38f, 0.55f, 0), new Vector3(0.06f, 1.25f, 1.8f), Shade(canvas, 0.88f)).Tilted(new Vector3(0, 0, 38));
        Box(tent.Transform, "Ridge", new Vector3(0, 1.05f, 0), new Vector3(0.1f, 0.1f, 1.9f), Bark);
        return tent;
    }

    /// <summary>A flag on a pole.</summary>
    public static GameObject Flag(Transform parent, string name, Vector3 at, Color cloth, Color post)
    {
        // Blocks only around the pole; the cloth hangs from 2.2 up, above the volume's top at 2.
        var flag = Node(parent, name, at).Blocking(new Vector3(0.2f, 2, 0.2f), new Vector3(0, 1, 0));
        Shape(flag.Transform, "Pole", ShapeKind.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), post);
        Box(flag.Transform, "Cloth", new Vector3(0.42f, 2.45f, 0), new Vector3(0.8f, 0.5f, 0.03f), cloth);
        return flag;
    }

    /// <summary>A white flag with a red cross.</summary>
    public static GameObject CrossFlag(Transform parent, string name, Vector3 at, Color cross, Color post)
    {
        var flag = Flag(parent, name, at, Hex.Rgb(0xFAFAF7), post);
        // The cross repeats the cloth's centre from Flag, so the two must move together. Its
        // offset of -0.02 brings it out on the -z side only.
        Box(flag.Transform, "CrossV", new Vector3(0.42f, 2.45f, -0.02f), new Vector3(0.12f, 0.36f, 0.02f), cross);
        Box(flag.Transform, "CrossH", new Vector3(0.42f, 2.45f, -0.02f), new Vector3(0.36f, 0.12f, 0.02f), cross);
        return flag;
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha: 0.5 at a factor of 0.92 gives 0.46. Nothing is
    /// clamped here, so factors from 0 to 1 keep the result in range.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
