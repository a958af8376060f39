/*
 * Holds the drawings behind the atlas sprites and ties each to the name it is looked up by. Build
 * runs once, when the class is first used, and stores only delegates; a drawing runs later, when
 * IconAtlas.Paint hands it a fresh IconPainter. The drawing then queues layers back to front, each
 * a function giving a signed distance (negative inside) that the painter samples once per pixel.
 * Cells are painted in parallel, so drawings and shape functions must not write shared state.
 * Badged combines a whole drawing with a corner badge, and the shape helpers serve several icons.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Desktop.Rendering.Icons.Sdf;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>
/// Sprite name -> procedural drawing, painted once into the icon atlas at start. To add an icon, add
/// a line to <see cref="Build"/> with a name and a drawing (shapes in the unit square, y down).
/// Names are the game's: "Icon/Currency/...", "Icon/Product/{product}", "Icon/Speed/{product}" and
/// "Icon/Profit/{product}" (the product with a speed or profit badge), "Icon/Map/...",
/// "Icon/Extra/...", "Icon/HUD/...", and a few "UI/..." pictures. HUD and UI glyphs (arrow, star,
/// check, close, plus, gear, phone, map) are white so that an image colour tints them.
/// </summary>
public static class IconTable
{
    /// <summary>Products in id order (id 1 first), as their icons are named.</summary>
    public static readonly string[] Products =
        ["Bandage", "CoughSyrup", "Antibiotic", "WaterCanteen", "GasMask", "HandGun", "RainPoncho", "CombatKnife", "Rifle", "BodyArmour"];

    public const string Money = "Icon/Currency/Money";
    public const string Diamond = "Icon/Currency/Diamond";

    /// <summary>
    /// Middle of the unit square, which most of the centred shapes and the offsets around them are
    /// measured from.
    /// </summary>
    private static readonly Vector2 C = new(0.5f, 0.5f);

    /// <summary>
    /// The internal colours are also used by GameIcon, so changing one recolours the window and
    /// desktop icon as well as the sprites. The painter multiplies each by its light factor, so
    /// with the default shading of 0.14 a colour appears as given only at mid height: about 1.07
    /// times as bright at the top and 0.93 at the bottom.
    /// </summary>
    internal static readonly Color Gold = Hex(0xF6C445);
    internal static readonly Color GoldDark = Hex(0xD9962B);
    private static readonly Color GoldLight = Hex(0xFFE38F);
    internal static readonly Color Sky = Hex(0x3BB8EC);
    private static readonly Color SkyLight = Hex(0x9BE7FF);
    internal static readonly Color SkyMid = Hex(0x62D2F7);
    private static readonly Color Cream = Hex(0xF6E2C0);
    private static readonly Color Tan = Hex(0xE2AE7C);
    private static readonly Color Berry = Hex(0xB9557A);
    internal static readonly Color Paper = Hex(0xFFF6EA);
    internal static readonly Color Coral = Hex(0xEA6464);
    private static readonly Color Snow = Hex(0xF8F6F2);
    private static readonly Color Sage = Hex(0x5E9A84);
    private static readonly Color SageLight = Hex(0x79B59E);
    internal static readonly Color Wood = Hex(0x9C6B43);
    private static readonly Color WoodDark = Hex(0x6D4A32);
    private static readonly Color Slate = Hex(0x6F8192);
    private static readonly Color SlateLight = Hex(0x8A9CAE);
    private static readonly Color SlateDark = Hex(0x465361);
    internal static readonly Color Glass = Hex(0xC4ECFA);
    private static readonly Color Sun = Hex(0xF7C948);
    private static readonly Color SunDark = Hex(0xE0A93A);
    private static readonly Color Skin = Hex(0xF5D3B3);
    private static readonly Color Steel = Hex(0xCDD6DF);
    private static readonly Color SteelLight = Hex(0xF0F4F7);
    private static readonly Color Olive = Hex(0x7E9255);
    private static readonly Color OliveLight = Hex(0x98AC6C);
    private static readonly Color Leaf = Hex(0x67B77A);
    private static readonly Color LeafDark = Hex(0x3F7A52);
    private static readonly Color Grape = Hex(0x8E6BD6);
    private static readonly Color Mint = Hex(0x5DBB63);
    private static readonly Color Rain = Hex(0x8ACFF2);

    /// <summary>Every icon the atlas holds, in atlas order.</summary>
    public static readonly IReadOnlyList<IconEntry> Entries = Build();

    /// <summary>
    /// List position decides the atlas cell: entry i goes to column i % 16 and row i / 16. Lookup
    /// is by name, so reordering entries only moves cells, but a repeated name would leave the
    /// later drawing as the one found. Static fields are initialised in text order, so this method
    /// may read Products, declared above Entries, but not BadgeAt or StarPoints, declared below it;
    /// the drawings can use those because they run afterwards.
    /// </summary>
    private static List<IconEntry> Build()
    {
        var list = new List<IconEntry>
        {
            new(Money, Coin),
            new(Diamond, Gem),
        };
        // Parallel to Products: the drawing at index i gets the name at index i. Swapping two here
        // puts the wrong picture under a name, and a list shorter than Products throws while the
        // class initialises, which makes the whole table unusable.
        Action<IconPainter>[] products = [Bandage, CoughSyrup, Antibiotic, WaterCanteen, GasMask, HandGun, RainPoncho, CombatKnife, Rifle, BodyArmour];
        for (var i = 0; i < Products.Length; i++)
        {
            // A local of the loop body, so each lambda below keeps its own drawing. The lambdas
            // run long after the loop, when a captured i would already equal Products.Length.
            var draw = products[i];
            list.Add(new IconEntry("Icon/Product/" + Products[i], draw));
            list.Add(new IconEntry("Icon/Speed/" + Products[i], p => Badged(p, draw, SpeedBadge)));
            list.Add(new IconEntry("Icon/Profit/" + Products[i], p => Badged(p, draw, ProfitBadge)));
        }
        // WhiteArrow is listed under two names and so takes two cells; each name is a separate
        // entry even when the drawing is shared. None of these sets Flat, so all keep the
        // painter's shading and drop shadow.
        list.AddRange(
        [
            new("Icon/Map/FieldClinic", Clinic),
            new("Icon/Map/TrailOutfitter", Tent),
            new("Icon/Map/CityArmoury", Armory),
            new("Icon/Map/FrontierFort", Fort),
            new("Icon/Extra/Waiter", Waiter),
            new("Icon/Extra/Seat", Seat),
            new("Icon/Extra/MakeSpeed", p => Badged(p, Cog, SpeedBadge)),
            new("Icon/Extra/MoveSpeed", Boot),
            new("Icon/Extra/Profit", p => Badged(p, Coin, ProfitBadge)),
            new("Icon/Extra/AllProfit", p => Badged(p, CoinStack, ProfitBadge)),
            new("Icon/Extra/EnemyLimit", Shield),
            new("Icon/HUD/Haptic", Phone),
            new("Icon/HUD/HapticOff", PhoneOff),
            new("Icon/HUD/Extra", WhiteArrow),
            new("Icon/HUD/High", WhiteStar),
            new("Icon/HUD/Map", FoldedMap),
            new("UI/Lock", Padlock),
            new("UI/Star", Star),
            new("UI/Heart", Heart),
            new("UI/Hand", Hand),
            new("UI/Check", Check),
            new("UI/Close", Cross),
            new("UI/Plus", Plus),
            new("UI/Arrow", WhiteArrow),
            new("UI/Gear", Gear),
        ]);
        // Particle sprites share the same atlas and follow the icons, so they take the cells after
        // the 57 entries above.
        list.AddRange(ParticleSprites.Entries);
        return list;
    }

    /// <summary>
    /// The two arcs form an S: their centres lie 0.17 apart, twice the radius of 0.085, so both
    /// pass through (0.5, 0.5), where one starts downwards and the other upwards. The vertical bar
    /// goes on last, across both.
    /// </summary>
    private static void Coin(IconPainter p)
    {
        p.Fill(q => Circle(q, C, 0.41f), GoldDark)
            .Fill(q => Circle(q, C, 0.35f), Gold)
            .Fill(q => Ring(q, C, 0.29f, 0.025f), GoldLight)
            .Fill(q => Arc(q, new Vector2(0.5f, 0.415f), 0.085f, 90, 240, 0.055f), GoldDark)
            .Fill(q => Arc(q, new Vector2(0.5f, 0.585f), 0.085f, 270, 240, 0.055f), GoldDark)
            .Fill(q => Segment(q, new Vector2(0.5f, 0.27f), new Vector2(0.5f, 0.73f), 0.024f), GoldDark);
    }

    /// <summary>
    /// Subtracting a constant from a distance moves the outline outwards by that much and rounds
    /// its corners, so the outer stone grows by 0.015 while the facets inside it keep sharp
    /// corners.
    /// </summary>
    private static void Gem(IconPainter p)
    {
        Vector2[] outer = [new(0.16f, 0.38f), new(0.31f, 0.19f), new(0.69f, 0.19f), new(0.84f, 0.38f), new(0.5f, 0.85f)];
        Vector2[] band = [new(0.22f, 0.37f), new(0.34f, 0.235f), new(0.66f, 0.235f), new(0.78f, 0.37f)];
        Vector2[] middle = [new(0.34f, 0.4f), new(0.66f, 0.4f), new(0.5f, 0.78f)];
        Vector2[] glint = [new(0.35f, 0.25f), new(0.46f, 0.25f), new(0.39f, 0.34f)];
        p.Fill(q => Polygon(q, outer) - 0.015f, Sky)
            .Fill(q => Polygon(q, band), SkyLight)
            .Fill(q => Polygon(q, middle), SkyMid)
            .Fill(q => Polygon(q, glint), Snow.WithAlpha(0.85f));
    }

    private static void Bandage(IconPainter p)
    {
        p.Fill(q => Box(q, C, new Vector2(0.4f, 0.14f), 0.12f, -40), Cream)
            .Fill(q => Box(q, C, new Vector2(0.12f, 0.105f), 0.035f, -40), Tan);
        // The dots sit at 0.19 and 0.27 either side of the middle, beyond the pad's half length of
        // 0.12 and within the strip's 0.4.
        foreach (var x in new[] { -0.27f, -0.19f, 0.19f, 0.27f })
        {
            foreach (var y in new[] { -0.045f, 0.045f })
            {
                // Turned by the same -40 degrees as the two boxes, so changing the tilt means
                // changing all three. The local is new in each pass, which gives every queued dot
                // its own position.
                var at = C + Rotate(new Vector2(x, y), -40);
                p.Fill(q => Circle(q, at, 0.017f), Tan);
            }
        }
    }

    /// <summary>
    /// Neighbouring parts overlap so that no gap shows at the joints: the neck spans y 0.21 to
    /// 0.39, the body starts at 0.37 and the cap reaches down to 0.245.
    /// </summary>
    private static void CoughSyrup(IconPainter p)
    {
        p.Fill(q => Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.085f, 0.09f), 0.02f), Berry)
            .Fill(q => Box(q, new Vector2(0.5f, 0.62f), new Vector2(0.22f, 0.25f), 0.09f), Berry)
            .Fill(q => Box(q, new Vector2(0.5f, 0.19f), new Vector2(0.11f, 0.055f), 0.025f), Snow)
            .Fill(q => Box(q, new Vector2(0.5f, 0.64f), new Vector2(0.16f, 0.115f), 0.035f), Paper)
            .Fill(q => Box(q, new Vector2(0.5f, 0.64f), new Vector2(0.025f, 0.07f), 0.01f), Coral)
            .Fill(q => Box(q, new Vector2(0.5f, 0.64f), new Vector2(0.07f, 0.025f), 0.01f), Coral);
    }

    /// <summary>
    /// The whole capsule is painted light first. The larger of two distances is their intersection,
    /// so the second layer keeps only the part of the capsule where the dot product is negative. At
    /// a, the offset from the centre is (-0.21, 0.21) and the product about -0.3, so the lower left
    /// half turns coral and the upper right stays light.
    /// </summary>
    private static void Antibiotic(IconPainter p)
    {
        var a = new Vector2(0.29f, 0.71f);
        var b = new Vector2(0.71f, 0.29f);
        var up = Vector2.Normalize(b - a);
        p.Fill(q => Segment(q, a, b, 0.155f), Snow)
            .Fill(q => MathF.Max(Segment(q, a, b, 0.155f), Vector2.Dot(q - C, up)), Coral)
            .Fill(q => Segment(q, new Vector2(0.6f, 0.33f), new Vector2(0.68f, 0.26f), 0.03f), Color.White.WithAlpha(0.9f))
            .Fill(q => Segment(q, new Vector2(0.26f, 0.63f), new Vector2(0.36f, 0.53f), 0.03f), Color.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// The smaller of two distances is the union of the shapes, so the droplet, a circle with a
    /// triangle running up to its tip, is one layer with one edge. The strap comes first so that
    /// the body and neck cover its ends.
    /// </summary>
    private static void WaterCanteen(IconPainter p)
    {
        Vector2[] drop = [new(0.5f, 0.46f), new(0.43f, 0.6f), new(0.57f, 0.6f)];
        p.Fill(q => Segment(q, new Vector2(0.24f, 0.3f), new Vector2(0.3f, 0.15f), 0.025f), WoodDark)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.58f), 0.31f), Sage)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.58f), 0.23f), SageLight)
            .Fill(q => Box(q, new Vector2(0.5f, 0.25f), new Vector2(0.075f, 0.07f), 0.02f), Wood)
            .Fill(q => Box(q, new Vector2(0.5f, 0.17f), new Vector2(0.1f, 0.045f), 0.025f), WoodDark)
            .Fill(q => MathF.Min(Circle(q, new Vector2(0.5f, 0.64f), 0.075f), Polygon(q, drop)), Glass);
    }

    /// <summary>
    /// The straps come before the face, which hides their inner ends. Each lens is a dark disc of
    /// radius 0.1 under a glass one of 0.075, which leaves a rim of 0.025; the two radii have to
    /// change together to keep it.
    /// </summary>
    private static void GasMask(IconPainter p)
    {
        p.Fill(q => Segment(q, new Vector2(0.22f, 0.36f), new Vector2(0.1f, 0.3f), 0.03f), SlateDark)
            .Fill(q => Segment(q, new Vector2(0.78f, 0.36f), new Vector2(0.9f, 0.3f), 0.03f), SlateDark)
            .Fill(q => Box(q, new Vector2(0.5f, 0.46f), new Vector2(0.31f, 0.27f), 0.21f), Slate)
            .Fill(q => Circle(q, new Vector2(0.37f, 0.42f), 0.1f), SlateDark)
            .Fill(q => Circle(q, new Vector2(0.63f, 0.42f), 0.1f), SlateDark)
            .Fill(q => Circle(q, new Vector2(0.37f, 0.42f), 0.075f), Glass)
            .Fill(q => Circle(q, new Vector2(0.63f, 0.42f), 0.075f), Glass)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.74f), 0.14f), SlateDark)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.74f), 0.1f), SlateLight)
            .Fill(q => Ring(q, new Vector2(0.5f, 0.74f), 0.055f, 0.02f), SlateDark);
    }

    /// <summary>
    /// The lighter strip spans y 0.28 to 0.38, the upper half of the body box that runs from 0.28
    /// to 0.48, so the two share their top edge. Moving one without the other breaks that.
    /// </summary>
    private static void HandGun(IconPainter p)
    {
        p.Fill(q => Arc(q, new Vector2(0.5f, 0.5f), 0.075f, 0, 180, 0.03f), SlateDark)
            .Fill(q => Box(q, new Vector2(0.34f, 0.6f), new Vector2(0.095f, 0.2f), 0.04f, 14), WoodDark)
            .Fill(q => Box(q, new Vector2(0.53f, 0.38f), new Vector2(0.33f, 0.1f), 0.035f), Slate)
            .Fill(q => Box(q, new Vector2(0.53f, 0.33f), new Vector2(0.33f, 0.05f), 0.035f), SlateLight)
            .Fill(q => Box(q, new Vector2(0.82f, 0.27f), new Vector2(0.015f, 0.02f), 0.005f), SlateDark);
    }

    private static void RainPoncho(IconPainter p)
    {
        Vector2[] cape = [new(0.5f, 0.24f), new(0.84f, 0.8f), new(0.16f, 0.8f)];
        p.Fill(q => Polygon(q, cape) - 0.04f, Sun)
            .Fill(q => Segment(q, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.8f), 0.012f), SunDark)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.27f), 0.14f), SunDark)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.3f), 0.075f), Skin);
        // Each raindrop joins a circle of radius 0.03 to a triangle whose base is 0.06 wide, the
        // circle's full width, so the sides run on without a step. Both at and tip are new in each
        // pass, so the queued shapes do not share them.
        foreach (var at in new[] { new Vector2(0.16f, 0.3f), new Vector2(0.84f, 0.36f), new Vector2(0.2f, 0.52f) })
        {
            Vector2[] tip = [at + new Vector2(0, -0.07f), at + new Vector2(-0.03f, 0), at + new Vector2(0.03f, 0)];
            p.Fill(q => MathF.Min(Circle(q, at, 0.03f), Polygon(q, tip)), Rain);
        }
    }

    private static void CombatKnife(IconPainter p)
    {
        // The knife is laid out along its own axes: u points from handle to tip, up and to the
        // right, and n across it, down and to the right because y grows downwards. The upper left
        // edge runs parallel to u until 0.2 before the tip and then slopes in, while the other
        // edge tapers all the way. The guard is added last to cover the joint between blade and
        // handle.
        var u = Vector2.Normalize(new Vector2(1, -1));
        var n = new Vector2(-u.Y, u.X);
        var baseAt = new Vector2(0.42f, 0.58f);
        var tip = new Vector2(0.82f, 0.18f);
        Vector2[] blade = [baseAt - n * 0.075f, tip - u * 0.2f - n * 0.075f, tip, baseAt + n * 0.06f];
        p.Fill(q => Polygon(q, blade), Steel)
            .Fill(q => Segment(q, baseAt - n * 0.04f, tip - u * 0.08f - n * 0.02f, 0.012f), SteelLight)
            .Fill(q => Segment(q, new Vector2(0.2f, 0.8f), new Vector2(0.37f, 0.63f), 0.075f), WoodDark)
            .Fill(q => Segment(q, baseAt - u * 0.04f - n * 0.13f, baseAt - u * 0.04f + n * 0.13f, 0.035f), SlateDark);
    }

    /// <summary>
    /// The barrel starts at x 0.39, underneath the receiver, which spans 0.30 to 0.64 and is
    /// painted after it. Reordering these layers would show the barrel's blunt end.
    /// </summary>
    private static void Rifle(IconPainter p)
    {
        Vector2[] stock = [new(0.08f, 0.46f), new(0.32f, 0.43f), new(0.32f, 0.56f), new(0.11f, 0.66f)];
        p.Fill(q => Polygon(q, stock) - 0.015f, Wood)
            .Fill(q => Box(q, new Vector2(0.39f, 0.6f), new Vector2(0.04f, 0.09f), 0.02f, 14), Wood)
            .Fill(q => Box(q, new Vector2(0.53f, 0.62f), new Vector2(0.045f, 0.1f), 0.015f, -10), SlateDark)
            .Fill(q => Box(q, new Vector2(0.66f, 0.44f), new Vector2(0.27f, 0.035f), 0.02f), SlateDark)
            .Fill(q => Box(q, new Vector2(0.47f, 0.48f), new Vector2(0.17f, 0.075f), 0.025f), Slate)
            .Fill(q => Box(q, new Vector2(0.5f, 0.36f), new Vector2(0.11f, 0.035f), 0.035f), SlateDark)
            .Fill(q => Box(q, new Vector2(0.66f, 0.5f), new Vector2(0.1f, 0.035f), 0.02f), Wood);
    }

    /// <summary>
    /// The vertex at (0.5, 0.3) dips between the shoulders to form the neckline. The two lines
    /// reuse the vest's own colour, so they look like gaps in the lighter panel.
    /// </summary>
    private static void BodyArmour(IconPainter p)
    {
        Vector2[] vest =
        [
            new(0.29f, 0.17f), new(0.41f, 0.17f), new(0.5f, 0.3f), new(0.59f, 0.17f), new(0.71f, 0.17f),
            new(0.81f, 0.33f), new(0.79f, 0.84f), new(0.21f, 0.84f), new(0.19f, 0.33f),
        ];
        p.Fill(q => Polygon(q, vest) - 0.02f, Olive)
            .Fill(q => Box(q, new Vector2(0.5f, 0.58f), new Vector2(0.19f, 0.15f), 0.04f), OliveLight)
            .Fill(q => Segment(q, new Vector2(0.33f, 0.53f), new Vector2(0.67f, 0.53f), 0.012f), Olive)
            .Fill(q => Segment(q, new Vector2(0.33f, 0.64f), new Vector2(0.67f, 0.64f), 0.012f), Olive);
    }

    /// <summary>
    /// Place applies to shapes added after it and is fixed into each one as it is added. The icon's
    /// points become 0.84 * p + 0.02, so its square covers 0.02 to 0.86 and its centre lands at
    /// 0.44. The placement must be reset before the badge, or the badge would shrink and move too.
    /// Place replaces the current placement instead of combining with it, so an icon passed here
    /// must not call Place itself. Any Cut in the icon is queued before the badge and leaves the
    /// badge whole.
    /// </summary>
    private static void Badged(IconPainter p, Action<IconPainter> icon, Action<IconPainter> badge)
    {
        p.Place(0.84f, new Vector2(0.02f, 0.02f));
        icon(p);
        p.Place(1f, Vector2.Zero);
        badge(p);
    }

    /// <summary>
    /// Centre of both badges; with their radius of 0.2 they cover 0.55 to 0.95 on each axis, inside
    /// the lower right of the cell.
    /// </summary>
    private static readonly Vector2 BadgeAt = new(0.75f, 0.75f);

    /// <summary>
    /// The white disc shows as a ring 0.035 wide around the yellow one, setting the badge off from
    /// the icon beneath. The bolt's corners follow its outline in order and stay within 0.13 of the
    /// centre vertically, clear of the ring.
    /// </summary>
    private static void SpeedBadge(IconPainter p)
    {
        Vector2[] bolt =
        [
            BadgeAt + new Vector2(0.03f, -0.13f), BadgeAt + new Vector2(-0.07f, 0.02f), BadgeAt + new Vector2(-0.005f, 0.02f),
            BadgeAt + new Vector2(-0.03f, 0.13f), BadgeAt + new Vector2(0.07f, -0.025f), BadgeAt + new Vector2(0.005f, -0.025f),
        ];
        p.Fill(q => Circle(q, BadgeAt, 0.2f), Color.White)
            .Fill(q => Circle(q, BadgeAt, 0.165f), Sun)
            .Fill(q => Polygon(q, bolt), Color.White);
    }

    private static void ProfitBadge(IconPainter p)
    {
        p.Fill(q => Circle(q, BadgeAt, 0.2f), Color.White)
            .Fill(q => Circle(q, BadgeAt, 0.165f), Mint)
            .Fill(q => ArrowShape(q, BadgeAt, 0.22f), Color.White);
    }

    /// <summary>
    /// The arrow is defined about the origin at size 1, pointing up. Dividing the point by size
    /// scales the shape; multiplying the result turns the distance back into icon units, without
    /// which the edge would be blurred or sharpened by the scale. The 0.01 of rounding is taken off
    /// afterwards and so is the same at any size. At size 0.22 the tip lies about 0.12 above the
    /// centre, inside the profit badge's green disc.
    /// </summary>
    private static float ArrowShape(Vector2 q, Vector2 centre, float size)
    {
        Vector2[] arrow =
        [
            new(0, -0.5f), new(0.42f, -0.02f), new(0.16f, -0.02f), new(0.16f, 0.46f),
            new(-0.16f, 0.46f), new(-0.16f, -0.02f), new(-0.42f, -0.02f),
        ];
        return Polygon((q - centre) / size, arrow) * size - 0.01f;
    }

    /// <summary>
    /// The wall's top edge at y 0.4 lies under the roof, whose base is at 0.44, so the roof must be
    /// painted after it. The cross is two equal bars, one turned on its side, with a shared centre.
    /// </summary>
    private static void Clinic(IconPainter p)
    {
        Vector2[] roof = [new(0.12f, 0.44f), new(0.5f, 0.15f), new(0.88f, 0.44f)];
        p.Fill(q => Box(q, new Vector2(0.5f, 0.62f), new Vector2(0.3f, 0.22f), 0.03f), Paper)
            .Fill(q => Polygon(q, roof) - 0.025f, Coral)
            .Fill(q => Box(q, new Vector2(0.5f, 0.62f), new Vector2(0.04f, 0.12f), 0.015f), Coral)
            .Fill(q => Box(q, new Vector2(0.5f, 0.62f), new Vector2(0.12f, 0.04f), 0.015f), Coral);
    }

    /// <summary>
    /// The pole comes first so that the tent, painted later, covers its foot at y 0.2.
    /// </summary>
    private static void Tent(IconPainter p)
    {
        Vector2[] tent = [new(0.5f, 0.18f), new(0.88f, 0.8f), new(0.12f, 0.8f)];
        Vector2[] door = [new(0.5f, 0.44f), new(0.63f, 0.8f), new(0.37f, 0.8f)];
        Vector2[] flag = [new(0.5f, 0.07f), new(0.66f, 0.11f), new(0.5f, 0.15f)];
        p.Fill(q => Segment(q, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.08f), 0.015f), WoodDark)
            .Fill(q => Polygon(q, flag), Sun)
            .Fill(q => Polygon(q, tent) - 0.025f, Leaf)
            .Fill(q => Polygon(q, door), LeafDark);
    }

    private static void Armory(IconPainter p)
    {
        p.Fill(q => ShieldShape(q, 1f), Slate)
            .Fill(q => ShieldShape(q, 0.78f), SlateLight)
            .Fill(q => Polygon(q, StarPoints), Sun);
    }

    /// <summary>
    /// Worked out once and only read afterwards, so painting threads can share it. It is still null
    /// while Build runs, which does no harm because the lambda in Armory reads it only when the
    /// icon is painted.
    /// </summary>
    private static readonly Vector2[] StarPoints = StarCorners(new Vector2(0.5f, 0.47f), 0.19f, 0.085f, 5);

    /// <summary>
    /// Scales about the middle of the square as ArrowShape does, but the rounding of 0.03 is scaled
    /// too, so a smaller shield is an exact miniature. That is what lets callers lay a copy at 0.78
    /// or 0.75 over the full one to get a rim of the colour below.
    /// </summary>
    private static float ShieldShape(Vector2 q, float scale)
    {
        Vector2[] shield = [new(0, -0.38f), new(0.34f, -0.26f), new(0.3f, 0.06f), new(0, 0.38f), new(-0.3f, 0.06f), new(-0.34f, -0.26f)];
        var centre = new Vector2(0.5f, 0.5f);
        return Polygon((q - centre) / scale, shield) * scale - 0.03f * scale;
    }

    private static void Fort(IconPainter p)
    {
        Vector2[] flag = [new(0.5f, 0.1f), new(0.66f, 0.14f), new(0.5f, 0.18f)];
        p.Fill(q => Segment(q, new Vector2(0.5f, 0.36f), new Vector2(0.5f, 0.1f), 0.014f), WoodDark)
            .Fill(q => Polygon(q, flag), Coral);
        for (var i = 0; i < 6; i++)
        {
            // Stakes stand 0.12 apart, from x 0.2 to 0.8. Each is 0.11 wide and grows by 0.006 on
            // both sides to 0.122, so neighbours overlap slightly and no gap shows between them.
            var x = 0.2f + i * 0.12f;
            // The first and last stakes are the tall corner posts: y grows downwards, so 0.3 is
            // higher than 0.42.
            var top = i is 0 or 5 ? 0.3f : 0.42f;
            Vector2[] stake = [new(x - 0.055f, 0.84f), new(x - 0.055f, top + 0.05f), new(x, top), new(x + 0.055f, top + 0.05f), new(x + 0.055f, 0.84f)];
            p.Fill(q => Polygon(q, stake) - 0.006f, i % 2 == 0 ? Wood : Hex(0xB07E52));
        }
        p.Fill(q => Box(q, new Vector2(0.5f, 0.6f), new Vector2(0.36f, 0.025f), 0.01f), WoodDark)
            .Fill(q => Box(q, new Vector2(0.5f, 0.72f), new Vector2(0.09f, 0.12f), 0.06f), WoodDark);
    }

    /// <summary>
    /// The cut is transparent rather than painted, and it removes everything queued so far, so it
    /// has to come after both fills.
    /// </summary>
    private static void Cog(IconPainter p)
    {
        p.Fill(q => GearShape(q), Slate).Fill(q => Circle(q, C, 0.16f), SlateLight).Cut(q => Circle(q, C, 0.08f));
    }

    private static void CoinStack(IconPainter p)
    {
        // Built from the bottom up, at y 0.72, 0.59 and 0.46, so that each coin covers the top of
        // the one below. Coins are 0.14 high and 0.13 apart, which leaves an overlap of 0.01.
        for (var i = 0; i < 3; i++)
        {
            var y = 0.72f - i * 0.13f;
            p.Fill(q => Box(q, new Vector2(0.5f, y), new Vector2(0.3f, 0.07f), 0.07f), GoldDark)
                .Fill(q => Box(q, new Vector2(0.5f, y - 0.02f), new Vector2(0.28f, 0.05f), 0.05f), Gold);
        }
        // Lies on the face of the top coin, at 0.46 - 0.02 = 0.44; changing the number of coins or
        // their spacing means moving it as well.
        p.Fill(q => Box(q, new Vector2(0.5f, 0.44f), new Vector2(0.16f, 0.02f), 0.02f), GoldLight);
    }

    private static void WhiteStar(IconPainter p) => p.Fill(q => Polygon(q, StarCorners(C, 0.4f, 0.18f, 5)) - 0.025f, Color.White);

    /// <summary>
    /// Cuts a band wider than the slash before painting the slash, which leaves a clear gap of
    /// 0.075 - 0.035 = 0.04 on each side. Without it the white line would vanish where it crosses
    /// the white phone.
    /// </summary>
    private static void PhoneOff(IconPainter p)
    {
        Phone(p);
        p.Cut(q => Segment(q, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.075f))
            .Fill(q => Segment(q, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.035f), Color.White);
    }

    /// <summary>
    /// The panels share their edges at x 0.38 and 0.62, and the 0.01 added to each makes them
    /// overlap there, so no clear line shows at the folds. Only the darker middle panel sets the
    /// folds apart.
    /// </summary>
    private static void FoldedMap(IconPainter p)
    {
        Vector2[] left = [new(0.14f, 0.26f), new(0.38f, 0.18f), new(0.38f, 0.74f), new(0.14f, 0.82f)];
        Vector2[] middle = [new(0.38f, 0.18f), new(0.62f, 0.26f), new(0.62f, 0.82f), new(0.38f, 0.74f)];
        Vector2[] right = [new(0.62f, 0.26f), new(0.86f, 0.18f), new(0.86f, 0.74f), new(0.62f, 0.82f)];
        p.Fill(q => Polygon(q, left) - 0.01f, Color.White)
            .Fill(q => Polygon(q, middle) - 0.01f, Hex(0xE3EEF5))
            .Fill(q => Polygon(q, right) - 0.01f, Color.White)
            .Fill(q => MathF.Min(Circle(q, new Vector2(0.5f, 0.42f), 0.09f), Polygon(q, [new(0.43f, 0.46f), new(0.57f, 0.46f), new(0.5f, 0.6f)])), Coral)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.42f), 0.035f), Color.White);
    }

    /// <summary>
    /// The body box reaches down to y 1.06, beyond the square. The final cut uses 0.9 - y as its
    /// distance, which is negative below y 0.9, so it removes everything there and gives the bust a
    /// flat base; it must stay after the fills.
    /// </summary>
    private static void Waiter(IconPainter p)
    {
        Vector2[] left = [new(0.5f, 0.63f), new(0.4f, 0.57f), new(0.4f, 0.69f)];
        Vector2[] right = [new(0.5f, 0.63f), new(0.6f, 0.57f), new(0.6f, 0.69f)];
        p.Fill(q => Box(q, new Vector2(0.5f, 0.82f), new Vector2(0.3f, 0.24f), 0.2f), Grape)
            .Fill(q => Circle(q, new Vector2(0.5f, 0.34f), 0.16f), Skin)
            .Fill(q => Polygon(q, left) - 0.01f, Coral)
            .Fill(q => Polygon(q, right) - 0.01f, Coral)
            .Cut(q => 0.9f - q.Y);
    }

    /// <summary>
    /// The legs and back posts are painted first so that the seat and the backrest cover their
    /// upper ends.
    /// </summary>
    private static void Seat(IconPainter p)
    {
        p.Fill(q => Segment(q, new Vector2(0.31f, 0.55f), new Vector2(0.26f, 0.86f), 0.035f), WoodDark)
            .Fill(q => Segment(q, new Vector2(0.69f, 0.55f), new Vector2(0.74f, 0.86f), 0.035f), WoodDark)
            .Fill(q => Segment(q, new Vector2(0.3f, 0.3f), new Vector2(0.3f, 0.5f), 0.03f), WoodDark)
            .Fill(q => Segment(q, new Vector2(0.7f, 0.3f), new Vector2(0.7f, 0.5f), 0.03f), WoodDark)
            .Fill(q => Box(q, new Vector2(0.5f, 0.25f), new Vector2(0.25f, 0.1f), 0.06f), Wood)
            .Fill(q => Box(q, new Vector2(0.5f, 0.52f), new Vector2(0.3f, 0.07f), 0.05f), Tan);
    }

    private static void Boot(IconPainter p)
    {
        Vector2[] boot = [new(0.38f, 0.2f), new(0.6f, 0.2f), new(0.6f, 0.56f), new(0.84f, 0.64f), new(0.86f, 0.78f), new(0.36f, 0.78f)];
        p.Fill(q => Segment(q, new Vector2(0.08f, 0.42f), new Vector2(0.24f, 0.42f), 0.025f), Rain)
            .Fill(q => Segment(q, new Vector2(0.12f, 0.56f), new Vector2(0.27f, 0.56f), 0.025f), Rain)
            .Fill(q => Segment(q, new Vector2(0.08f, 0.7f), new Vector2(0.24f, 0.7f), 0.025f), Rain)
            .Fill(q => Polygon(q, boot) - 0.03f, Wood)
            .Fill(q => Box(q, new Vector2(0.61f, 0.8f), new Vector2(0.27f, 0.045f), 0.035f), WoodDark);
    }

    private static void Shield(IconPainter p) =>
        p.Fill(q => ShieldShape(q, 1f), Coral).Fill(q => ShieldShape(q, 0.75f), Hex(0xF28B82));

    /// <summary>
    /// The shackle's arc has radius 0.15 about x 0.5, so it ends at x 0.35 and 0.65, where the two
    /// straight legs carry on down to the body. The body is painted over their lower ends.
    /// </summary>
    private static void Padlock(IconPainter p)
    {
        p.Fill(q => Arc(q, new Vector2(0.5f, 0.42f), 0.15f, 180, 180, 0.07f), SlateLight)
            .Fill(q => Segment(q, new Vector2(0.35f, 0.42f), new Vector2(0.35f, 0.5f), 0.035f), SlateLight)
            .Fill(q => Segment(q, new Vector2(0.65f, 0.42f), new Vector2(0.65f, 0.5f), 0.035f), SlateLight)
            .Fill(q => Box(q, new Vector2(0.5f, 0.64f), new Vector2(0.25f, 0.2f), 0.06f), Sun)
            .Fill(q => MathF.Min(Circle(q, new Vector2(0.5f, 0.6f), 0.05f), Box(q, new Vector2(0.5f, 0.68f), new Vector2(0.02f, 0.07f), 0.01f)), SunDark);
    }

    private static void Star(IconPainter p) => p.Fill(q => Polygon(q, StarCorners(C, 0.42f, 0.19f, 5)) - 0.02f, Sun);

    /// <summary>
    /// Two circles and a rounded triangle are merged into one layer, so the heart has a single
    /// outline; the highlight then goes on top, partly transparent.
    /// </summary>
    private static void Heart(IconPainter p)
    {
        Vector2[] tip = [new(0.2f, 0.47f), new(0.8f, 0.47f), new(0.5f, 0.82f)];
        p.Fill(q => MathF.Min(MathF.Min(Circle(q, new Vector2(0.35f, 0.38f), 0.17f), Circle(q, new Vector2(0.65f, 0.38f), 0.17f)), Polygon(q, tip) - 0.03f), Coral)
            .Fill(q => Circle(q, new Vector2(0.32f, 0.33f), 0.05f), Color.White.WithAlpha(0.6f));
    }

    private static void Hand(IconPainter p)
    {
        static float HandShape(Vector2 q, float grow) =>
            MathF.Min(
                MathF.Min(Segment(q, new Vector2(0.44f, 0.2f), new Vector2(0.44f, 0.56f), 0.075f + grow),
                    Box(q, new Vector2(0.56f, 0.68f), new Vector2(0.2f, 0.17f), 0.12f + grow)),
                MathF.Min(Segment(q, new Vector2(0.3f, 0.6f), new Vector2(0.38f, 0.72f), 0.06f + grow),
                    MathF.Min(Circle(q, new Vector2(0.58f, 0.52f), 0.07f + grow), Circle(q, new Vector2(0.7f, 0.55f), 0.065f + grow))));
        p.Fill(q => HandShape(q, 0.03f), Wood).Fill(q => HandShape(q, 0f), Hex(0xFFE3C8));
    }

    private static void Check(IconPainter p) =>
        p.Fill(q => MathF.Min(Segment(q, new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), 0.06f), Segment(q, new Vector2(0.42f, 0.72f), new Vector2(0.8f, 0.3f), 0.06f)), Color.White);

    private static void Cross(IconPainter p) =>
        p.Fill(q => MathF.Min(Segment(q, new Vector2(0.26f, 0.26f), new Vector2(0.74f, 0.74f), 0.065f), Segment(q, new Vector2(0.74f, 0.26f), new Vector2(0.26f, 0.74f), 0.065f)), Color.White);

    private static void Plus(IconPainter p) =>
        p.Fill(q => MathF.Min(Segment(q, new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.78f), 0.07f), Segment(q, new Vector2(0.22f, 0.5f), new Vector2(0.78f, 0.5f), 0.07f)), Color.White);

    private static void WhiteArrow(IconPainter p) => p.Fill(q => ArrowShape(q, new Vector2(0.5f, 0.5f), 0.78f), Color.White);

    private static void Gear(IconPainter p) => p.Fill(GearShape, Color.White).Cut(q => Circle(q, C, 0.11f));

    /// <summary>
    /// A disc of radius 0.27 joined with eight boxes, one every 45 degrees, each turned to face
    /// outwards. A tooth centred at 0.3 with a half length of 0.08 runs from 0.22 to 0.38, so its
    /// root lies inside the disc and leaves no gap. The axle hole is left to the callers, which cut
    /// it at different sizes.
    /// </summary>
    private static float GearShape(Vector2 q)
    {
        var d = Circle(q, C, 0.27f);
        for (var i = 0; i < 8; i++)
            d = MathF.Min(d, Box(q, C + Direction(i * 45f) * 0.3f, new Vector2(0.08f, 0.065f), 0.02f, i * 45f));
        return d;
    }

    /// <summary>
    /// The screen is cut out before the arcs are added, so the cut cannot touch them. The arcs
    /// sweep 60 degrees from 150 and from 330, which centres them on 180 and 0, level with the
    /// phone on its two sides.
    /// </summary>
    private static void Phone(IconPainter p)
    {
        p.Fill(q => Box(q, C, new Vector2(0.15f, 0.27f), 0.05f), Color.White)
            .Cut(q => Box(q, new Vector2(0.5f, 0.47f), new Vector2(0.1f, 0.18f), 0.015f))
            .Fill(q => Arc(q, C, 0.26f, 150, 60, 0.045f), Color.White)
            .Fill(q => Arc(q, C, 0.26f, 330, 60, 0.045f), Color.White);
    }

    /// <summary>
    /// Takes 0xRRGGBB; each cast keeps only the lowest eight bits of the shifted value. For
    /// 0xF6C445 the shifts give 0xF6, 0xF6C4 and 0xF6C445, and the casts leave 0xF6, 0xC4 and 0x45,
    /// or 246, 196 and 69. Bits above the lower 24 are dropped, so an alpha placed there has no
    /// effect.
    /// </summary>
    internal static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
