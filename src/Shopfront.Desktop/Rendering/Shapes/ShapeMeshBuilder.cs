using System.Numerics;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// Unit meshes of the shapes a <see cref="Shopfront.Platform.ShapeRenderer"/> draws, centred on the origin:
/// a cube of edge 1, and a sphere, cylinder and capsule of diameter 1. Few facets keep the low-poly look; round shapes
/// seen small are made with fewer still (<see cref="SegmentsFor"/>).
/// </summary>
public static class ShapeMeshBuilder
{
    /// <summary>Facets around a sphere, cylinder or capsule seen large; a sphere has half as many bands from pole to pole, each capsule end a quarter.</summary>
    public const int Segments = 20;
    /// <summary>Fewest facets around a round shape, however small it is seen.</summary>
    public const int MinSegments = 8;
    /// <summary>Facet counts come in steps of this, so that few meshes serve every size.</summary>
    public const int SegmentStep = 4;

    /// <summary>
    /// Farthest the facets' edges may lie inside the true outline, in pixels, where edges are drawn with 4 samples per
    /// pixel: under a quarter pixel the facets do not show.
    /// </summary>
    public const float SmoothTolerancePixels = 0.25f;

    /// <summary>The same with one sample per pixel, where an edge lands on whole pixels anyway.</summary>
    public const float PixelTolerancePixels = 0.5f;

    /// <summary>
    /// Facets around a round shape whose radius on screen is <paramref name="radiusPixels"/>: the fewest, in steps of
    /// <see cref="SegmentStep"/>, whose straight edges stay within <paramref name="tolerancePixels"/> of the circle.
    /// </summary>
    public static int SegmentsFor(float radiusPixels, float tolerancePixels = SmoothTolerancePixels)
    {
        if (!(radiusPixels > tolerancePixels * 2))
            return MinSegments;
        var needed = MathF.PI / MathF.Acos(1f - tolerancePixels / radiusPixels);
        var stepped = (int)MathF.Ceiling(needed / SegmentStep) * SegmentStep;
        return Math.Clamp(stepped, MinSegments, Segments);
    }

    /// <summary>The cube of edge 1, flat-shaded.</summary>
    public static MeshData Box()
    {
        var mesh = new Builder();
        Face(mesh, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>The sphere of diameter 1 with <paramref name="segments"/> facets around.</summary>
    public static MeshData Sphere(int segments = Segments)
    {
        var rings = new List<Ring>();
        AddArc(rings, 0, -MathF.PI / 2, MathF.PI / 2, segments / 2);
        return Lathe(rings, segments).Build();
    }

    /// <summary>The cylinder of diameter and height 1, with flat ends.</summary>
    public static MeshData Cylinder(int segments = Segments)
    {
        var mesh = new Builder();
        LatheInto(mesh, [new Ring(0, -0.5f, 0, -1), new Ring(0.5f, -0.5f, 0, -1)], segments);
        LatheInto(mesh, [new Ring(0.5f, -0.5f, 1, 0), new Ring(0.5f, 0.5f, 1, 0)], segments);
        LatheInto(mesh, [new Ring(0.5f, 0.5f, 0, 1), new Ring(0, 0.5f, 0, 1)], segments);
        return mesh.Build();
    }

    /// <summary>A capsule of diameter 1 whose whole height, caps included, is <paramref name="height"/> (at least 1).</summary>
    public static MeshData Capsule(float height, int segments = Segments)
    {
        var half = Math.Max(0f, height - 1f) * 0.5f;
        var rings = new List<Ring>();
        AddArc(rings, -half, -MathF.PI / 2, 0, segments / 4);
        AddArc(rings, half, 0, MathF.PI / 2, segments / 4);
        return Lathe(rings, segments).Build();
    }

    private static void Face(Builder mesh, Vector3 normal, Vector3 u, Vector3 v)
    {
        var centre = normal * 0.5f;
        var a = mesh.Add(centre - u * 0.5f - v * 0.5f, normal);
        var b = mesh.Add(centre + u * 0.5f - v * 0.5f, normal);
        var c = mesh.Add(centre + u * 0.5f + v * 0.5f, normal);
        var d = mesh.Add(centre - u * 0.5f + v * 0.5f, normal);
        mesh.Triangle(a, b, c);
        mesh.Triangle(a, c, d);
    }

    /// <summary>Rings of a half-circle profile of radius 0.5 around a centre height, from one angle to another.</summary>
    private static void AddArc(List<Ring> rings, float centreY, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var (sin, cos) = MathF.SinCos(angle);
            // The poles are exact zeros so that their triangles collapse to a single fan.
            var radius = MathF.Abs(cos) < 1e-6f ? 0 : 0.5f * cos;
            rings.Add(new Ring(radius, centreY + 0.5f * sin, cos, sin));
        }
    }

    private static Builder Lathe(List<Ring> rings, int segments)
    {
        var mesh = new Builder();
        LatheInto(mesh, rings, segments);
        return mesh;
    }

    /// <summary>Turns a profile of rings about the y axis and joins each ring to the next.</summary>
    private static void LatheInto(Builder mesh, IReadOnlyList<Ring> rings, int segments)
    {
        var first = new int[rings.Count];
        for (var r = 0; r < rings.Count; r++)
        {
            first[r] = mesh.Count;
            var ring = rings[r];
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * s / segments);
                var position = new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin);
                var normal = Vector3.Normalize(new Vector3(ring.NormalRadial * cos, ring.NormalY, ring.NormalRadial * sin));
                mesh.Add(position, normal);
            }
        }
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var next = (s + 1) % segments;
                int a0 = first[r] + s, a1 = first[r] + next, b0 = first[r + 1] + s, b1 = first[r + 1] + next;
                if (rings[r].Radius > 0)
                    mesh.Triangle(a0, a1, b1);
                if (rings[r + 1].Radius > 0)
                    mesh.Triangle(a0, b1, b0);
            }
        }
    }

    /// <summary>One circle of a lathe: its radius and height, and the profile normal (radial and vertical parts).</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();

        public int Count => _positions.Count;

        public int Add(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // OpenGL treats counter-clockwise triangles on screen as front faces. Seen through the engine's
            // left-handed view, such a triangle's right-hand cross product points into the shape; every
            // shape here is convex around the origin, so the centroid tells which way is in.
            var pa = _positions[a];
            var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
            var centroid = (pa + _positions[b] + _positions[c]) / 3f;
            if (Vector3.Dot(cross, centroid) > 0)
                (b, c) = (c, b);
            _indices.Add(checked((ushort)a));
            _indices.Add(checked((ushort)b));
            _indices.Add(checked((ushort)c));
        }

        public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
