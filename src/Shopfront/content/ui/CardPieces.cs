using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>Pieces the card templates share: the body, the pointer toward the station, price buttons and stars. Canvas units of the 1080 x 1920 reference.</summary>
internal static class CardPieces
{
    // Pictures of the icon atlas, by name.
    public const string StarSprite = "UI/Star";
    public const string LockSprite = "UI/Lock";
    public const string ArrowSprite = "UI/Arrow";
    public const string CircleSprite = "UI/Circle";
    public const string CheckSprite = "UI/Check";

    public static readonly Color Body = UiPalette.Backdrop;
    public static readonly Color Row = Color.FromBytes(0x2A, 0x4D, 0x63);
    public static readonly Color Cover = Color.FromBytes(0x16, 0x2C, 0x3B, 0xF2);
    // Deep enough that its white price reads at about 5:1 even before the price's rim.
    public static readonly Color Buy = Color.FromBytes(0x2B, 0x7D, 0x36);
    public static readonly Color Ad = Color.FromBytes(0x8E, 0x6B, 0xD6);
    public static readonly Color Short = Color.FromBytes(0xFF, 0x9A, 0x8A);
    // An unlit star still reads as a star on the navy card.
    public static readonly Color StarOff = Color.FromBytes(0x6B, 0x86, 0x99);
    public static readonly Color StarFinal = Color.FromBytes(0xFF, 0x7E, 0x00);
    public static readonly Color Dot = Color.FromBytes(0xE8, 0x3B, 0x3B);

    /// <summary>A card's own button: it never dims the card, so an unaffordable card stays readable.</summary>
    public static readonly ButtonColors Steady = new(Color.White, Color.White, new Color(0.94f, 0.94f, 0.94f), Color.White);

    /// <summary>
    /// Fills <paramref name="root"/> with a floating card's rounded body of <paramref name="size"/>, its pivot at
    /// the middle of its lower edge. The card sits straight under the UI root's canvas, so it brings a nested
    /// canvas with its own ray caster for its buttons to take taps (and keep them from the scene).
    /// </summary>
    public static Image FloatingCard(GameObject root, Vector2 size, Color color, float radius = 44)
    {
        root.RectTransform.Set(Centre, Centre, new Vector2(0.5f, 0), size, Vector2.Zero);
        var body = Image(root, color, HudSprites.RoundedRect(size.X, size.Y, radius));
        Canvas(root);
        root.AddComponent<GraphicRaycaster>().IgnoreReversedGraphics = false;
        return body;
    }

    /// <summary>
    /// The pointer under a station card: three tails at 0.2, 0.5 and 0.8 of the lower edge (for a station
    /// placed left, in the middle or right); the station shows the one that matches its placement.
    /// </summary>
    public static void Pointer(Transform card, Color color)
    {
        var strip = Node(card, "Arrow", Vector2.Zero, new Vector2(1, 0), Centre, new Vector2(0, 60), Vector2.Zero);
        string[] names = ["Left", "Centre", "Right"];
        for (var i = 0; i < names.Length; i++)
        {
            var tail = At(strip.Transform, names[i], new Vector2(0.2f + 0.3f * i, 0.5f), new Vector2(56, 56), Vector2.Zero);
            tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
            Image(tail, color, HudSprites.RoundedRect(56, 56, 10), raycast: false);
            tail.SetActive(i == 1);
        }
    }

    /// <summary>A green price button with a currency icon and the price text at "Value", carrying a <see cref="BuyButton"/>.</summary>
    public static GameObject BuyButton(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, string currencyIcon)
    {
        var button = Node(parent, name, anchor, anchor, pivot, size, position);
        Image(button, Buy, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2));
        Button(button);
        var icon = At(button.Transform, "Icon", new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(size.Y * 0.55f, 0));
        Image(icon, Color.White, IconSprites.Get(currencyIcon), raycast: false);
        var value = Node(button.Transform, "Value", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f),
            new Vector2(-(size.Y * 0.55f + 50), 80), new Vector2(size.Y * 0.55f + 50, 0));
        Label(value, "0", 52, UiPalette.Text, TextAlignment.Left).Rim();
        button.AddComponent<RefusedTapShake>();
        var buy = button.AddComponent<Shopfront.BuyButton>();
        buy.Show = UiPalette.Text;
        buy.Hide = Short;
        return button;
    }

    /// <summary>The level-up button at "Show" with the price at "Consume" (icon at "Consume/Image") drawn over it.</summary>
    public static void LevelUpButton(Transform card, Vector2 size, Vector2 position, string currencyIcon)
    {
        var corner = new Vector2(1, 0);
        var show = Node(card, "Show", corner, corner, corner, size, position);
        Image(show, Buy, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2));
        Button(show);
        // A sibling over the button, as the card's code expects; it lets taps through to the button.
        var textWidth = size.X - 130;
        var consume = Node(card, "Consume", corner, corner, new Vector2(1, 0.5f), new Vector2(textWidth, 80),
            new Vector2(position.X - 20, position.Y + size.Y / 2));
        Label(consume, "0", 50, UiPalette.Text, TextAlignment.Left).Rim();
        var icon = Node(consume.Transform, "Image", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-12, 0));
        Image(icon, Color.White, IconSprites.Get(currencyIcon), raycast: false);
        show.AddComponent<RefusedTapShake>().Partner = consume.Transform;
    }

    /// <summary>The rewarded-ad button at "ADButton" with its "Active" and "UnActive" looks; hidden until the card offers it.</summary>
    public static void AdButton(Transform card, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var ad = Node(card, "ADButton", anchor, anchor, pivot, size, position);
        Image(ad, Ad, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2));
        Button(ad);
        var active = Fill(ad.Transform, "Active", 10);
        Label(active, "", 40, UiPalette.Text).Keyed("card.free_level").Rim();
        var inactive = Fill(ad.Transform, "UnActive", 10);
        Label(inactive, "", 40, UiPalette.Title).Keyed("card.no_ad").Rim();
        ad.AddComponent<Shopfront.ADButton>();
        ad.SetActive(false);
    }

    /// <summary>A row of <paramref name="count"/> stars at "StarList"; each star has a lit look (child 0) and a final look (child 1).</summary>
    public static void StarRow(Transform card, int count, float size, float gap, Vector2 position)
    {
        var topLeft = new Vector2(0, 1);
        var row = Node(card, "StarList", topLeft, topLeft, topLeft, new Vector2(count * (size + gap), size), position);
        var sprite = IconSprites.Get(StarSprite);
        for (var i = 0; i < count; i++)
        {
            var star = At(row.Transform, "Star" + (i + 1), new Vector2(0, 0.5f), new Vector2(size, size), new Vector2(size / 2 + i * (size + gap), 0));
            Image(star, StarOff, sprite, raycast: false);
            var lit = Fill(star.Transform, "On");
            Image(lit, Color.White, sprite, raycast: false);
            lit.SetActive(false);
            var final = Fill(star.Transform, "Max");
            Image(final, StarFinal, sprite, raycast: false);
            final.SetActive(false);
        }
    }

    /// <summary>A label node placed from the top-left corner of <paramref name="parent"/>.</summary>
    public static Label TopLeftLabel(Transform parent, string name, Vector2 size, Vector2 position, string text, float fontSize, Color color)
    {
        var topLeft = new Vector2(0, 1);
        var node = Node(parent, name, topLeft, topLeft, topLeft, size, position);
        return Label(node, text, fontSize, color, TextAlignment.Left);
    }
}
