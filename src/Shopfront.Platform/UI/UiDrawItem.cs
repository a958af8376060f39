using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// One graphic to draw, laid out by the UI pass: its corners in world space and in screen pixels
/// (origin top left; lower left, upper left, upper right, lower right of the graphic's own rectangle,
/// so a turned or mirrored graphic keeps its corner order), the colour to draw it in, and the screen
/// rectangle it is clipped to, if any. <see cref="Canvas"/> is the canvas whose sorting order applies,
/// <see cref="RootCanvas"/> the one whose render mode and camera apply.
/// </summary>
public struct UiDrawItem
{
    /// <summary>The graphic to draw.</summary>
    public Graphic Graphic { get; internal set; }

    /// <summary>The canvas whose sorting order places this item.</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>The root canvas whose render mode and camera apply.</summary>
    public Canvas RootCanvas { get; internal set; }

    /// <summary>The graphic's colour times its tint.</summary>
    public Color Color { get; internal set; }

    /// <summary>Lower-left corner of the graphic's rectangle, in screen pixels.</summary>
    public Vector2 BottomLeft { get; internal set; }

    /// <summary>Upper-left corner, in screen pixels.</summary>
    public Vector2 TopLeft { get; internal set; }

    /// <summary>Upper-right corner, in screen pixels.</summary>
    public Vector2 TopRight { get; internal set; }

    /// <summary>Lower-right corner, in screen pixels.</summary>
    public Vector2 BottomRight { get; internal set; }

    /// <summary>Lower-left corner in world space.</summary>
    public Vector3 WorldBottomLeft { get; internal set; }

    /// <summary>Upper-left corner in world space.</summary>
    public Vector3 WorldTopLeft { get; internal set; }

    /// <summary>Upper-right corner in world space.</summary>
    public Vector3 WorldTopRight { get; internal set; }

    /// <summary>Lower-right corner in world space.</summary>
    public Vector3 WorldBottomRight { get; internal set; }

    /// <summary>Size of the graphic's rectangle in canvas units (a font size relates to it).</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True when a mask above the graphic clips it to <see cref="Clip"/>.</summary>
    public bool Clipped { get; internal set; }

    /// <summary>Screen rectangle in pixels (X, Y its top-left corner) outside which nothing of the graphic shows.</summary>
    public Rect Clip { get; internal set; }

    /// <summary>Place in the draw list; higher draws later, on top.</summary>
    public int DrawIndex { get; internal set; }

    internal int ProjectionIndex;
    internal GraphicRaycaster? Raycaster;
}
