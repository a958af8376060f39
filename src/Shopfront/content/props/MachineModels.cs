/*
 * Assembles a work platform's machine from primitive shapes under one new node, choosing the parts
 * by machine kind. Parts are stacked by hand from the floor up, so changing one height means
 * moving what rests on it. Each stack ends at or within 0.01 of TopHeight, which keeps a product
 * model resting on the surface whichever machine is below it.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>The machines of the work platforms: an anvil, a cutting board on a stand, a kettle on a burner.</summary>
public static class MachineModels
{
    /// <summary>Footprint of a machine on the floor, world units.</summary>
    public static readonly Vector3 Footprint = new(0.6f, 0.8f, 0.6f);

    /// <summary>Height of a machine's working surface, where the product model sits.</summary>
    public const float TopHeight = 0.78f;

    /// <summary>
    /// Fixed colours look the same in every world; the parts that should follow a world's look take
    /// theirs from the palette.
    /// </summary>
    private static readonly Color Iron = Hex.Rgb(0x3E444C);
    private static readonly Color BoardWood = Hex.Rgb(0xE3C48F);
    private static readonly Color Flame = Hex.Rgb(0xF29B38);

    /// <summary>Builds the machine as a node "Machine" under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, MachineKind kind, WorldPalette palette)
    {
        var root = Node(parent, "Machine");
        var t = root.Transform;
        switch (kind)
        {
            case MachineKind.Anvil:
                // Stand to 0.5, waist to 0.62, face to 0.78, which is exactly TopHeight.
                Block(t, "Stand", Vector3.Zero, new Vector3(0.42f, 0.5f, 0.42f), palette.Machine);
                Block(t, "Waist", new Vector3(0, 0.5f, 0), new Vector3(0.28f, 0.12f, 0.28f), Iron);
                Block(t, "Face", new Vector3(0.02f, 0.62f, 0), new Vector3(0.56f, 0.16f, 0.32f), Iron);
                // Tilted by 90 degrees, the capsule lies along x from -0.42 to -0.18, so it starts
                // inside the face, whose edge is at -0.26, and sticks out 0.16.
                Shape(t, "Horn", ShapeKind.Capsule, new Vector3(-0.3f, 0.7f, 0), new Vector3(0.12f, 0.24f, 0.12f), Iron).Tilted(new Vector3(0, 0, 90));
                break;
            case MachineKind.Board:
                Block(t, "LegL", new Vector3(-0.24f, 0, 0), new Vector3(0.07f, 0.66f, 0.5f), palette.Machine);
                Block(t, "LegR", new Vector3(0.24f, 0, 0), new Vector3(0.07f, 0.66f, 0.5f), palette.Machine);
                // Legs to 0.66, top to 0.72, board to 0.77.
                Block(t, "Top", new Vector3(0, 0.66f, 0), new Vector3(0.6f, 0.06f, 0.56f), palette.BenchTop);
                Block(t, "Board", new Vector3(0, 0.72f, 0), new Vector3(0.46f, 0.05f, 0.38f), BoardWood);
                break;
            case MachineKind.Kettle:
                Block(t, "Burner", Vector3.Zero, new Vector3(0.5f, 0.34f, 0.5f), palette.Machine);
                Shape(t, "Flame", ShapeKind.Sphere, new Vector3(0, 0.36f, 0), new Vector3(0.3f, 0.08f, 0.3f), Flame);
                // Shapes are placed by their middle: the pot spans 0.37 to 0.75, its bottom
                // dipping into the flame, and the rim ends at 0.77.
                Shape(t, "Pot", ShapeKind.Cylinder, new Vector3(0, 0.56f, 0), new Vector3(0.5f, 0.38f, 0.5f), palette.AccentAlt);
                Shape(t, "Rim", ShapeKind.Cylinder, new Vector3(0, 0.75f, 0), new Vector3(0.54f, 0.04f, 0.54f), Iron);
                break;
            default:
                // A new machine kind needs its own case above, or building it throws.
                throw new ArgumentOutOfRangeException(nameof(kind), $"There is no machine of kind {kind}.");
        }
        return root;
    }
}
