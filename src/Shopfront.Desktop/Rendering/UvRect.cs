namespace Shopfront.Desktop.Rendering;

/// <summary>A rectangle of a texture in 0..1 texture coordinates: (U0, V0) its top-left corner, (U1, V1) its bottom-right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The texture point at a fraction (0..1 across, 0..1 down) of the rectangle.</summary>
    public System.Numerics.Vector2 At(float x, float y) => new(U0 + (U1 - U0) * x, V0 + (V1 - V0) * y);
}
