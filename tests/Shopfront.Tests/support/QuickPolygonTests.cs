/*
 * Checks the geometry helpers of QuickPolygon and the component built on them. The static helpers
 * test a point against a clockwise outline, find a bounding rectangle, compare two rectangles and
 * list the screen grid cells a rectangle touches. In the last two tests the component runs these
 * steps on marker transforms to fill its vertices, bound and cell list, and each frame logs
 * whether its target is within the bound. Edges count as inside throughout.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class QuickPolygonTests
{
    /// <summary>
    /// Created for each test so that an engine exists before any GameObject is made; the purely
    /// geometric tests do not use it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    // Clockwise with y up: bottom left, top left, top right, bottom right.
    private static readonly Vector3[] Clockwise = [new(0, 0, 0), new(0, 2, 0), new(2, 2, 0), new(2, 0, 0)];

    /// <summary>
    /// Rectangles are stored in a Vector4 in the order min x, max x, min y, max y, not as two
    /// corner points.
    /// </summary>
    private static Vector4 Bound(float minX, float maxX, float minY, float maxY) => new(minX, maxX, minY, maxY);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void A_clockwise_square_contains_its_centre_corners_and_edges_and_the_same_square_counter_clockwise_contains_none(float x, float y)
    {
        var point = new Vector3(x, y, 0);

        Assert.True(QuickPolygon.CheckPosInPolygon(Clockwise, point));
        // Reversing the vertices turns the winding round, so even the centre counts as outside.
        // Callers must supply their vertices clockwise.
        Assert.False(QuickPolygon.CheckPosInPolygon(Clockwise.Reverse().ToArray(), point));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, -0.01f)]
    [InlineData(-1, -1)]
    public void A_point_beyond_an_edge_is_outside_the_outline(float x, float y)
    {
        Assert.False(QuickPolygon.CheckPosInPolygon(Clockwise, new Vector3(x, y, 5)));
    }

    [Fact]
    public void Fewer_than_three_vertices_or_none_outline_nothing()
    {
        // An outline needs at least three vertices; shorter input, including null, gives false
        // instead of throwing.
        Assert.False(QuickPolygon.CheckPosInPolygon(Array.Empty<Vector3>(), Vector3.Zero));
        Assert.False(QuickPolygon.CheckPosInPolygon(null, Vector3.Zero));
        Assert.False(QuickPolygon.CheckPosInPolygon([Vector3.Zero], Vector3.Zero));
        Assert.False(QuickPolygon.CheckPosInPolygon([Vector3.Zero, Vector3.UnitY], Vector3.Zero));
    }

    [Fact]
    public void The_bounding_rectangle_of_no_positions_is_inverted_and_holds_no_point()
    {
        var empty = QuickPolygon.GetOutsideRectangle(Array.Empty<Vector3>());

        // Each minimum starts at the largest float and each maximum at the lowest, so any real
        // position would replace them. With no positions they stay crossed over, and no point can
        // satisfy both limits.
        Assert.Equal(Bound(float.MaxValue, -float.MaxValue, float.MaxValue, -float.MaxValue), empty);
        Assert.False(QuickPolygon.CheckPosInRectangle(empty, Vector3.Zero));
        Assert.Empty(QuickPolygon.GetMultiTreeBoundsCross(empty, Vector2.Zero, new Vector2(100, 100)));
        Assert.Equal(Bound(0, 2, 0, 2), QuickPolygon.GetOutsideRectangle(Clockwise));
    }

    [Theory]
    [InlineData(10, 20, 0, 5, true)]   // touches along the right edge only
    [InlineData(0, 10, 10, 15, true)]  // touches along the top edge only
    [InlineData(10, 12, 10, 12, true)] // touches at a corner
    [InlineData(10.5f, 12, 0, 5, false)]
    [InlineData(2, 3, 2, 3, true)]     // inside
    [InlineData(-5, 20, -5, 20, true)] // around
    public void Bounds_overlap_when_they_share_any_point_edges_included(float minX, float maxX, float minY, float maxY, bool crosses)
    {
        var cell = Bound(0, 10, 0, 10);
        var other = Bound(minX, maxX, minY, maxY);

        Assert.Equal(crosses, QuickPolygon.CheckBoundsCross(cell, other));
        // The order of the two rectangles must not matter, and the overload taking two vectors
        // must agree with both.
        Assert.Equal(crosses, QuickPolygon.CheckBoundsCross(other, cell));
        Assert.Equal(crosses, QuickPolygon.CheckBoundsCross(other, Vector2.Zero, new Vector2(10, 10)));
    }

    // Regression: comparing centres and half widths in single precision rounded a third of such touches apart.
    [Theory]
    [InlineData(0.2f, 0.7f, 1.3f)]
    [InlineData(12.34f, 56.78f, 91.01f)]
    [InlineData(100.1f, 200.2f, 300.3f)]
    [InlineData(7.7f, 8.8f, 9.9f)]
    public void Bounds_that_share_only_an_edge_at_a_fractional_coordinate_overlap(float a, float b, float c)
    {
        // Both rectangles hold the very same float b as their shared limit, so comparing the
        // limits directly is exact, whereas sums and halves could round differently on each side.
        Assert.True(QuickPolygon.CheckBoundsCross(Bound(a, b, 0, 1), Bound(b, c, 0, 1)));
        Assert.True(QuickPolygon.CheckBoundsCross(Bound(0, 1, a, b), Bound(0, 1, b, c)));
        // BitIncrement gives the next float above b, the smallest possible gap, and that already
        // separates the two.
        Assert.False(QuickPolygon.CheckBoundsCross(Bound(a, b, 0, 1), Bound(MathF.BitIncrement(b), c, 0, 1)));
    }

    [Fact]
    public void The_grid_reports_rows_upward_and_columns_rightward_including_cells_touched_only_along_an_edge()
    {
        // With the default four divisions each way, a cell is 100 wide and 200 high, and its index
        // is row times 4 plus column. Row 1, column 2 is therefore cell 6.
        var screen = new Vector2(400, 800);

        Assert.Equal(Enumerable.Range(0, 16), QuickPolygon.GetMultiTreeBoundsCross(Bound(0, 400, 0, 800), Vector2.Zero, screen));
        // Inside cell (row 1, column 2) but touching cell column 3 along x = 300.
        Assert.Equal([6, 7], QuickPolygon.GetMultiTreeBoundsCross(Bound(250, 300, 210, 390), Vector2.Zero, screen));
        // A single division makes the whole screen cell 0.
        Assert.Equal([0], QuickPolygon.GetMultiTreeBoundsCross(Bound(10, 20, 10, 20), Vector2.Zero, screen, tree: 1));
        // Zero or negative divisions give an empty result rather than a division error or an
        // endless loop.
        Assert.Empty(QuickPolygon.GetMultiTreeBoundsCross(Bound(0, 400, 0, 800), Vector2.Zero, screen, tree: 0));
        Assert.Empty(QuickPolygon.GetMultiTreeBoundsCross(Bound(0, 400, 0, 800), Vector2.Zero, screen, tree: -2));
    }

    [Fact]
    public void At_start_the_markers_give_the_outline_its_bound_and_its_screen_cells_and_each_frame_logs_whether_the_target_is_in_the_bound()
    {
        using var log = _host.Engine.Log.Capture();
        var region = new GameObject("Region");
        // The markers run clockwise from the bottom left, as the outline check requires; their z
        // of 3 plays no part in the bound.
        var markers = new[] { new Vector3(0, 0, 3), new Vector3(0, 480, 3), new Vector3(270, 480, 3), new Vector3(270, 0, 3) }
            .Select((p, i) =>
            {
                var t = new GameObject("Corner" + i, region.Transform).Transform;
                t.Position = p;
                return t;
            }).ToArray();
        var target = new GameObject("Target").Transform;
        // Within the bound in x and y but far away in z, so the first logged value shows that
        // depth is ignored.
        target.Position = new Vector3(100, 100, -40);
        var polygon = region.AddComponent<QuickPolygon>();
        polygon.rectVertices = markers;
        polygon.Target = target;

        _host.Step();
        // An x of 300 lies beyond the bound's right edge at 270, so the second frame logs False.
        target.Position = new Vector3(300, 100, 0);
        _host.Step();
        // A frame without a target logs nothing, which is why only two values are expected for
        // three frames.
        polygon.Target = null;
        _host.Step();

        Assert.Equal(Bound(0, 270, 0, 480), polygon.rectBound);
        Assert.Equal(markers.Select(m => m.Position), polygon.rectVerts);
        // A screen of 540 x 960: the lower-left quarter, touching column 2 and row 2 along their edges.
        Assert.Equal([0, 1, 2, 4, 5, 6, 8, 9, 10], polygon.eSubIds);
        // Cells are 135 by 240 here, so this point is the centre of the quarter; the next one has
        // an x of 300 and falls outside.
        Assert.True(polygon.CheckPosInPolygon(new Vector2(135, 240)));
        Assert.False(polygon.CheckPosInPolygon(new Vector2(300, 240)));
        Assert.Equal(["True", "False"], log.Infos);
    }

    [Fact]
    public void A_missing_marker_is_named_in_the_log_and_left_out_of_the_outline()
    {
        using var log = _host.Engine.Log.Capture();
        var corner = new GameObject("Corner").Transform;
        corner.Position = new Vector3(5, 6, 0);
        var polygon = new GameObject("Region").AddComponent<QuickPolygon>();
        polygon.rectVertices = [corner, null!];

        // Called directly instead of waiting for the first frame, so only the building step is
        // under test.
        polygon.BuildParameter();

        Assert.Equal([new Vector3(5, 6, 0)], polygon.rectVerts);
        // With one usable marker the bound shrinks to that point, its minimum and maximum being
        // equal on both axes.
        Assert.Equal(Bound(5, 5, 6, 6), polygon.rectBound);
        // The message carries the index of the empty slot, so the missing marker can be found in a
        // long list.
        Assert.Contains(log.Errors, e => e.Contains("rectVertices[1] is missing", StringComparison.Ordinal));
    }
}
