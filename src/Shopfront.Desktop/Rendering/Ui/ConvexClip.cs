using System.Numerics;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Cuts convex polygons by half-planes. Each point carries a flag for the edge that leaves it (true:
/// an outline edge, drawn with a soft fringe); edges made by a cut take the flag the cut asks for.
/// </summary>
public static class ConvexClip
{
    /// <summary>
    /// Writes the part of the polygon where dot(<paramref name="normal"/>, p) &lt;= <paramref name="limit"/>
    /// into the output spans and returns its point count (0 when nothing is left).
    /// </summary>
    public static int HalfPlane(ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> soft, Vector2 normal, float limit, bool cutIsSoft,
        Span<Vector2> outPoints, Span<bool> outSoft)
    {
        var n = points.Length;
        var written = 0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var da = Vector2.Dot(normal, a) - limit;
            var db = Vector2.Dot(normal, b) - limit;
            var aIn = da <= 0;
            var bIn = db <= 0;
            if (aIn)
            {
                written = Add(outPoints, outSoft, written, a, soft[i]);
                if (!bIn)
                    written = Add(outPoints, outSoft, written, Vector2.Lerp(a, b, da / (da - db)), cutIsSoft);
            }
            else if (bIn)
            {
                written = Add(outPoints, outSoft, written, Vector2.Lerp(a, b, da / (da - db)), soft[i]);
            }
        }
        // A sliver thinner than this is no polygon.
        if (written >= 3 && written <= outPoints.Length && MathF.Abs(Area(outPoints[..written])) < 1e-7f)
            return 0;
        return written < 3 ? 0 : written;
    }

    /// <summary>Signed area (positive for points running clockwise on a y-down screen).</summary>
    public static float Area(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }

    private static int Add(Span<Vector2> points, Span<bool> soft, int count, Vector2 p, bool edgeSoft)
    {
        // Cuts through a vertex repeat it; a repeated point would make a zero-length edge.
        if (count > 0 && Vector2.DistanceSquared(points[count - 1], p) < 1e-10f)
        {
            soft[count - 1] = edgeSoft;
            return count;
        }
        if (count == points.Length)
            return count;
        points[count] = p;
        soft[count] = edgeSoft;
        return count + 1;
    }
}
