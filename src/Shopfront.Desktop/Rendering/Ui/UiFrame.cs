using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Where a graphic's rectangle lies on screen: the pixel of its top-left corner and the pixel steps
/// for one canvas unit to the right and one down. Taken from the laid-out corners, so turned,
/// mirrored and world-space graphics come out right (a perspective view is taken as flat over the
/// graphic, which is close for small bubbles and bars).
/// </summary>
public readonly record struct UiFrame(Vector2 Origin, Vector2 Right, Vector2 Down)
{
    private const float Tiny = 1e-5f;

    /// <summary>The screen point of a point of the rectangle (x right, y down from its top-left corner, canvas units).</summary>
    public Vector2 Map(Vector2 local) => Origin + Right * local.X + Down * local.Y;

    /// <summary>Screen pixels per canvas unit along the rectangle's width.</summary>
    public float PixelsPerUnit => Right.Length();

    /// <summary>True when the rectangle is upright and unmirrored on screen, so that text can sit on whole pixels.</summary>
    public bool IsUpright => MathF.Abs(Right.Y) < 1e-4f && MathF.Abs(Down.X) < 1e-4f && Right.X > 0 && Down.Y > 0;

    public static UiFrame Of(in UiDrawItem item)
    {
        var size = item.Size;
        if (size.X > Tiny && size.Y > Tiny)
            return new UiFrame(item.TopLeft, (item.TopRight - item.TopLeft) / size.X, (item.BottomLeft - item.TopLeft) / size.Y);
        return FromTransform(item);
    }

    // A rectangle without width or height has no corners to measure its scale by; the transform has it.
    private static UiFrame FromTransform(in UiDrawItem item)
    {
        var rect = item.Graphic.RectTransform;
        var world = rect.LocalToWorld;
        var local = rect.Rect;
        var camera = item.RootCanvas.EventCamera;
        var screen = item.Graphic.Engine.Screen;
        var origin = UiSpace.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), world), screen);
        var right = UiSpace.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local.XMin + 1, local.YMax, 0), world), screen);
        var down = UiSpace.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local.XMin, local.YMax - 1, 0), world), screen);
        return new UiFrame(origin, right - origin, down - origin);
    }
}
