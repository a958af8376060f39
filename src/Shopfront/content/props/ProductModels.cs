using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Small models of the products, by product id, about a third of a unit across: shown on the work platforms and
/// carried by the waiters. The node's origin is the model's bottom middle.
/// </summary>
public static class ProductModels
{
    /// <summary>Product ids that have a model: 1 to this.</summary>
    public const int Count = 10;

    private static readonly Color Cloth = Hex.Rgb(0xF7F4EC);
    private static readonly Color Amber = Hex.Rgb(0xC0742E);
    private static readonly Color Red = Hex.Rgb(0xE0505A);
    private static readonly Color Steel = Hex.Rgb(0x9AA4AE);
    private static readonly Color Gunmetal = Hex.Rgb(0x4A515A);
    private static readonly Color Olive = Hex.Rgb(0x6B7A4A);
    private static readonly Color Wood = Hex.Rgb(0x8A5A3A);
    private static readonly Color Canteen = Hex.Rgb(0x5E8FB8);
    private static readonly Color MaskGreen = Hex.Rgb(0x56704E);
    private static readonly Color Glass = Hex.Rgb(0xBFE6F0);
    private static readonly Color Poncho = Hex.Rgb(0xF2C63D);
    private static readonly Color Dark = Hex.Rgb(0x2F343A);

