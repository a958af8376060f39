/*
 * Checks the extension methods on vectors, transforms and game objects, most of which work in the
 * horizontal plane and treat Y as height. Heights in the test data are often made large on
 * purpose, so that a method that lets them in gives a clearly wrong number. The tests that need
 * scene objects build small hierarchies by hand, and those that depend on frame time or on the end
 * of a frame step the headless host. Each test gets its own host, because xUnit creates a new
 * instance of the class per test.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SceneExtensionTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The first and third rows are 3-4-5 triangles in X and Z: from (-1, -1) to (2, 3) the steps
    /// are 3 and 4, so the distance is 5. The second row differs in height alone and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 50, 4, 5)]
    [InlineData(1, -2, 1, 1, 7, 1, 0)]
    [InlineData(-1, 0, -1, 2, 0, 3, 5)]
    public void Horizontal_distance_ignores_height(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, new Vector3(ax, ay, az).DistanceXZ(new Vector3(bx, by, bz)), 5);
    }

    [Fact]
    public void Flattening_keeps_x_and_z_and_sets_the_height()
    {
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).XZ());
        Assert.Equal(new Vector3(1, 5, 3), new Vector3(1, 2, 3).XZ(5));
    }

    /// <summary>
    /// In the first row the target is 1000 up but only 0.001 away horizontally, so the direction
    /// has to come from that tiny offset alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0.001f)]
    [InlineData(3, 40, 3)]
    [InlineData(-2, -30, -2)]
    public void Looking_at_a_target_far_above_or_below_turns_only_about_the_vertical_axis(float tx, float ty, float tz)
    {
        var t = new GameObject("Looker").Transform;
        // The looker stands at zero in X and Z, so the expected direction is simply the target's
        // own X and Z, normalised.
        t.Position = new Vector3(0, 1, 0);

        t.LookAtXZ(new Vector3(tx, ty, tz));

        Assert.Equal(0, t.Forward.Y, 4);
        var expected = Vector3.Normalize(new Vector3(tx, 0, tz));
        Assert.True(Vector3.Distance(expected, t.Forward) < 1e-3f, $"forward {t.Forward}");
    }

    [Fact]
    public void Guarded_activation_does_nothing_for_a_missing_object_and_sets_a_differing_flag()
    {
        var go = new GameObject("Arrow");
        var destroyed = new GameObject("Gone");
        _host.Engine.DestroyImmediate(destroyed);

        ((GameObject?)null).SetActiveBetter(true);
        // Neither the null reference nor the destroyed object may throw here; the test would fail
        // on the exception.
        destroyed.SetActiveBetter(true);
        go.SetActiveBetter(false);

        Assert.False(go.ActiveSelf);
        go.SetActiveBetter(true);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Setting_alpha_keeps_the_colour()
    {
        var widget = new Tinted { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };

        widget.SetColora(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), widget.Color);
    }

    [Fact]
    public void Single_coordinate_setters_keep_the_other_two()
    {
        var parent = new GameObject("P").Transform;
        // The parent's offset of 10 separates local from world setters. SetLocalY puts the child
        // at local (1, 7, 3), which is world (11, 17, 13); SetXZ and SetY then work on world
        // values, so the height 17 survives the first of them.
        parent.Position = new Vector3(10, 10, 10);
        var t = new GameObject("C", parent).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);

        t.SetLocalY(7);
        Assert.Equal(new Vector3(1, 7, 3), t.LocalPosition);
        t.SetXZ(0, 0);
        Assert.Equal(new Vector3(0, 17, 0), t.Position);
        t.SetY(1);
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
    }

    [Fact]
    public void Tree_visits_reach_every_descendant_with_its_path_below_the_start()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform);
        new GameObject("B", a.Transform);
        // The inactive child must be visited too.
        new GameObject("C", root.Transform).SetActive(false);
        var visited = new List<string>();

        root.ForEachInTree((_, path) => visited.Add(path));
        root.SetAllLayer(5);

        // The start has the empty path, and the visit goes level by level: C comes before A/B
        // although B was created first.
        Assert.Equal(["", "A", "C", "A/B"], visited);
        root.ForEachInTree(go => Assert.Equal(5, go.Layer));
        // GetPath leaves out the name of the transform it starts from, while GetPathToRoot
        // includes the topmost name.
        Assert.Equal("A/B", root.Transform.Find("A/B")!.GetPath(root.Transform));
        Assert.Equal("Root/A/B", root.Transform.Find("A/B").GetPathToRoot());
    }

    [Fact]
    public void The_path_of_a_missing_transform_is_empty_and_logged()
    {
        using var log = _host.Engine.Log.Capture();

        // An extension method can be called on null, so the method itself answers with an empty
        // path and an error line.
        Assert.Equal("", ((Transform?)null).GetPathToRoot());
        Assert.Equal(["对象为空"], log.Errors);
    }

    /// <summary>
    /// The point sits at height 100 and two corners at 9 and -9, so the result must rest on X and Z
    /// alone. The point (0.5, 1.5) lies in the cut-out corner and counts as outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(2.5f, 0.5f, false)]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(0.5f, 1.5f, false)]
    [InlineData(-0.1f, 0.5f, false)]
    public void Area_test_counts_edge_crossings_in_the_horizontal_plane(float x, float z, bool inside)
    {
        // An L shape: the square (0..2, 0..2) without its corner (0..1, 1..2).
        Vector3[] shape = [new(0, 0, 0), new(2, 9, 0), new(2, 0, 2), new(1, 0, 2), new(1, 0, 1), new(0, -9, 1)];

        Assert.Equal(inside, new Vector3(x, 100, z).IsInArea(shape));
    }

    /// <summary>
    /// The three triangles from the point to the sides add up to the whole area of 0.5 only when it
    /// is inside. For (0.25, 0.25) they are 0.125, 0.125 and 0.25; for (0.6, 0.6) they are 0.3, 0.3
    /// and 0.1, which is 0.7. On a corner two of them are zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(0f, 0f, true)]
    public void Triangle_test_compares_the_part_areas_with_the_whole(float x, float z, bool inside)
    {
        var a = Vector3.Zero;
        var b = new Vector3(1, 0, 0);
        var c = new Vector3(0, 0, 1);

        Assert.Equal(0.5f, SceneExtension.TriangleArea(a, b, c), 5);
        Assert.Equal(inside, new Vector3(x, 0, z).IsINTriangle(a, b, c));
    }

    [Fact]
    public void Vector_helpers()
    {
        Assert.Equal(new Vector3(2, 0, 0), new Vector3(2, 5, 0).GetVerticalPointOfLine(Vector3.Zero, new Vector3(4, 0, 0)));
        Assert.Equal(new Vector3(1, 2, 3), new List<Vector3> { new(0, 0, 0), new(2, 4, 6) }.GetCenter());
        // The horizontal difference is (0, 4), which gives the unit vector along Z.
        Assert.Equal(new Vector3(0, 0, 1), new Vector3(1, 3, 1).NormalizedXZ(new Vector3(1, -3, 5)));
        // These points differ in height only, and the result is zero rather than a division by
        // zero length.
        Assert.Equal(Vector3.Zero, Vector3.One.NormalizedXZ(new Vector3(1, 8, 1)));
        Assert.Equal(new Vector2(1, 3), new Vector3(1, 2, 3).IgnoreY());
        Assert.False(new Vector3(float.NaN, 0, 0).IsLegal());
        Assert.False(new Vector3(0, float.PositiveInfinity, 0).IsLegal());
        Assert.True(new Vector3(1, 2, 3).IsLegal());
        Assert.Equal(30f, MathUtil.FromEuler(0, 0, 30).GetZRotAngle(), 3);
        // The end index is exclusive: characters 2, 3 and 4.
        Assert.Equal("cde", "abcdefg".SubStringFromStartToEnd(2, 5));
    }

    [Fact]
    public void Moving_per_frame_covers_speed_times_the_frame_time_and_stops_on_the_target()
    {
        var t = new GameObject("Walker").Transform;
        _host.FrameTime = 0.1f;
        // A frame has to pass before the new frame time counts; the move below then covers 4 times
        // 0.1.
        _host.Step();

        t.MoveToPerFrame(new Vector3(10, 0, 0), 4f);
        Assert.Equal(0.4f, t.Position.X, 4);

        // The calls all fall in one frame and each moves 0.4. From 0.4 the target at 1 is reached
        // on the second call, and the rest must neither overshoot nor drift.
        for (var i = 0; i < 40; i++)
            t.MoveToPerFrame(new Vector3(1, 0, 0), 4f);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
    }

    [Fact]
    public void Deleting_children_now_or_at_the_end_of_the_frame()
    {
        var parent = new GameObject("P").Transform;
        for (var i = 0; i < 3; i++)
            new GameObject("C" + i, parent);
        var later = new GameObject("Q").Transform;
        new GameObject("D", later);

        parent.DeleteAllChildrenEdit();
        later.DeleteAllChildren();
        Assert.Equal(0, parent.ChildCount);
        // The deferred deletion still counts the child until the frame has been stepped.
        Assert.Equal(1, later.ChildCount);

        _host.Step();
        Assert.Equal(0, later.ChildCount);
    }

    private sealed class Tinted : IColorTarget
    {
        public Color Color { get; set; }
        /// <summary>
        /// Throws so that a colour change that asks for the owner fails the test.
        /// </summary>
        public EngineObject Owner => throw new NotSupportedException();
    }
}
