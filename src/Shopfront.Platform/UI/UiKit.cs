using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The builders every UI template uses: nodes placed by anchors, images, labels, buttons, canvases and a
/// vertical layout. Sizes and positions are canvas units; each builder sets only what it names, so a template
/// reads as its layout.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>A UI node under <paramref name="parent"/> with the given anchors, pivot, size delta and anchored position.</summary>
    public static GameObject Node(Transform? parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Set(anchorMin, anchorMax, pivot, size, position);
        return go;
    }

    /// <summary>A node of fixed size anchored at one point of its parent (its pivot the centre unless given).</summary>
    public static GameObject At(Transform? parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null) =>
        Node(parent, name, anchor, anchor, pivot ?? Centre, size, position);

    /// <summary>A node stretched over its whole parent, with the same inset on each edge.</summary>
    public static GameObject Fill(Transform? parent, string name, float inset = 0)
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

    /// <summary>An image drawn filled by <paramref name="method"/> up to <paramref name="amount"/> (0 to 1), from <paramref name="origin"/>.</summary>
    public static Image Filled(GameObject go, Color color, Sprite? sprite, FillMethod method, float amount, int origin = 0, bool raycast = true)
    {
        var image = Image(go, color, sprite, raycast);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A label added to <paramref name="go"/> that lets pointer hits through; font size in canvas units; one line unless it wraps.</summary>
    public static Label Label(GameObject go, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool rich = true, bool wrap = false)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RichText = rich;
        label.WordWrap = wrap;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button on <paramref name="go"/> (tinting its own graphic unless another is given), with its colours when given.</summary>
    public static Button Button(GameObject go, ButtonColors? colors = null, Graphic? target = null)
    {
        var button = go.AddComponent<Button>();
        if (target is not null)
            button.TargetGraphic = target;
        if (colors is { } set)
            button.Colors = set;
        return button;
    }

    /// <summary>A canvas on <paramref name="go"/> drawn in <paramref name="mode"/>; a ray caster beside it lets it take taps itself.</summary>
    public static Canvas Canvas(GameObject go, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        return canvas;
    }

    /// <summary>Stacks the active children of <paramref name="go"/> from the top with <paramref name="spacing"/> between them.</summary>
    public static VerticalLayoutGroup Column(GameObject go, float spacing, float padding = 0, bool stretchWidth = true, bool fitHeight = false)
    {
        var column = go.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.PaddingLeft = column.PaddingRight = column.PaddingTop = column.PaddingBottom = padding;
        column.StretchWidth = stretchWidth;
        column.FitHeight = fitHeight;
        return column;
    }
}
