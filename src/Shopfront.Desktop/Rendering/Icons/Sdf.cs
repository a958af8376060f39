using System.Numerics;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>
/// Signed distances to simple shapes (negative inside) in icon space: the unit square, x right, y
/// down. Angles are degrees, growing clockwise on screen, 0 pointing right.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half extents <paramref name="half"/> with corners rounded by <paramref name="radius"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0, float angle = 0)
    {
        var q = Rotate(p - centre, -angle);
        var d = Vector2.Abs(q) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    }

    /// <summary>A line from a to b with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A ring of <paramref name="radius"/> and stroke <paramref name="width"/>.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f;

    /// <summary>A stroke along the circle from <paramref name="start"/> through <paramref name="sweep"/> degrees, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float start, float sweep, float width)
    {
        var v = p - centre;
        var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        var rel = ((angle - start) % 360f + 360f) % 360f;
        if (rel <= sweep)
            return MathF.Abs(v.Length() - radius) - width * 0.5f;
        var a = centre + Direction(start) * radius;
        var b = centre + Direction(start + sweep) * radius;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width * 0.5f;
    }

    /// <summary>Any simple polygon, its corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>Corners of a star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] StarCorners(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = centre + Direction(-90f + 180f * i / points) * (i % 2 == 0 ? outer : inner);
        return corners;
    }

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
