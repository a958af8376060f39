/*
 * Checks how anchors, pivot, size and anchored position turn into a rectangle, and how that
 * rectangle reacts to resizing, copying and reparenting. xUnit builds a new instance per test
 * case, so each starts with its own engine and the same 1000 x 500 parent. A test usually makes a
 * child through Make, changes the child or its parent, then compares Edges with numbers worked out
 * by hand in the parent's space, where y grows upward.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class RectTransformLayoutTests
{
    private readonly Engine _engine = new();
    private readonly RectTransform _parent;

    public RectTransformLayoutTests()
    {
        // A 1000 x 500 parent with its pivot in the middle: its rectangle spans (-500, -250) to (500, 250).
        _parent = Make("Parent", null);
        _parent.SizeDelta = new Vector2(1000, 500);
    }

    /// <summary>
    /// Passing null makes a root; rect: true gives the object the RectTransform that is returned
    /// here.
    /// </summary>
    private RectTransform Make(string name, Transform? parent) => new GameObject(_engine, name, parent, rect: true).RectTransform;

    /// <summary>The child's rectangle in its parent's space as (xMin, yMin, xMax, yMax).</summary>
    private static (float, float, float, float) Edges(RectTransform child)
    {
        _ = child.AnchoredPosition; // brings the local position in line with the parent's current size
        var r = child.Rect;
        var at = child.LocalPosition;
        return (Round(at.X + r.XMin), Round(at.Y + r.YMin), Round(at.X + r.XMax), Round(at.Y + r.YMax));
    }

    /// <summary>
    /// Rounding to three decimals lets the tests compare whole tuples for equality despite float
    /// error in the layout arithmetic.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3);

    private static Vector2 Round(Vector2 v) => new(Round(v.X), Round(v.Y));

    /// <summary>
    /// The pivot lands on the anchor point plus the position, and the size spreads around it. In
    /// the third row anchor (0, 1) is (-500, 250), so the top-left pivot lies at (-470, 210) and
    /// 200 x 100 reaches right and down to (-270, 110). Where the anchors differ, the size is added
    /// to the distance between them: -20 in the fifth row gives a width of 1000 - 20 = 980.
    /// </summary>
    public static TheoryData<float[], (float, float, float, float)> Layouts => new()
    {
        // anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, size.x, size.y, pos.x, pos.y
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0], (-50, -25, 50, 25) },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 10, 20], (10, 20, 110, 70) },
        { [0, 1, 0, 1, 0, 1, 200, 100, 30, -40], (-470, 110, -270, 210) },
        { [1, 0, 1, 0, 1, 0, 50, 50, -5, 5], (445, -245, 495, -195) },
        { [0, 0, 1, 1, 0.5f, 0.5f, -20, -40, 0, 0], (-490, -230, 490, 230) },
        { [0, 1, 1, 1, 0.5f, 1, 0, 80, 0, -10], (-500, 160, 500, 240) },
        { [0, 0, 1, 1, 0, 0, -100, -100, 50, 50], (-450, -200, 450, 200) },
        { [0.25f, 0, 0.75f, 1, 0.5f, 0.5f, 0, 0, 0, 0], (-250, -250, 250, 250) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_position_give_the_rectangle(float[] v, (float, float, float, float) expected)
    {
        var child = Make("Child", _parent);
        child.Set(new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));

        Assert.Equal(expected, Edges(child));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 10, 20, -30, -40)]
    [InlineData(0, 1, 10, 20, -30, -40)]
    [InlineData(1, 0, 0, 0, 0, 0)]
    [InlineData(0.2f, 0.7f, -15, 5, 25, -35)]
    public void Offsets_place_the_edges_against_stretched_anchors_whatever_the_pivot(float px, float py, float minX, float minY, float maxX, float maxY)
    {
        var child = Make("Child", _parent);
        // The odd size and position must leave no trace: setting both offsets has to replace them
        // whatever the pivot is.
        child.Set(Vector2.Zero, Vector2.One, new(px, py), new(123, 45), new(67, 89));

        child.OffsetMin = new Vector2(minX, minY);
        child.OffsetMax = new Vector2(maxX, maxY);

        // With anchors on the parent's corners, an offset is the signed distance from corner to
        // edge. The first case gives (-490, -230, 470, 210), and its size delta is (-30 - 10, -40
        // - 20) = (-40, -60).
        Assert.Equal((-500 + minX, -250 + minY, 500 + maxX, 250 + maxY), Edges(child));
        Assert.Equal(new Vector2(minX, minY), Round(child.OffsetMin));
        Assert.Equal(new Vector2(maxX, maxY), Round(child.OffsetMax));
        Assert.Equal(new Vector2(maxX - minX, maxY - minY), Round(child.SizeDelta));
    }

    [Fact]
    public void Resizing_the_parent_keeps_anchored_children_at_their_corner_and_stretched_ones_at_their_insets()
    {
        var corner = Make("Corner", _parent).Set(Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20));
        var stretched = Make("Stretched", _parent).Stretch(left: 10, bottom: 20, right: 30, top: 40);

        // Only the parent changes, so the children must follow from their anchors alone. The
        // top-right corner moves to (300, 150), which puts the corner child's pivot at (290, 130),
        // while the stretched child keeps its insets of 10, 20, 30 and 40.
        _parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal((190f, 80f, 290f, 130f), Edges(corner));
        Assert.Equal((-290f, -130f, 270f, 110f), Edges(stretched));
    }

    [Fact]
    public void A_local_position_written_from_outside_becomes_the_anchored_position()
    {
        var child = Make("Child", _parent).Set(Vector2.One, Vector2.One, Vector2.One, new(100, 50), Vector2.Zero);
        Assert.Equal(new Vector3(500, 250, 0), child.LocalPosition);

        // The anchor is at (500, 250), so a local position of (400, 200) has to read back as an
        // offset of (-100, -50).
        child.LocalPosition = new Vector3(400, 200, 7);
        Assert.Equal(new Vector2(-100, -50), child.AnchoredPosition);

        // The anchor moves to (400, 200) and the offset of (-100, -50) holds, so the pivot goes to
        // (300, 150). Z takes no part in the layout and must survive the recalculation.
        _parent.SizeDelta = new Vector2(800, 400);
        Assert.Equal((200f, 100f, 300f, 150f), Edges(child));
        Assert.Equal(7, child.LocalPosition.Z);
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position_and_size()
    {
        var child = Make("Child", _parent).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100), new(10, 10));

        // The anchored position stays (10, 10) but is now measured from (-500, -250), so the
        // rectangle jumps: its centre goes to (-490, -240).
        child.AnchorMin = child.AnchorMax = new Vector2(0, 0);
        Assert.Equal((-540f, -290f, -440f, -190f), Edges(child));

        // The pivot point stays at (-490, -240) and the rectangle shifts by half its size, since
        // that point is now its lower-left corner.
        child.Pivot = new Vector2(0, 0);
        Assert.Equal((-490f, -240f, -390f, -140f), Edges(child));
        Assert.Equal(new Vector2(10, 10), child.AnchoredPosition);
    }

    [Fact]
    public void A_copy_keeps_its_layout_under_a_parent_of_another_size()
    {
        var template = new GameObject(_engine, "Card", _engine.TemplateHolder, rect: true).RectTransform;
        template.Set(new(0, 1), new(0, 1), new(0, 1), new(200, 80), new(30, -40));
        var bigger = Make("Bigger", null);
        bigger.SizeDelta = new Vector2(2000, 1000);

        // The anchor must be resolved against the new parent, whose top-left corner is (-1000,
        // 500): adding (30, -40) gives the copy's top-left corner, (-970, 460).
        var copy = _engine.Instantiate(template.GameObject, bigger).RectTransform;

        Assert.Equal(new Vector2(30, -40), copy.AnchoredPosition);
        Assert.Equal(new Vector2(200, 80), copy.SizeDelta);
        Assert.Equal(new Vector2(0, 1), copy.AnchorMin);
        Assert.Equal((-970f, 380f, -770f, 460f), Edges(copy));
    }

    [Fact]
    public void Offsets_restored_after_a_reparent_that_keeps_the_world_position_give_the_same_edges_in_the_new_parent()
    {
        var other = Make("Other", null);
        other.SizeDelta = new Vector2(300, 300);
        other.LocalPosition = new Vector3(1234, -77, 0);
        var panel = Make("Panel", other).Stretch(5, 6, 7, 8);
        // Read before the reparenting, because keeping the world position under a parent of
        // another size and place changes the offsets.
        var (min, max) = (panel.OffsetMin, panel.OffsetMax);

        panel.SetParent(_parent, worldPositionStays: true);
        // Each setter has to move its own edges and leave the opposite ones alone, so the order
        // does not matter; here the maximum goes first, in the other test the minimum.
        panel.OffsetMax = max;
        panel.OffsetMin = min;

        Assert.Equal((-495f, -244f, 493f, 242f), Edges(panel));
    }

    [Fact]
    public void World_corners_follow_the_parent_chain()
    {
        _parent.LocalPosition = new Vector3(100, 200, 0);
        _parent.LocalScale = new Vector3(2, 2, 1);
        var child = Make("Child", _parent).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), Vector2.Zero);
        Span<Vector3> corners = stackalloc Vector3[4];

        // Corners run from the lower left through upper left and upper right to lower right. The
        // first is the child's local (-500, -250) scaled by 2 and moved by (100, 200), giving
        // (-900, -300); the 10 x 20 size doubles to 20 x 40.
        child.GetWorldCorners(corners);

        Assert.Equal(new Vector3(-900, -300, 0), corners[0]);
        Assert.Equal(new Vector3(-900, -260, 0), corners[1]);
        Assert.Equal(new Vector3(-880, -260, 0), corners[2]);
        Assert.Equal(new Vector3(-880, -300, 0), corners[3]);
    }
}
