using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Conversions between screen pixels (origin top left) and UI rectangles. The camera is the one that
/// draws the rectangle's canvas (<see cref="Canvas.EventCamera"/>); null means a screen-space overlay,
/// whose world x, y are pixels with y up.
/// </summary>
public static class UiSpace
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in world space; false when the ray
    /// through it runs parallel to the plane or meets it behind the camera.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        var ray = UiProjection.For(camera, rect.GameObject.Engine.Screen).ScreenRay(screen);
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        var facing = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            world = default;
            return false;
        }
        var distance = Vector3.Dot(normal, rect.Position - ray.Origin) / facing;
        if (distance < 0)
        {
            world = default;
            return false;
        }
        world = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The screen point in the rectangle's local space (canvas units, the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world))
        {
            local = default;
            return false;
        }
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Screen pixel position of a world point as <paramref name="camera"/> (null: the overlay) sees it.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world, Screen screen) =>
        UiProjection.For(camera, screen).ToScreen(world);
}
