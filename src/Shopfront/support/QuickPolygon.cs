using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Tests points against a region outlined by marker transforms, in the x-y plane of their world positions:
/// first the bounding rectangle, then the outline. A bound is four floats: (min x, max x, min y, max y).
/// Logs each frame whether <see cref="Target"/> lies inside the bounding rectangle.
/// </summary>
public sealed class QuickPolygon : Component
{
    /// <summary>Grid cells per side that <see cref="BuildParameter"/> lays over the screen.</summary>
    public const int ScreenTree = 4;

    private static readonly Vector4 EmptyBound = new(float.MaxValue, -float.MaxValue, float.MaxValue, -float.MaxValue);

    /// <summary>The outline's corner markers, in order (clockwise with y up for <see cref="CheckPosInPolygon(Vector2)"/>).</summary>
    public Transform[] rectVertices = Array.Empty<Transform>();

    /// <summary>The tracked point; nothing is logged while it is missing.</summary>
    public Transform? Target;

    /// <summary>World positions of the markers, taken at start.</summary>
    public Vector3[] rectVerts = Array.Empty<Vector3>();

    /// <summary>The markers' bounding rectangle (min x, max x, min y, max y).</summary>
    public Vector4 rectBound = EmptyBound;

    /// <summary>Ids (row × 4 + column, from the bottom left) of the screen cells the bounding rectangle touches.</summary>
    public int[] eSubIds = Array.Empty<int>();

    protected override void Start() => BuildParameter();

    protected override void Update()
    {
        if (Target.Missing())
            return;
        var p = Target.Position;
        Log.Info(CheckPosInRectangle(new Vector2(p.X, p.Y)) ? bool.TrueString : bool.FalseString);
    }

    /// <summary>Takes the markers' world positions, their bounding rectangle and the screen cells it touches.</summary>
    public void BuildParameter()
    {
        var markers = rectVertices ?? Array.Empty<Transform>();
        var verts = new List<Vector3>(markers.Length);
        for (var i = 0; i < markers.Length; i++)
        {
            if (markers[i].Alive())
                verts.Add(markers[i].Position);
            else
                Log.Error($"QuickPolygon on '{Name}': {nameof(rectVertices)}[{i}] is missing; the outline goes on without it.");
        }
        rectVerts = verts.ToArray();
        rectBound = GetOutsideRectangle(rectVerts);
        var screen = Engine.Screen;
        eSubIds = GetMultiTreeBoundsCross(rectBound, Vector2.Zero, new Vector2(screen.Width, screen.Height), ScreenTree);
    }

    /// <summary>The bounding rectangle of the positions' x and y; an inverted one, containing nothing, when there are none.</summary>
    public static Vector4 GetOutsideRectangle(Vector3[]? verts)
    {
        var bound = EmptyBound;
        if (verts is null)
            return bound;
        foreach (var v in verts)
        {
            bound.X = MathF.Min(bound.X, v.X);
            bound.Y = MathF.Max(bound.Y, v.X);
            bound.Z = MathF.Min(bound.Z, v.Y);
            bound.W = MathF.Max(bound.W, v.Y);
        }
        return bound;
    }

    /// <summary>True when <paramref name="pos"/> lies in <see cref="rectBound"/>, edges included.</summary>
    public bool CheckPosInRectangle(Vector2 pos) => CheckPosInRectangle(rectBound, new Vector3(pos, 0));

    /// <summary>True when <paramref name="pos"/>'s x and y lie in <paramref name="bound"/>, edges included.</summary>
    public static bool CheckPosInRectangle(Vector4 bound, Vector3 pos) =>
        pos.X >= bound.X && pos.X <= bound.Y && pos.Y >= bound.Z && pos.Y <= bound.W;

    /// <summary>True when <paramref name="pos"/> lies in the outline of <see cref="rectVerts"/>.</summary>
    public bool CheckPosInPolygon(Vector2 pos) => CheckPosInPolygon(rectVerts, new Vector3(pos, 0));

    /// <summary>
    /// True when <paramref name="pos"/> lies on the inner side of every edge of the closed outline: exact for a convex
    /// outline running clockwise (y up), edges included. Fewer than three vertices outline nothing.
    /// </summary>
    public static bool CheckPosInPolygon(Vector3[]? verts, Vector3 pos)
    {
        if (verts is null || verts.Length < 3)
            return false;
        for (var k = 0; k < verts.Length; k++)
        {
            var a = verts[k];
            var b = verts[(k + 1) % verts.Length];
            var cross = (a.X - pos.X) * (b.Y - pos.Y) - (a.Y - pos.Y) * (b.X - pos.X);
            if (cross > 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// True when the two bounds overlap; touching edges count. The centres lie within the half widths summed exactly
    /// when each bound starts no later than the other ends; compared edge to edge, nothing is rounded away.
    /// </summary>
    public static bool CheckBoundsCross(Vector4 b1, Vector4 b2) =>
        b1.X <= b2.Y && b2.X <= b1.Y && b1.Z <= b2.W && b2.Z <= b1.W;

    /// <summary>True when <paramref name="bound"/> overlaps the rectangle from <paramref name="origin"/> over <paramref name="size"/>.</summary>
    public static bool CheckBoundsCross(Vector4 bound, Vector2 origin, Vector2 size) =>
        CheckBoundsCross(bound, new Vector4(origin.X, origin.X + size.X, origin.Y, origin.Y + size.Y));

    /// <summary>
    /// Ids (row × <paramref name="tree"/> + column, rows upward, columns rightward) of the cells of a
    /// <paramref name="tree"/> × <paramref name="tree"/> grid over origin .. origin + size that <paramref name="bound"/>
    /// overlaps, ascending; none for a tree of 0 or less.
    /// </summary>
    public static int[] GetMultiTreeBoundsCross(Vector4 bound, Vector2 origin, Vector2 size, int tree = ScreenTree)
    {
        if (tree <= 0)
            return Array.Empty<int>();
        var cell = size / tree;
        var ids = new List<int>();
        for (var i = 0; i < tree; i++)
        {
            for (var j = 0; j < tree; j++)
            {
                var left = origin.X + j * cell.X;
                var bottom = origin.Y + i * cell.Y;
                if (CheckBoundsCross(bound, new Vector4(left, left + cell.X, bottom, bottom + cell.Y)))
                    ids.Add(i * tree + j);
            }
        }
        return ids.ToArray();
    }
}
