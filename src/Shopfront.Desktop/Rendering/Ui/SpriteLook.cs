using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// How a sprite name is drawn. Icons of the atlas by their names (see <see cref="IconTable"/>);
/// "UI/Circle" an ellipse filling the rectangle, "UI/Pill" a rectangle with fully round ends, "UI/Square" a
/// plain rectangle; any other name a rounded rectangle of the sprite's corner radius (or
/// <see cref="DefaultCornerRadius"/> when it gives none). No sprite draws a plain rectangle.
/// </summary>
public readonly record struct SpriteLook(SpriteShape Shape, float CornerRadius, UvRect Uv)
{
    public const string CircleName = "UI/Circle";
    public const string PillName = "UI/Pill";
    public const string SquareName = "UI/Square";

    /// <summary>Corner radius in canvas units of a sprite that names no drawing and sets no radius.</summary>
    public const float DefaultCornerRadius = 16f;

    public static SpriteLook For(Sprite? sprite, IconAtlas atlas)
    {
        if (sprite is null)
            return new SpriteLook(SpriteShape.Rectangle, 0, atlas.White);
        if (atlas.TryGet(sprite.Name, out var uv))
            return new SpriteLook(SpriteShape.Icon, 0, uv);
        return sprite.Name switch
        {
            CircleName => new SpriteLook(SpriteShape.Ellipse, 0, atlas.White),
            PillName => new SpriteLook(SpriteShape.Rounded, float.MaxValue, atlas.White),
            SquareName => new SpriteLook(SpriteShape.Rectangle, 0, atlas.White),
            _ => new SpriteLook(SpriteShape.Rounded, sprite.CornerRadius > 0 ? sprite.CornerRadius : DefaultCornerRadius, atlas.White),
        };
    }
}