    /// <summary>Builds the model of product <paramref name="weaponId"/> as a node called <paramref name="name"/>.</summary>
    public static GameObject Build(Transform parent, int weaponId, string name)
    {
        var root = Node(parent, name);
        var t = root.Transform;
        switch (weaponId)
        {
            case 1: // a rolled bandage with a loose end
                Shape(t, "Roll", ShapeKind.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.28f, 0.28f, 0.28f), Cloth).Tilted(new Vector3(0, 0, 90));
                Box(t, "End", new Vector3(0.05f, 0.02f, -0.16f), new Vector3(0.24f, 0.03f, 0.14f), Cloth);
                Box(t, "Stripe", new Vector3(0, 0.14f, 0), new Vector3(0.06f, 0.29f, 0.29f), Hex.Rgb(0xE7A9A9));
                break;
            case 2: // an amber syrup bottle with a red cap
                Shape(t, "Bottle", ShapeKind.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.22f, 0.3f, 0.22f), Amber);
                Shape(t, "Neck", ShapeKind.Cylinder, new Vector3(0, 0.34f, 0), new Vector3(0.1f, 0.1f, 0.1f), Amber);
                Shape(t, "Cap", ShapeKind.Cylinder, new Vector3(0, 0.41f, 0), new Vector3(0.13f, 0.06f, 0.13f), Red);
                Box(t, "Label", new Vector3(0, 0.15f, -0.1f), new Vector3(0.16f, 0.12f, 0.03f), Cloth);
                break;
            case 3: // a two-tone capsule
                var pill = Node(t, "Pill", new Vector3(0, 0.14f, 0)).Tilted(new Vector3(0, 30, 90));
                Shape(pill.Transform, "Red", ShapeKind.Capsule, new Vector3(0, 0.08f, 0), new Vector3(0.2f, 0.26f, 0.2f), Red);
                Shape(pill.Transform, "White", ShapeKind.Capsule, new Vector3(0, -0.08f, 0), new Vector3(0.2f, 0.26f, 0.2f), Cloth);
                break;
            case 4: // a round canteen on its side, with a cap
                Shape(t, "Flask", ShapeKind.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(0.34f, 0.14f, 0.34f), Canteen).Tilted(new Vector3(90, 0, 0));
                Shape(t, "Cap", ShapeKind.Cylinder, new Vector3(0, 0.37f, 0), new Vector3(0.08f, 0.08f, 0.08f), Dark);
                Box(t, "Strap", new Vector3(0, 0.17f, 0), new Vector3(0.36f, 0.05f, 0.16f), Wood);
                break;
            case 5: // a gas mask: face, visor and two filters
                Shape(t, "Face", ShapeKind.Sphere, new Vector3(0, 0.17f, 0), new Vector3(0.32f, 0.3f, 0.26f), MaskGreen);
                Shape(t, "EyeL", ShapeKind.Cylinder, new Vector3(-0.07f, 0.22f, -0.11f), new Vector3(0.1f, 0.04f, 0.1f), Glass).Tilted(new Vector3(90, 0, 0));
                Shape(t, "EyeR", ShapeKind.Cylinder, new Vector3(0.07f, 0.22f, -0.11f), new Vector3(0.1f, 0.04f, 0.1f), Glass).Tilted(new Vector3(90, 0, 0));
                Shape(t, "FilterL", ShapeKind.Cylinder, new Vector3(-0.1f, 0.08f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), Dark).Tilted(new Vector3(60, 0, 30));
                Shape(t, "FilterR", ShapeKind.Cylinder, new Vector3(0.1f, 0.08f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), Dark).Tilted(new Vector3(60, 0, -30));
                break;
            case 6: // a pistol lying flat
                Box(t, "Slide", new Vector3(0.02f, 0.2f, 0), new Vector3(0.34f, 0.08f, 0.08f), Gunmetal);
                Box(t, "Grip", new Vector3(-0.1f, 0.09f, 0), new Vector3(0.08f, 0.18f, 0.07f), Dark).Tilted(new Vector3(0, 0, -12));
                Box(t, "Guard", new Vector3(-0.01f, 0.13f, 0), new Vector3(0.08f, 0.04f, 0.03f), Dark);
                break;
            case 7: // a folded yellow poncho with its hood
                Block(t, "Fold", Vector3.Zero, new Vector3(0.34f, 0.12f, 0.26f), Poncho);
                Shape(t, "Hood", ShapeKind.Sphere, new Vector3(0, 0.15f, 0.06f), new Vector3(0.18f, 0.1f, 0.16f), Hex.Rgb(0xE0B22E));
                break;
            case 8: // a knife: blade, guard, handle
                Box(t, "Blade", new Vector3(0.08f, 0.05f, 0), new Vector3(0.24f, 0.03f, 0.07f), Steel);
                Box(t, "Guard", new Vector3(-0.05f, 0.05f, 0), new Vector3(0.03f, 0.04f, 0.12f), Dark);
                Box(t, "Handle", new Vector3(-0.13f, 0.05f, 0), new Vector3(0.13f, 0.05f, 0.06f), Wood);
                break;
            case 9: // a rifle: stock, body, barrel
                Box(t, "Stock", new Vector3(-0.17f, 0.07f, 0), new Vector3(0.16f, 0.09f, 0.06f), Wood);
                Box(t, "Action", new Vector3(0.02f, 0.09f, 0), new Vector3(0.24f, 0.08f, 0.06f), Gunmetal);
                Shape(t, "Barrel", ShapeKind.Cylinder, new Vector3(0.23f, 0.1f, 0), new Vector3(0.04f, 0.2f, 0.04f), Dark).Tilted(new Vector3(0, 0, 90));
                break;
            case 10: // a body armour vest with plates
                Block(t, "Vest", Vector3.Zero, new Vector3(0.3f, 0.34f, 0.14f), Olive);
                Box(t, "Plate", new Vector3(0, 0.2f, -0.075f), new Vector3(0.2f, 0.16f, 0.03f), Hex.Rgb(0x55613C));
                Box(t, "StrapL", new Vector3(-0.09f, 0.36f, 0), new Vector3(0.06f, 0.06f, 0.15f), Dark);
                Box(t, "StrapR", new Vector3(0.09f, 0.36f, 0), new Vector3(0.06f, 0.06f, 0.15f), Dark);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(weaponId), $"There is no model for product {weaponId}.");
        }
        return root;
    }
}
