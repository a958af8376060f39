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
        UiKit.Canvas(go, CanvasRenderMode.WorldSpace);
        go.AddComponent<FollowTip>();
        return go;
    }

    /// <summary>The order bubble "Tip": a rounded card with the product's icon and the number of pieces.</summary>
    public static GameObject OrderBubble(Transform canvas)
    {
        var tip = UiKit.At(canvas, "Tip", Centre, new Vector2(150, 80), Vector2.Zero);
        UiKit.Image(tip, Paper, HudSprites.RoundedRect(150, 80, 32), raycast: false);
        // The order sets the product; the size stays.
        var icon = UiKit.At(tip.Transform, "Icon", Centre, new Vector2(64, 64), new Vector2(-32, 0));
        UiKit.Image(icon, Color.White, new Sprite("Product", 64, 64), raycast: false);
        var num = UiKit.At(tip.Transform, "Num", Centre, new Vector2(64, 72), new Vector2(38, 0));
        UiKit.Label(num, "1", 54, Ink, rich: false);
        return tip;
    }

    /// <summary>The progress bar "Progress" with its horizontal fill "ProgressValue", empty.</summary>
    public static GameObject ProgressBar(Transform canvas)
    {
        var bar = UiKit.At(canvas, "Progress", Centre, new Vector2(150, 30), Vector2.Zero);
        UiKit.Image(bar, Track, HudSprites.RoundedRect(150, 30, 15), raycast: false);
        var image = UiKit.Image(UiKit.Fill(bar.Transform, "ProgressValue", 5), Fill, HudSprites.RoundedRect(140, 20, 10), raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        return bar;
    }
}
