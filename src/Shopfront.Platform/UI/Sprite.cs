namespace Shopfront.Platform;

/// <summary>
/// A picture as data: the name the renderer maps to a texture, its native size in pixels, and the
/// corner radius in pixels of a rounded rectangle (0 for square corners) that the renderer may draw
/// instead of a texture.
/// </summary>
public sealed record Sprite(string Name, int Width, int Height, float CornerRadius = 0);
