using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>Pieces the dialog templates share: the dimming backdrop, the body, its title and close button, and a scroll view. Canvas units of the 1080 x 1920 reference.</summary>
internal static class DialogPieces
{
    public const string CloseSprite = "UI/Close";

    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color Panel = Color.FromBytes(0x24, 0x44, 0x5A);
    public static readonly Color Well = Color.FromBytes(0x1A, 0x33, 0x45);
    public static readonly Color CloseColour = Color.FromBytes(0xD9, 0x4A, 0x3D);
    public static readonly Color Accent = Color.FromBytes(0xF6, 0xC3, 0x4A);

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>A full-screen backdrop at "BackGround" that dims the game and takes every tap outside the body.</summary>
    public static void Backdrop(GameObject root)
    {
        var back = Fill(root.Transform, "BackGround");
        Image(back, Dim);
    }

    /// <summary>The dialog body at "Root": a rounded panel of <paramref name="size"/> centred on the screen, <paramref name="y"/> above the middle.</summary>
    public static Transform Body(GameObject root, Vector2 size, float y = 0)
    {
        var body = At(root.Transform, "Root", Centre, size, new Vector2(0, y));
        Image(body, Panel, HudSprites.RoundedRect(size.X, size.Y, 48));
        return body.Transform;
    }

    /// <summary>The title at "Title" across the top of the body.</summary>
    public static Label Title(Transform body, string key)
    {
        var title = Node(body, "Title", Top, Top, Top, new Vector2(700, 110), new Vector2(0, -30));
        return Label(title, "", 64, UiPalette.Title).Keyed(key);
    }

    /// <summary>A round red button with a cross at "Close", over the body's top-right corner.</summary>
    public static Button CloseButton(Transform parent)
    {
        var close = Node(parent, "Close", TopRight, TopRight, Centre, new Vector2(110, 110), new Vector2(-36, -36));
        Image(close, CloseColour, HudSprites.RoundedRect(110, 110, 55));
        var button = Button(close);
        var cross = Fill(close.Transform, "Icon", 24);
        Image(cross, Color.White, IconSprites.Get(CloseSprite), raycast: false);
        return button;
    }

    /// <summary>
    /// A vertical scroll view at "Scroll View" filling the body below its title, with "Viewport" (clipping) and
    /// "Viewport/Content", which stacks its children from the top; returns the content.
    /// </summary>
    public static Transform ScrollView(Transform body, float top, float bottom, float spacing)
    {
        var view = Node(body, "Scroll View", Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        view.RectTransform.Stretch(30, bottom, 30, top);
        var viewport = Fill(view.Transform, "Viewport");
        Image(viewport, Well, HudSprites.RoundedRect(980, 1000, 32));
        viewport.AddComponent<RectMask>();
        var content = Node(viewport.Transform, "Content", new Vector2(0, 1), Vector2.One, Top, new Vector2(0, 0), Vector2.Zero);
        Column(content, spacing, padding: spacing, stretchWidth: false, fitHeight: true);
        var scroll = view.AddComponent<ScrollRectCustom>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        return content.Transform;
    }

    /// <summary>A pill button at <paramref name="name"/> with a caption at "Text".</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string key, Color colour, Color ink)
    {
        var node = At(parent, name, anchor, size, position);
        Image(node, colour, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2));
        var button = Button(node);
        var caption = Fill(node.Transform, "Text", 10);
        var label = Label(caption, "", 50, ink).Keyed(key);
        // A light caption gets a rim, so it reads on any button colour; a dark one stands on a light button.
        if (ink.R + ink.G + ink.B > 1.5f)
            label.Rim();
        return button;
    }
}
