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
    public Graphic Graphic { get; internal set; }
    public Canvas Canvas { get; internal set; }
    public Canvas RootCanvas { get; internal set; }
    public Color Color { get; internal set; }

    public Vector2 BottomLeft { get; internal set; }
    public Vector2 TopLeft { get; internal set; }
    public Vector2 TopRight { get; internal set; }
    public Vector2 BottomRight { get; internal set; }

    public Vector3 WorldBottomLeft { get; internal set; }
    public Vector3 WorldTopLeft { get; internal set; }
    public Vector3 WorldTopRight { get; internal set; }
    public Vector3 WorldBottomRight { get; internal set; }

    /// <summary>Size of the graphic's rectangle in canvas units (a font size relates to it).</summary>
    public Vector2 Size { get; internal set; }

    public bool Clipped { get; internal set; }

    /// <summary>Screen rectangle in pixels (X, Y its top-left corner) outside which nothing of the graphic shows.</summary>
    public Rect Clip { get; internal set; }

    /// <summary>Place in the draw list; higher draws later, on top.</summary>
    public int DrawIndex { get; internal set; }

    internal int ProjectionIndex;
    internal GraphicRaycaster? Raycaster;
}
