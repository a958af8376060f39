/*
 * Checks lookups that read the scene: ground height through physics, components on parents,
 * markers inside an area, animator state and scroll position. Each test lays out a few objects
 * whose coordinates put them inside, on the edge of or outside what is being asked for. The scroll
 * tests go through the ToolManager singleton, so static game state is reset after each test.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SceneQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Empty on purpose: a component that nothing but these tests adds, so a lookup can only find
    /// what was placed.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private static Marker MarkerAt(string name, float x, float y, float z)
    {
        var marker = new GameObject(name).AddComponent<Marker>();
        marker.Transform.Position = new Vector3(x, y, z);
        return marker;
    }

    [Fact]
    public void The_ground_point_is_where_a_vertical_line_meets_the_ground_layer_and_the_position_itself_when_it_meets_none()
    {
        const int groundLayer = 8;
        var floor = new GameObject("Floor") { Layer = groundLayer };
        // The box is one unit high and centred at -0.5, so its top face lies at height 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        // The roof is left off the ground layer and hangs above the points, so it would be hit
        // first from above if the mask were ignored.
        var roof = new GameObject("Roof");
        roof.Transform.Position = new Vector3(0, 20, 0);
        roof.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var ground = Physics.MaskOf(groundLayer);

        Assert.Equal(new Vector3(2, 0, 3), new Vector3(2, 7, 3).GetGroundPos(ground));
        // From below the floor the answer is still the top face at 0, not the underside at -1.
        Assert.Equal(new Vector3(2, 0, 3), new Vector3(2, -30, 3).GetGroundPos(ground));
        // X 20 is beyond the floor, which reaches from -5 to 5, so the point comes back unchanged.
        Assert.Equal(new Vector3(20, 7, 3), new Vector3(20, 7, 3).GetGroundPos(ground));
        Assert.Equal(new Vector3(2, 7, 3), new Vector3(2, 7, 3).GetGroundPos(Physics.MaskOf(9)));
    }

    [Fact]
    public void Parent_lookups_skip_the_object_itself_and_a_missing_component_is_added_once()
    {
        var top = new GameObject("Top");
        var topMarker = top.AddComponent<Marker>();
        var middle = new GameObject("Middle", top.Transform);
        var leaf = new GameObject("Leaf", middle.Transform);
        leaf.AddComponent<Marker>();

        // GetComFromParent climbs through all ancestors, whereas GetParentComponent looks at the
        // direct parent alone. Leaf's own marker must not be returned by either, and Middle has
        // none yet.
        Assert.Same(topMarker, leaf.Transform.GetComFromParent<Marker>());
        Assert.Null(leaf.Transform.GetParentComponent<Marker>());
        Assert.Same(topMarker, middle.Transform.GetParentComponent<Marker>());
        Assert.Null(top.Transform.GetComFromParent<Marker>());
        Assert.Null(top.Transform.GetParentComponent<Marker>());

        var added = middle.GetMissingComponent<Marker>();
        // The second call has to find the component the first one added.
        Assert.Same(added, middle.GetMissingComponent<Marker>());
        Assert.Single(middle.AllComponents.OfType<Marker>());
    }

    [Fact]
    public void The_material_of_an_object_is_its_shape_colour_and_none_without_a_shape()
    {
        var box = new GameObject("Box");
        box.AddComponent<ShapeRenderer>().Color = new Color(0.2f, 0.4f, 0.6f, 1);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), box.GetMaterial());
        Assert.Null(new GameObject("Empty").GetMaterial());
    }

    [Fact]
    public void Area_queries_append_the_candidates_inside_edges_included_and_skip_destroyed_ones()
    {
        var centre = MarkerAt("Centre", 0, 0, 0);
        var edge = MarkerAt("Edge", 2, 0, 0);
        var high = MarkerAt("High", 1, 5, 1);
        var far = MarkerAt("Far", 5, 0, 5);
        var gone = MarkerAt("Gone", 0, 0, 0);
        // Gone stands at the centre of the areas, so only its destruction can keep it out of the
        // results.
        _host.Engine.DestroyImmediate(gone.GameObject);
        Marker[] all = [centre, edge, high, far, gone];
        var found = new List<Marker>();

        // Height counts in the sphere: High is about 5.2 away from the centre. Edge is exactly 2
        // away and is included.
        SceneExtension.CheckInSphere(Vector3.Zero, 2, all, found);
        Assert.Equal([centre, edge], found);

        // The queries append to the list and do not empty it.
        found.Clear();
        // The size is the full width and depth, so the rectangle reaches 2 to each side. Height is
        // ignored here, and High is found.
        SceneExtension.CheckInRect(Vector3.Zero, new Vector2(4, 4), all, found);
        Assert.Equal([centre, edge, high], found);

        found.Clear();
        // The slanted side is where X plus Z is 2. Edge lies on it and counts; High lies above it
        // at height 5 and does not, so height matters for the triangle.
        SceneExtension.CheckInTriangle(new Vector3(-1, 0, -1), new Vector3(3, 0, -1), new Vector3(-1, 0, 3), all, found);
        Assert.Equal([centre, edge], found);
    }

    [Fact]
    public void Forcing_a_state_switches_the_animator_at_once()
    {
        var set = new AnimationSet("Door");
        set.State("Shut", "Shut", 1f);
        set.State("Break", "Break", 1f).When("IsBroken");
        var animator = new GameObject("Door").AddComponent<Animator>();
        animator.Set = set;
        _host.Step();

        // The condition IsBroken is never set, so only the forced change can reach this state, and
        // no frame is stepped before the check.
        animator.ForceCrossFade("Break");

        Assert.Equal("Break", animator.Pose);
    }

    /// <summary>
    /// The view is 400 high, so the value is (depth - 200) / (content height - 400), held between 0
    /// and 1. Depth 600 of 1000 gives 400 / 600, depth 100 falls below 0 and depth 1000 gives 800 /
    /// 600, cut to 1. Content no taller than the view has no spare height and gives 0; at height
    /// 300 the plain quotient would be -100 / -100, which is 1.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 400 / 600f)]
    [InlineData(200, 1000, 0)]
    [InlineData(100, 1000, 0)]
    [InlineData(1000, 1000, 1)]
    [InlineData(100, 400, 0)]
    [InlineData(100, 300, 0)]
    public void The_scroll_value_of_an_item_is_its_depth_in_the_content_less_half_the_view_over_the_spare_height(
        float depth, float contentHeight, float expected)
    {
        var tool = SceneSingleton<ToolManager>.inst;
        var view = new GameObject("View", null, rect: true).RectTransform;
        view.SizeDelta = new Vector2(400, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view, rect: true).RectTransform;
        content.SizeDelta = new Vector2(400, contentHeight);
        scroll.Content = content;
        var item = new GameObject("Item", content, rect: true).RectTransform;
        // The depth is measured downwards in the content's local space, hence the minus sign and
        // the conversion to world space.
        item.Position = content.TransformPoint(new Vector3(0, -depth, 0));

        Assert.Equal(expected, tool.GetScrollViewPosValue(item, scroll), 4);
    }

    [Fact]
    public void A_scroll_view_without_content_is_an_error_naming_it()
    {
        var view = new GameObject("Shop list", null, rect: true);
        var scroll = view.AddComponent<ScrollRect>();
        var item = new GameObject("Item", null, rect: true).RectTransform;

        var error = Assert.Throws<InvalidOperationException>(() => SceneSingleton<ToolManager>.inst.GetScrollViewPosValue(item, scroll));
        Assert.Contains("Shop list", error.Message);
    }
}
