using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Draws one solid shape at its object's transform: size in world units before the object's scale.</summary>
public sealed class ShapeRenderer : Component
{
    /// <summary>The solid drawn.</summary>
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    /// <summary>Box edges, or the sphere's, cylinder's and capsule's diameter (x, z) and height (y).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The shape's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sets shape, size and colour in one call, for scene building.</summary>
    public ShapeRenderer Set(ShapeKind shape, Vector3 size, Color color, Vector3 offset = default)
    {
        Shape = shape;
        Size = size;
        Color = color;
        Offset = offset;
        return this;
    }
}
