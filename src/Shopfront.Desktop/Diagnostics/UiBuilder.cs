using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>Small helpers for building UI trees in the test scenes, with rectangles given from the top-left corner of their parent.</summary>
public static class UiBuilder
{
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>A root overlay canvas scaled from the game's reference resolution, with a ray caster for clicks.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A UI object at <paramref name="area"/> (x, y from the parent's top-left corner, y down; canvas units).</summary>
    public static GameObject Node(string name, Transform parent, Rect area)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Set(TopLeft, TopLeft, TopLeft, area.Size, new Vector2(area.X, -area.Y));
        return go;
    }

    /// <summary>An image at <paramref name="area"/>; without a sprite it is a plain rectangle.</summary>
    public static Image Image(string name, Transform parent, Rect area, Color color, Sprite? sprite = null)
    {
        var image = Node(name, parent, area).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An image at <paramref name="area"/> drawn filled by <paramref name="method"/> from <paramref name="origin"/> to <paramref name="amount"/> (0 to 1).</summary>
    public static Image Filled(string name, Transform parent, Rect area, Color color, FillMethod method, int origin, float amount, Sprite? sprite = null)
    {
        var image = Image(name, parent, area, color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A label at <paramref name="area"/> that lets pointer hits through; font size in canvas units.</summary>
    public static Label Label(string name, Transform parent, Rect area, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Left) =>
        Text(Node(name, parent, area), text, fontSize, color, alignment);

    /// <summary>A label filling its parent.</summary>
    public static Label Caption(Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var go = GameObject.CreateUI("Text", parent);
        go.RectTransform.Stretch();
        return Text(go, text, fontSize, color, alignment);
    }

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static Label Text(GameObject go, string text, float fontSize, Color color, TextAlignment alignment)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
