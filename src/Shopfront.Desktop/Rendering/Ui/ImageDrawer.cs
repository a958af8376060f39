using System.Numerics;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>Draws an image: its shape or icon, filled to its amount, in its colour, with smooth curved edges.</summary>
public sealed class ImageDrawer
{
    private const int Capacity = Outline.MaxPoints + 16;

    /// <summary>Width in screen pixels of the soft rim outside curved and slanted edges.</summary>
    public const float Fringe = 1f;

    private readonly IconAtlas _atlas;
    private readonly SpotlightDrawer _spotlight;

    public ImageDrawer(IconAtlas atlas)
    {
        _atlas = atlas;
        _spotlight = new SpotlightDrawer(atlas);
    }

    public void Draw(Image image, in UiDrawItem item, in UiFrame frame)
    {
        if (SpotlightDrawer.Draws(image))
        {
            _spotlight.Draw(image, item, frame);
            return;
        }
        var size = item.Size;
        if (size.X <= 0 || size.Y <= 0 || item.Color.A <= 0)
            return;
        var fill = FillRule.Of(image);
        var pieces = FillClip.PieceCount(fill);
        if (pieces == 0)
            return;
        var look = SpriteLook.For(image.Sprite, _atlas);
        DrawShape(look, fill, pieces, size, frame, Rgba.From(item.Color));
    }

    /// <summary>Draws a shape of <paramref name="size"/> canvas units through <paramref name="frame"/>.</summary>
    public void DrawShape(in SpriteLook look, in FillRule fill, int pieces, Vector2 size, in UiFrame frame, Rgba color)
    {
        Span<Vector2> outline = stackalloc Vector2[Capacity];
        Span<bool> outlineSoft = stackalloc bool[Capacity];
        var scale = frame.PixelsPerUnit;
        var count = look.Shape switch
        {
            SpriteShape.Rounded => Outline.Rounded(size, look.CornerRadius, Outline.SegmentsFor(MathF.Min(look.CornerRadius, MathF.Min(size.X, size.Y) * 0.5f) * scale), outline),
            SpriteShape.Ellipse => Outline.Ellipse(size, 4 * Outline.SegmentsFor(MathF.Max(size.X, size.Y) * 0.5f * scale), outline),
            _ => Outline.Rectangle(size, outline),
        };
        // Straight edges on whole pixels are crisp as they are; curves and slants get a soft rim.
        var softEdges = look.Shape is SpriteShape.Rounded or SpriteShape.Ellipse || !frame.IsUpright;
        outlineSoft[..count].Fill(softEdges);

        Span<Vector2> piece = stackalloc Vector2[Capacity];
        Span<bool> pieceSoft = stackalloc bool[Capacity];
        Span<Vector2> scratch = stackalloc Vector2[Capacity];
        Span<bool> scratchSoft = stackalloc bool[Capacity];
        Span<Vector2> screen = stackalloc Vector2[Capacity];
        Span<Vector2> uvs = stackalloc Vector2[Capacity];
        var textured = look.Shape == SpriteShape.Icon;
        for (var k = 0; k < pieces; k++)
        {
            var n = FillClip.Clip(fill, k, size, outline[..count], outlineSoft[..count], piece, pieceSoft, scratch, scratchSoft);
            if (n < 3)
                continue;
            for (var i = 0; i < n; i++)
            {
                var p = piece[i];
                screen[i] = frame.Map(p);
                uvs[i] = textured ? look.Uv.At(p.X / size.X, p.Y / size.Y) : new Vector2(look.Uv.U0, look.Uv.V0);
                // Icons carry their own smooth edges; only the cut of a fill is hard there.
                if (textured)
                    pieceSoft[i] = false;
            }
            GpuBatch.ConvexPolygon(_atlas.TextureId, screen[..n], uvs[..n], pieceSoft[..n], color, Fringe);
        }
    }
}
