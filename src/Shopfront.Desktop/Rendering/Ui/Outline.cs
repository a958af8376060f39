using System.Numerics;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Outlines of image shapes in a rectangle's local space: x right, y down, (0, 0) its top-left corner,
/// points running clockwise on screen. Every edge is an outline edge.
/// </summary>
public static class Outline
{
    /// <summary>Most points any outline here has.</summary>
    public const int MaxPoints = 4 * (MaxCornerSegments + 1);

    public const int MaxCornerSegments = 12;

    public static int Rectangle(Vector2 size, Span<Vector2> points)
    {
        points[0] = Vector2.Zero;
        points[1] = new Vector2(size.X, 0);
        points[2] = size;
        points[3] = new Vector2(0, size.Y);
        return 4;
    }

    /// <summary>A rectangle with round corners of <paramref name="radius"/> (clamped to half the shorter side), each corner in <paramref name="segments"/> steps.</summary>
    public static int Rounded(Vector2 size, float radius, int segments, Span<Vector2> points)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
        if (r <= 0)
            return Rectangle(size, points);
        segments = Math.Clamp(segments, 1, MaxCornerSegments);
        var count = 0;
        // Corner centres clockwise from the top left; each arc turns a quarter, starting at the corner's west, north, east, south.
        count = Corner(points, count, new Vector2(r, r), r, MathF.PI, segments);
        count = Corner(points, count, new Vector2(size.X - r, r), r, MathF.PI * 1.5f, segments);
        count = Corner(points, count, new Vector2(size.X - r, size.Y - r), r, 0, segments);
        count = Corner(points, count, new Vector2(r, size.Y - r), r, MathF.PI * 0.5f, segments);
        return count;
    }

    /// <summary>The ellipse inscribed in the rectangle, in <paramref name="segments"/> points.</summary>
    public static int Ellipse(Vector2 size, int segments, Span<Vector2> points)
    {
        segments = Math.Clamp(segments, 8, MaxPoints);
        var half = size * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            // Angles grow clockwise on a y-down screen.
            var (sin, cos) = MathF.SinCos(MathF.PI * 2f * i / segments + MathF.PI);
            points[i] = half + new Vector2(cos * half.X, sin * half.Y);
        }
        return segments;
    }

    /// <summary>Steps per quarter circle for a radius of so many screen pixels: smooth without waste.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0f)) * 1.6f), 2, MaxCornerSegments);

    private static int Corner(Span<Vector2> points, int count, Vector2 centre, float r, float start, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(start + MathF.PI * 0.5f * i / segments);
            points[count++] = centre + new Vector2(cos * r, sin * r);
        }
        return count;
    }
}
