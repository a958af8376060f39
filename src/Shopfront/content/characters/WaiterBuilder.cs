/*
 * Assembles a complete waiter in one call and returns its component with the goods and weapon
 * nodes already handed over. Build creates the root at the home spot, makes the animated figure,
 * and then passes it through Dress, Tools and Weapon. The layout's theme picks the shapes of the
 * headwear and weapon, while its palette colours them. What belongs to the figure hangs on the
 * model or its parts; the sleeping effect, the progress canvas, the agent and the waiter component
 * sit on the waiter's root. Node names and child order form paths and indexes, so they matter as
 * much as the shapes.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds a waiter of a world scene at its home spot: the world's uniform with an apron and a cap in the world's
/// colour, the hammer "Model/Tool_Hammer" and the knife "Model/Tool_Knife" (hidden until used), the carried
/// products under "Goods" (child i for product id i + 1), a weapon under "Weapons", the sleeping "Zzz" and the
/// progress bar at "Canvas/Progress/ProgressValue".
/// </summary>
internal static class WaiterBuilder
{
    /// <summary>Half a waiter's width at work, world units; running to war widens it.</summary>
    public const float AgentRadius = 0.05f;

    private static readonly Color Skin = Hex.Rgb(0xEDC29C);
    private static readonly Color Shoes = Hex.Rgb(0x3A3F47);
    /// <summary>
    /// Wood, Steel and Dark are shared by the making tools and the weapons, so changing one
    /// recolours both sets.
    /// </summary>
    private static readonly Color Wood = Hex.Rgb(0x8A5A3A);
    private static readonly Color Steel = Hex.Rgb(0xC9D1D8);
    private static readonly Color Dark = Hex.Rgb(0x3E444C);

    /// <summary>
    /// The index counts from 0 and only shapes the name: index 0 gives "Waiter1". The home position
    /// is applied under the given parent.
    /// </summary>
    public static WaiterPerson Build(Transform parent, int index, Vector3 home, WorldLayout layout)
    {
        var palette = layout.Palette;
        var waiter = Node(parent, "Waiter" + (index + 1), home);
        var t = waiter.Transform;
        // Uniform fills two of the look's colours. The height is left at its default, which is why
        // the heights of the "Zzz" and the canvas below are plain numbers; a waiter of another
        // height would need them scaled, as the guests' bubble is.
        var look = new CharacterLook(Skin, palette.Uniform, palette.Uniform, Shoes);
        var model = CharacterModel.Build(t, look, CharacterAnimations.Waiter);
        Dress(model, layout.Theme, palette);
        Tools(model.Transform);
        var goods = Node(model.Transform, "Goods", new Vector3(0, 0.72f, 0.36f));
        // Ids run from 1 to Count inclusive and are built in ascending order, because a product is
        // found by child index: id 3 is child 2. Skipping an id or adding another child before
        // these would shift the ones after it.
        for (var id = 1; id <= ProductModels.Count; id++)
        {
            var product = ProductModels.Build(goods.Transform, id, "Goods" + id);
            product.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
        // Hung on the right arm, not the model, so the weapon moves with the arm's swings.
        var weapons = Weapon(CharacterModel.Part(model, CharacterModel.ArmR), layout.Theme, palette);
        var zzz = Node(t, "Zzz", new Vector3(0, 1.9f, 0)).AddComponent<ParticleEffect>();
        // The symbol kind draws the text set in Symbol; three of them play over 2.4 seconds, and
        // looping repeats the play.
        zzz.Kind = ParticleKind.Symbol;
        zzz.Symbol = "Zzz";
        zzz.Color = Hex.Rgb(0x8FB8FF);
        zzz.Looping = true;
        zzz.Duration = 2.4f;
        zzz.Count = 3;
        zzz.Size = 0.35f;
        zzz.Spread = 0.5f;
        // At a hundredth scale the canvas is 2 by 0.6 world units. The bar put on it starts with
        // an empty fill.
        var canvas = WorldBubbles.Canvas(t, new Vector3(0, 2.05f, 0), new Vector2(200, 60));
        WorldBubbles.ProgressBar(canvas.Transform);
        var agent = waiter.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        var person = waiter.AddComponent<WaiterPerson>();
        // Both nodes are assigned only after AddComponent has returned, so the component cannot
        // count on them while it is being added.
        person.GoodsTra = goods.Transform;
        person.WeaponsTra = weapons.Transform;
        return person;
    }

    // An apron over the uniform and the world's cap.
    private static void Dress(GameObject model, ShopTheme theme, WorldPalette palette)
    {
        var body = CharacterModel.Part(model, CharacterModel.Body);
        Box(body, "Apron", new Vector3(0, -0.08f, 0.23f), new Vector3(0.46f, 0.56f, 0.06f), palette.Apron);
        // Spans z -0.24 to 0.26, so a single box gives the tie both in front and behind.
        Box(body, "ApronTie", new Vector3(0, 0.18f, 0.01f), new Vector3(0.64f, 0.06f, 0.5f), palette.Apron);
        var head = CharacterModel.Part(model, CharacterModel.Head);
        // Themes without a case of their own get the beret here and the sword in Weapon; a new
        // theme needs a case in both switches to look different.
        switch (theme)
        {
            case ShopTheme.Clinic:
                Shape(head, "Cap", ShapeKind.Cylinder, new Vector3(0, 0.2f, -0.02f), new Vector3(0.44f, 0.14f, 0.4f), Hex.Rgb(0xFFFFFF));
                // Two bars with the same centre and swapped width and height make the cross. Their
                // front at z 0.205 stands clear of the cap's at 0.18.
                Box(head, "CrossV", new Vector3(0, 0.21f, 0.19f), new Vector3(0.05f, 0.12f, 0.03f), palette.Accent);
                Box(head, "CrossH", new Vector3(0, 0.21f, 0.19f), new Vector3(0.12f, 0.05f, 0.03f), palette.Accent);
                break;
            case ShopTheme.Outfitter:
                Shape(head, "Brim", ShapeKind.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.72f, 0.04f, 0.72f), palette.AccentAlt);
                Shape(head, "Crown", ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.4f, 0.2f, 0.4f), palette.AccentAlt);
                // The only case that also adds to the body, which is why body is fetched before
                // the switch.
                Box(body, "Scarf", new Vector3(0, 0.36f, 0.12f), new Vector3(0.4f, 0.1f, 0.3f), palette.Accent);
                break;
            default:
                Shape(head, "Beret", ShapeKind.Sphere, new Vector3(0.04f, 0.17f, -0.02f), new Vector3(0.54f, 0.2f, 0.52f), palette.AccentAlt);
                Shape(head, "Badge", ShapeKind.Sphere, new Vector3(-0.12f, 0.19f, 0.2f), new Vector3(0.08f, 0.08f, 0.04f), palette.Accent);
                break;
        }
    }

    // The making tools, held in the right hand; hidden until a station of their kind is worked.
    private static void Tools(Transform model)
    {
        // Measured from the model's origin, since the tools are the model's direct children, as
        // the path "Model/Tool_Hammer" requires. The 0.45 drop and 0.05 forward are the offsets
        // Weapon uses from the arm, so adjust both places together.
        var hand = new Vector3(0.36f, CharacterModel.ShoulderY - 0.45f, 0.05f);
        var hammer = Node(model, "Tool_Hammer", hand);
        // A cylinder stands along y; the 90 degree tilt lays it along z, from -0.03 to 0.33, so
        // its far end sits inside the head, which begins at 0.28.
        Shape(hammer.Transform, "Handle", ShapeKind.Cylinder, new Vector3(0, 0, 0.15f), new Vector3(0.06f, 0.36f, 0.06f), Wood).Tilted(new Vector3(90, 0, 0));
        Box(hammer.Transform, "Head", new Vector3(0, 0, 0.34f), new Vector3(0.12f, 0.22f, 0.12f), Dark);
        hammer.SetActive(false);
        var knife = Node(model, "Tool_Knife", hand);
        Box(knife.Transform, "Handle", new Vector3(0, 0, 0.08f), new Vector3(0.06f, 0.06f, 0.14f), Wood);
        // Begins at z 0.14, just inside the handle's end at 0.15, so no gap shows between them.
        Box(knife.Transform, "Blade", new Vector3(0, 0.02f, 0.26f), new Vector3(0.03f, 0.1f, 0.24f), Steel);
        knife.SetActive(false);
    }

    // What the waiter fights with, in the right hand; shown only in the war.
    private static GameObject Weapon(Transform arm, ShopTheme theme, WorldPalette palette)
    {
        // Positions below are relative to this node, at the hand's end of the arm. Unlike the
        // tools, it is returned active.
        var weapons = Node(arm, "Weapons", new Vector3(0, -0.45f, 0.05f));
        var w = weapons.Transform;
        switch (theme)
        {
            case ShopTheme.Clinic: // a broom
                // Stick and bristles carry the same 60 degree tilt to stay in line; the paddle's
                // two pieces do likewise. Change a pair's tilts together.
                Shape(w, "Stick", ShapeKind.Cylinder, new Vector3(0, 0.1f, 0.1f), new Vector3(0.05f, 0.9f, 0.05f), Wood).Tilted(new Vector3(60, 0, 0));
                Box(w, "Bristles", new Vector3(0, -0.12f, 0.5f), new Vector3(0.3f, 0.12f, 0.16f), palette.AccentAlt).Tilted(new Vector3(60, 0, 0));
                break;
            case ShopTheme.Outfitter: // a paddle
                Shape(w, "Shaft", ShapeKind.Cylinder, new Vector3(0, 0.1f, 0.1f), new Vector3(0.05f, 0.9f, 0.05f), Wood).Tilted(new Vector3(60, 0, 0));
                Box(w, "Blade", new Vector3(0, -0.14f, 0.52f), new Vector3(0.2f, 0.3f, 0.04f), palette.Accent).Tilted(new Vector3(60, 0, 0));
                break;
            default: // a sword
                // Runs along z without a tilt, since a box can be given its length on that axis
                // directly. It starts at 0.09, inside the guard.
                Box(w, "Blade", new Vector3(0, 0.02f, 0.42f), new Vector3(0.04f, 0.06f, 0.66f), Steel);
                Box(w, "Guard", new Vector3(0, 0.02f, 0.08f), new Vector3(0.2f, 0.05f, 0.05f), palette.Accent);
                Box(w, "Grip", new Vector3(0, 0.02f, -0.02f), new Vector3(0.05f, 0.05f, 0.14f), Dark);
                break;
        }
        return weapons;
    }
}
