using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// World-space canvases over characters: a small canvas that keeps facing the camera, a guest's order bubble
/// ("Tip" with "Icon" and "Num") and a waiter's progress bar ("Progress" with its fill "ProgressValue").
/// Canvas units are a hundredth of a world unit.
/// </summary>
internal static class WorldBubbles
{
    /// <summary>World units per canvas unit.</summary>
    public const float Scale = 0.01f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Paper = Hex.Rgb(0xFFFDF7);
    private static readonly Color Ink = Hex.Rgb(0x33363D);
    private static readonly Color Track = Hex.Rgb(0x2E3A45);
    private static readonly Color Fill = Hex.Rgb(0x6BD16F);

    /// <summary>A world-space canvas "Canvas" at <paramref name="local"/> that turns to the camera every frame.</summary>
    public static GameObject Canvas(Transform parent, Vector3 local, Vector2 size)
    {
        var go = GameObject.CreateUI("Canvas", parent);
        go.RectTransform.Set(Centre, Centre, Centre, size, Vector2.Zero);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        go.AddComponent<FollowTip>();
        return go;
    }

    /// <summary>The order bubble "Tip": a rounded card with the product's icon and the number of pieces.</summary>
    public static GameObject OrderBubble(Transform canvas)
    {
        var tip = Rect(canvas, "Tip", new Vector2(170, 90), Vector2.Zero);
        var card = tip.AddComponent<Image>();
        card.Color = Paper;
        card.Sprite = HudLayout.Rounded(170, 90, 36);
        card.RaycastTarget = false;
        var icon = Rect(tip.Transform, "Icon", new Vector2(72, 72), new Vector2(-36, 0)).AddComponent<Image>();
        // The order sets the product; the size stays.
        icon.Sprite = new Sprite("Product", 72, 72);
        icon.RaycastTarget = false;
        var num = Rect(tip.Transform, "Num", new Vector2(70, 80), new Vector2(44, 0)).AddComponent<Label>();
        num.Text = "1";
        num.FontSize = 60;
        num.Color = Ink;
        num.Alignment = TextAlignment.Center;
        num.RichText = false;
        num.WordWrap = false;
        num.RaycastTarget = false;
        return tip;
    }

    /// <summary>The progress bar "Progress" with its horizontal fill "ProgressValue", empty.</summary>
    public static GameObject ProgressBar(Transform canvas)
    {
        var bar = Rect(canvas, "Progress", new Vector2(150, 30), Vector2.Zero);
        var track = bar.AddComponent<Image>();
        track.Color = Track;
        track.Sprite = HudLayout.Rounded(150, 30, 15);
        track.RaycastTarget = false;
        var fill = GameObject.CreateUI("ProgressValue", bar.Transform);
        fill.RectTransform.Stretch(5, 5, 5, 5);
        var image = fill.AddComponent<Image>();
        image.Color = Fill;
        image.Sprite = HudLayout.Rounded(140, 20, 10);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        return bar;
    }

    private static GameObject Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Set(Centre, Centre, Centre, size, position);
        return go;
    }
}
