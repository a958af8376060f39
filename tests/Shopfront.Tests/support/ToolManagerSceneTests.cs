/*
 * Checks the scene helpers of ToolManager: switching children on and off, gathering their
 * components into collections and mapping a world point onto the UI plane. The constructor resets
 * static state, fetches the tool and builds a parent with five children, which the child tests
 * share. The mapping tests build a main camera and a separate UI root with its own camera and
 * plane.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ToolManagerSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ToolManager _tool;
    private readonly Transform _parent;

    public ToolManagerSceneTests()
    {
        GameStatics.ResetAll();
        _tool = SceneSingleton<ToolManager>.inst;
        _parent = new GameObject("Parent").Transform;
        // Children 0, 2 and 4 start active and 1 and 3 inactive, so a helper that leaves a child
        // untouched shows up in the expected arrays.
        for (var i = 0; i < 5; i++)
            new GameObject("Child" + i, _parent).SetActive(i % 2 == 0);
    }

    public void Dispose() => GameStatics.ResetAll();

    private bool[] ActiveChildren() => _parent.Children.Select(c => c.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Indexes such as -1 and 9 match no child, so listing only those gives the whole row the same
    /// state.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2 }, new[] { false, false, true, false, false })]
    [InlineData(false, new[] { -1 }, new[] { false, false, false, false, false })]
    [InlineData(true, new[] { -1, 9 }, new[] { true, true, true, true, true })]
    [InlineData(true, new[] { 0, 4 }, new[] { false, true, true, true, false })]
    public void Listed_children_take_the_opposite_state_and_the_others_take_the_given_one(bool active, int[] listed, bool[] expected)
    {
        _tool.SetAllChildActiveState(_parent, active, listed);

        Assert.Equal(expected, ActiveChildren());
    }

    /// <summary>
    /// With start 3 and true, children 0 to 2 are switched off and 3 and 4 on. Start 0 leaves none
    /// before it, and start 9 puts all five before it.
    /// </summary>
    [Theory]
    [InlineData(true, 3, new[] { false, false, false, true, true })]
    [InlineData(false, 1, new[] { true, false, false, false, false })]
    [InlineData(true, 0, new[] { true, true, true, true, true })]
    [InlineData(true, 9, new[] { false, false, false, false, false })]
    public void Children_from_the_start_index_on_take_the_given_state_and_those_before_the_opposite(bool active, int start, bool[] expected)
    {
        _tool.SetSomeChildActiveState(active, _parent, start);

        Assert.Equal(expected, ActiveChildren());
    }

    [Fact]
    public void Children_into_a_dictionary_are_keyed_from_one_and_a_repeated_key_is_an_error()
    {
        var parent = new GameObject("Three").Transform;
        var markers = Enumerable.Range(0, 3).Select(i => new GameObject("M" + i, parent).AddComponent<Marker>()).ToList();
        var map = new Dictionary<int, Marker?>();

        _tool.AddChildrenToDictionary(ref map, parent);

        Assert.Equal([1, 2, 3], map.Keys);
        Assert.Equal(markers, map.Values);
        // The map still holds key 1 from the first call, so the second call fails on a duplicate
        // key instead of overwriting it.
        Assert.Throws<ArgumentException>(() => _tool.AddChildrenToDictionary(ref map, parent));
    }

    [Fact]
    public void Children_into_an_array_hold_null_where_a_child_has_no_such_component()
    {
        var marker = _parent.GetChild(1).GameObject.AddComponent<Marker>();
        // The empty array is replaced through the ref parameter by one with a slot per child, so
        // an index in it matches the child's index.
        var array = Array.Empty<Marker?>();
        var queue = new Queue<Marker?>();

        _tool.AddChildrenToArray(ref array, _parent);
        _tool.AddChildrenToQueue(ref queue, _parent);

        Assert.Equal([null, marker, null, null, null], array);
        Assert.Equal(array, queue);
    }

    [Fact]
    public void Changing_a_list_type_keeps_nulls_and_refuses_elements_of_another_kind()
    {
        var target = new List<Component?>();
        var marker = new GameObject("M").AddComponent<Marker>();

        // Null passes the cast to any component type, while the string below cannot be cast.
        _tool.ChangeListType(ref target, new List<object?> { marker, null });
        Assert.Equal([marker, null], target);

        Assert.Throws<InvalidCastException>(() => _tool.ChangeListType(ref target, new List<object> { "text" }));
    }

    [Fact]
    public void A_world_point_maps_to_the_point_of_the_ui_plane_over_it()
    {
        var main = new GameObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 0, -10);
        var uiRoot = UIRootFixture(out var uiCamera, out var plane);

        // The point is on the main camera's axis, so it maps to the middle of the UI camera's
        // view, which is at X 100 in the fixture.
        var centre = _tool.GetUIPos(new Vector3(0, 0, 5), uiRoot);
        // An orthographic view reaches its size upwards and its size times the aspect sideways, so
        // this is the top right corner of the main view. It must land on the same corner of the UI
        // view, 960 high from its middle.
        var corner = _tool.GetUIPos(new Vector3(main.OrthographicSize * _host.Engine.Screen.Aspect, main.OrthographicSize, 5), uiRoot);

        AssertNear(new Vector3(100, 0, 0), centre);
        AssertNear(new Vector3(100 + uiCamera.OrthographicSize * _host.Engine.Screen.Aspect, uiCamera.OrthographicSize, 0), corner);
        Assert.Equal(0, plane.Position.Z);
    }

    [Fact]
    public void A_ui_plane_edge_on_to_the_ui_camera_gives_back_the_screen_point()
    {
        var main = new GameObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 0, -10);
        var uiRoot = UIRootFixture(out _, out var plane);
        // Turned by 90 degrees about Y, the plane runs along the UI camera's line of sight, so a
        // ray from the camera has no single crossing point with it.
        plane.Rotation = MathUtil.FromEuler(0, 90, 0);

        var result = _tool.GetUIPos(new Vector3(0, 0, 5), uiRoot);

        AssertNear(main.WorldToScreenPoint(new Vector3(0, 0, 5)), result);
    }

    [Fact]
    public void A_ui_root_without_its_parts_is_named_in_the_error()
    {
        // The main camera is present, so the missing child is what raises the error.
        new GameObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();

        var e = Assert.Throws<InvalidOperationException>(() => _tool.GetUIPos(Vector3.Zero, new GameObject("Bare").Transform));

        Assert.Contains("'Bare' has no child \"Root\"", e.Message);
    }

    private static Transform UIRootFixture(out Camera uiCamera, out Transform plane)
    {
        var root = new GameObject("UIRoot").Transform;
        uiCamera = new GameObject("UICamera", root).AddComponent<Camera>();
        uiCamera.OrthographicSize = 960;
        // The UI camera and plane sit 100 to the side of the main camera, so a mapping that used
        // the wrong camera would be off by a visible amount.
        uiCamera.Transform.Position = new Vector3(100, 0, -50);
        plane = GameObject.CreateUI("Root", root).Transform;
        plane.Position = new Vector3(100, 0, 0);
        return root;
    }

    /// <summary>
    /// Compares by distance, since projecting through two cameras leaves small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    private sealed class Marker : Component
    {
    }
}
