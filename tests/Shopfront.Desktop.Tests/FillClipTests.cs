/*
 * Checks the geometry that cuts interface shapes for partial fills. Outline builds a polygon,
 * ConvexClip cuts it along a line and measures it, and FillClip uses a FillRule to turn a
 * rectangle into pieces, which FilledArea adds up for the fill tests. The caller supplies the
 * buffers as stack spans, and a returned count says how many leading points are valid.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering.Ui;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class FillClipTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.2f, 0.2f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.9f, 0.9f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 2, 0.999f, 0.999f)]
    [InlineData(FillMethod.Radial360, 2, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f)]
    public void A_fill_covers_its_share_of_the_rectangle_in_any_proportions(FillMethod method, int origin, float amount, float share)
    {
        // The wide size shows that a radial fill is shared out by proportion and not by true
        // angle. An eighth must reach from the middle of an edge to the corner: in 240 x 60 that
        // triangle is 120 x 30 / 2 = 1800, or 0.125 of 14400, while a true 45 degrees would cover
        // only 450.
        foreach (var size in new[] { new Vector2(100, 100), new Vector2(240, 60) })
        {
            var fill = new FillRule(true, method, origin, true, amount);
            var area = FilledArea(fill, size, out _);
            Assert.Equal(share, area / (size.X * size.Y), 3);
        }
    }

    /// <summary>
    /// In the first row the sweep starts at the bottom and turns clockwise, towards the left, so it
    /// covers the lower left quarter, centred at (0.25, 0.75).
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 0.75f)]
    [InlineData(0, false, 0.75f, 0.75f)]
    [InlineData(2, true, 0.75f, 0.25f)]
    [InlineData(1, true, 0.75f, 0.75f)]
    [InlineData(3, false, 0.25f, 0.75f)]
    public void A_radial_quarter_starts_at_its_origin_and_turns_its_way(int origin, bool clockwise, float x, float y)
    {
        // Origins: 0 bottom, 1 right, 2 top, 3 left; the expected point is the middle of the covered quarter (y down).
        var size = new Vector2(100, 100);
        FilledArea(new FillRule(true, FillMethod.Radial360, origin, clockwise, 0.25f), size, out var centroid);

        Assert.True(Vector2.Distance(centroid, new Vector2(x, y) * size) < 3, $"quarter centred at {centroid}");
    }

    [Fact]
    public void Round_corners_take_the_corner_squares_outside_their_arcs_away()
    {
        Span<Vector2> points = stackalloc Vector2[Outline.MaxPoints];
        var count = Outline.Rounded(new Vector2(200, 100), 20, Outline.MaxCornerSegments, points);

        // Each 20 x 20 corner square keeps a quarter disc, so the four lose (4 - pi) x 400, about
        // 343, leaving about 19657. The tolerance of about 59 allows for arcs drawn as straight
        // segments, yet still fails a rectangle with square corners.
        var expected = 200 * 100 - (4 - MathF.PI) * 20 * 20;
        Assert.Equal(expected, ConvexClip.Area(points[..count]), expected * 0.003f);
    }

    [Fact]
    public void An_edge_made_by_a_cut_takes_the_softness_the_cut_asks_for()
    {
        Span<Vector2> square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Span<bool> soft = [false, false, false, false];
        Span<Vector2> outPoints = stackalloc Vector2[8];
        Span<bool> outSoft = stackalloc bool[8];

        // The kept side is x below 4, which the area of 4 x 10 = 40 confirms.
        var n = ConvexClip.HalfPlane(square, soft, new Vector2(1, 0), 4, true, outPoints, outSoft);

        Assert.Equal(4, n);
        Assert.Equal(40, ConvexClip.Area(outPoints[..n]), 3);
        // Exactly one edge lies on the cut at x = 4, and only it is soft.
        for (var i = 0; i < n; i++)
        {
            // Flag i belongs to the edge from point i to the next one; the remainder closes the
            // polygon from the last point to the first.
            var onCut = MathF.Abs(outPoints[i].X - 4) < 1e-4f && MathF.Abs(outPoints[(i + 1) % n].X - 4) < 1e-4f;
            Assert.Equal(onCut, outSoft[i]);
        }
    }

    private static float FilledArea(in FillRule fill, Vector2 size, out Vector2 centroid)
    {
        Span<Vector2> outline = stackalloc Vector2[8];
        Span<bool> soft = stackalloc bool[8];
        var count = Outline.Rectangle(size, outline);
        Span<Vector2> piece = stackalloc Vector2[16];
        Span<bool> pieceSoft = stackalloc bool[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        Span<bool> scratchSoft = stackalloc bool[16];
        var total = 0f;
        var weighted = Vector2.Zero;
        // A fill can take several pieces, since a sweep of more than half a turn is not convex and
        // cannot be one convex polygon.
        for (var k = 0; k < FillClip.PieceCount(fill); k++)
        {
            var n = FillClip.Clip(fill, k, size, outline[..count], soft[..count], piece, pieceSoft, scratch, scratchSoft);
            // Fewer than three points enclose no area, and zero points would make the division by
            // n below meaningless.
            if (n < 3)
                continue;
            var area = ConvexClip.Area(piece[..n]);
            var mean = Vector2.Zero;
            // The average of the corners stands for the middle of the piece, and weighting it by
            // area keeps a thin piece from pulling the result as much as a large one.
            for (var i = 0; i < n; i++)
                mean += piece[i];
            total += area;
            weighted += mean / n * area;
        }
        // An empty fill has no middle; zero is returned instead of dividing by a zero area.
        centroid = total > 0 ? weighted / total : Vector2.Zero;
        return total;
    }
}
