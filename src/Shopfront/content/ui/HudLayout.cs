using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Small builders for UI templates: nodes placed by anchors, images, labels and round buttons. Units are canvas units of the 1080 x 1920 reference.</summary>
internal static class HudLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A UI node under <paramref name="parent"/> with the given anchors, pivot, size delta and anchored position.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Set(anchorMin, anchorMax, pivot, size, position);
        return go;
    }

    /// <summary>A node of fixed size anchored at one point of its parent.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        Node(parent, name, anchor, anchor, pivot ?? Centre, size, position);

    /// <summary>A node stretched over its whole parent, with insets on each edge.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>An image added to <paramref name="go"/>; without a sprite it is a plain rectangle.</summary>
    public static Image Image(GameObject go, Color color, Sprite? sprite = null, bool raycast = true)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A single-line label added to <paramref name="go"/> that lets pointer hits through; font size in canvas units.</summary>
    public static Label Label(GameObject go, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool rich = true)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RichText = rich;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded rectangle of the given size; the renderer draws it from the corner radius.</summary>
    public static Sprite Rounded(float width, float height, float radius) => new(HudSprites.Rounded, (int)width, (int)height, radius);
}
