using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Coloured, textured triangles straight into raylib's vertex batch, under whatever matrices are in
/// place (screen pixels in 2D, the camera's view in 3D). UI, text and particles all reach the GPU here.
/// </summary>
public static class GpuBatch
{
    /// <summary>A quad given corner by corner (a, b, c, d around its edge) with a texture rectangle in 0..1 texture space.</summary>
    public static void Quad(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, in UvRect uv, Rgba color)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Begin(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uv.U0, uv.V0);
        Vertex(b, uv.U1, uv.V0);
        Vertex(c, uv.U1, uv.V1);
        Vertex(a, uv.U0, uv.V0);
        Vertex(c, uv.U1, uv.V1);
        Vertex(d, uv.U0, uv.V1);
        Rlgl.End();
    }

    /// <summary>
    /// A convex polygon in screen pixels as a fan, with a soft fringe of <paramref name="fringe"/> pixels
    /// outside every edge flagged in <paramref name="soft"/> (the edge from point i to point i + 1), which
    /// fades to clear so that curves and slants look smooth without multisampling.
    /// </summary>
    public static void ConvexPolygon(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<bool> soft, Rgba color, float fringe)
    {
        var n = points.Length;
        if (n < 3)
            return;
        Rlgl.CheckRenderBatchLimit(3 * (n - 2) + 6 * n);
        Begin(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
        }
        if (fringe > 0)
            Fringe(points, uvs, soft, color, fringe);
        Rlgl.End();
    }

    private static void Fringe(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<bool> soft, Rgba color, float width)
    {
        var n = points.Length;
        // Outward is to the right of each edge for a clockwise polygon on screen (y down), else to the left.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        var side = area >= 0 ? 1f : -1f;
        Span<Vector2> outer = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = (i + n - 1) % n;
            var sum = Vector2.Zero;
            var any = Vector2.Zero;
            if (soft[prev] && EdgeNormal(points[prev], points[i], side, out var a))
                sum += any = a;
            if (soft[i] && EdgeNormal(points[i], points[(i + 1) % n], side, out var b))
                sum += any = b;
            if (sum.LengthSquared() < 1e-8f)
            {
                outer[i] = points[i];
                continue;
            }
            var dir = Vector2.Normalize(sum);
            // A mitred corner keeps the fringe as wide along each edge's normal as at a straight edge, within reason at sharp corners.
            var along = MathF.Max(Vector2.Dot(dir, any), 0.5f);
            outer[i] = points[i] + dir * (width / along);
        }
        var clear = color.WithAlpha(0);
        for (var i = 0; i < n; i++)
        {
            if (!soft[i])
                continue;
            var j = (i + 1) % n;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(points[i], uvs[i]);
            Vertex(points[j], uvs[j]);
            Rlgl.Color4ub(clear.R, clear.G, clear.B, clear.A);
            Vertex(outer[j], uvs[j]);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(points[i], uvs[i]);
            Rlgl.Color4ub(clear.R, clear.G, clear.B, clear.A);
            Vertex(outer[j], uvs[j]);
            Vertex(outer[i], uvs[i]);
        }
    }

    // rlBegin gives a draw of a new mode raylib's default texture, and rlSetTexture may open a draw of
    // another mode; setting the texture on both sides of Begin leaves a triangle draw with our texture.
    private static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    private static bool EdgeNormal(Vector2 from, Vector2 to, float side, out Vector2 normal)
    {
        var edge = to - from;
        var length = edge.Length();
        if (length < 1e-4f)
        {
            normal = default;
            return false;
        }
        // Screen y runs down, so (-y, x) turns an edge to its right-hand side as seen on screen.
        normal = new Vector2(-edge.Y, edge.X) / length * -side;
        return true;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
