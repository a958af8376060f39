using System.Numerics;

namespace Shopfront.Platform;

/// <summary>An axis-aligned rectangle: the corner with the smallest coordinates (lower left in canvas space, upper left on screen) and the size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The smallest x.</summary>
    public float XMin => X;

    /// <summary>The smallest y.</summary>
    public float YMin => Y;

    /// <summary>The largest x.</summary>
    public float XMax => X + Width;

    /// <summary>The largest y.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The rectangle spanning two corners given in any order.</summary>
    public static Rect FromMinMax(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Writes the four corners, placed by <paramref name="world"/>, into <paramref name="corners"/> (length 4 or
    /// more): lower left, upper left, upper right, lower right.
    /// </summary>
    internal void CornersIn(in Matrix4x4 world, Span<Vector3> corners)
    {
        corners[0] = Vector3.Transform(new Vector3(XMin, YMin, 0), world);
        corners[1] = Vector3.Transform(new Vector3(XMin, YMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(XMax, YMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(XMax, YMin, 0), world);
    }

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(Vector2.Min(Max, other.Max), min);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
