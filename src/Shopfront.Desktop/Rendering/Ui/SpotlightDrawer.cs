using System.Numerics;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Draws the material "UI/Spotlight": the image's rectangle in its colour, but for a clear oval of the
/// material's size at the material's centre, with a soft rim. Drawn as the four bands around the oval's
/// box and a fan of triangles from each box corner to its quarter of the oval.
/// </summary>
public sealed class SpotlightDrawer
{
    public const string Name = TutorialPanel.SpotlightMaterial;

    private const int MaxQuarterSegments = 4 * Outline.MaxCornerSegments;

    private readonly IconAtlas _atlas;

    public SpotlightDrawer(IconAtlas atlas) => _atlas = atlas;

    public static bool Draws(Image image) => image.Material?.Name == Name;

    public void Draw(Image image, in UiDrawItem item, in UiFrame frame)
    {
        var size = item.Size;
        if (size.X <= 0 || size.Y <= 0 || item.Color.A <= 0)
            return;
        var color = Rgba.From(item.Color);
        var material = image.Material!;
        var half = material.Size * 0.5f;
        if (half.X <= 0 || half.Y <= 0)
        {
            Band(Vector2.Zero, size, frame, color);
            return;
        }
        // Material centre: from the middle, y up; frame space: from the top left, y down.
        var c = new Vector2(size.X * 0.5f + material.Center.X, size.Y * 0.5f - material.Center.Y);
        var top = Math.Clamp(c.Y - half.Y, 0, size.Y);
        var bottom = Math.Clamp(c.Y + half.Y, 0, size.Y);
        var left = Math.Clamp(c.X - half.X, 0, size.X);
        var right = Math.Clamp(c.X + half.X, 0, size.X);
        Band(Vector2.Zero, new Vector2(size.X, top), frame, color);
        Band(new Vector2(0, bottom), size, frame, color);
        Band(new Vector2(0, top), new Vector2(left, bottom), frame, color);
        Band(new Vector2(right, top), new Vector2(size.X, bottom), frame, color);
        var segments = Math.Min(MaxQuarterSegments, 2 * Outline.SegmentsFor(MathF.Max(half.X, half.Y) * frame.PixelsPerUnit));
        for (var quarter = 0; quarter < 4; quarter++)
            CornerFan(c, half, quarter, segments, frame, color);
    }

    private void Band(Vector2 min, Vector2 max, in UiFrame frame, Rgba color)
    {
        if (max.X - min.X <= 0 || max.Y - min.Y <= 0)
            return;
        Span<Vector2> points = [frame.Map(min), frame.Map(new Vector2(max.X, min.Y)), frame.Map(max), frame.Map(new Vector2(min.X, max.Y))];
        Span<Vector2> uvs = stackalloc Vector2[4];
        uvs.Fill(new Vector2(_atlas.White.U0, _atlas.White.V0));
        Span<bool> soft = stackalloc bool[4];
        GpuBatch.ConvexPolygon(_atlas.TextureId, points, uvs, soft, color, ImageDrawer.Fringe);
    }

    // The part of the oval's box outside the oval in one quarter, as triangles from the box corner; the arc edge is soft.
    private void CornerFan(Vector2 c, Vector2 half, int quarter, int segments, in UiFrame frame, Rgba color)
    {
        var start = quarter * MathF.PI * 0.5f;
        var corner = c + new Vector2(MathF.Cos(start + MathF.PI * 0.25f) > 0 ? half.X : -half.X, MathF.Sin(start + MathF.PI * 0.25f) > 0 ? half.Y : -half.Y);
        Span<Vector2> points = stackalloc Vector2[3];
        Span<Vector2> uvs = stackalloc Vector2[3];
        uvs.Fill(new Vector2(_atlas.White.U0, _atlas.White.V0));
        Span<bool> soft = [false, true, false];
        var previous = c + new Vector2(MathF.Cos(start) * half.X, MathF.Sin(start) * half.Y);
        for (var i = 1; i <= segments; i++)
        {
            var angle = start + MathF.PI * 0.5f * i / segments;
            var next = c + new Vector2(MathF.Cos(angle) * half.X, MathF.Sin(angle) * half.Y);
            points[0] = frame.Map(corner);
            points[1] = frame.Map(previous);
            points[2] = frame.Map(next);
            GpuBatch.ConvexPolygon(_atlas.TextureId, points, uvs, soft, color, ImageDrawer.Fringe);
            previous = next;
        }
    }
}
