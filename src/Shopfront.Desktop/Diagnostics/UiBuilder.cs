using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>The UI kit for the test scenes, with rectangles given from the top-left corner of their parent.</summary>
public static class UiBuilder
{
    /// <summary>A root overlay canvas scaled from the game's reference resolution, with a ray caster for clicks.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = UiKit.Canvas(go);
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A UI object at <paramref name="area"/> (x, y from the parent's top-left corner, y down; canvas units).</summary>
    public static GameObject Node(string name, Transform parent, Rect area) =>
        UiKit.Node(parent, name, UiKit.TopLeft, UiKit.TopLeft, UiKit.TopLeft, area.Size, new Vector2(area.X, -area.Y));

    /// <summary>An image at <paramref name="area"/>; without a sprite it is a plain rectangle.</summary>
    public static Image Image(string name, Transform parent, Rect area, Color color, Sprite? sprite = null) =>
        UiKit.Image(Node(name, parent, area), color, sprite);

    /// <summary>An image at <paramref name="area"/> drawn filled by <paramref name="method"/> from <paramref name="origin"/> to <paramref name="amount"/> (0 to 1).</summary>
    public static Image Filled(string name, Transform parent, Rect area, Color color, FillMethod method, int origin, float amount, Sprite? sprite = null) =>
        UiKit.Filled(Node(name, parent, area), color, sprite, method, amount, origin);

    /// <summary>A label at <paramref name="area"/> that lets pointer hits through; font size in canvas units.</summary>
    public static Label Label(string name, Transform parent, Rect area, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left) =>
        Text(Node(name, parent, area), text, fontSize, color, alignment);

    /// <summary>A label filling its parent.</summary>
    public static Label Caption(Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center) =>
        Text(UiKit.Fill(parent, "Text"), text, fontSize, color, alignment);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // The test scenes show rich, wrapping text.
    private static Label Text(GameObject go, string text, float fontSize, Color color, TextAlignment alignment) =>
        UiKit.Label(go, text, fontSize, color, alignment, rich: true, wrap: true);
}
