/*
 * Tests the player that taps scene objects and UI nodes through the engine's pointer and waits by
 * stepping frames. The constructor adds a main camera to the UiScene and subscribes to the gesture
 * service. Each reported tap is turned by Picked into the name of the collider under it and stored
 * in _heard. The tests thus compare what the player aimed at with what the gestures independently
 * reported.
 */
using System.Numerics;
using Shopfront.Platform.Tests.UI;

namespace Shopfront.Platform.Tests.Hosting;

public sealed class ScriptedPlayerTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scene's host is ready when the
    /// player is built on it.
    /// </summary>
    private readonly UiScene _scene = new();
    private readonly ScriptedPlayer _player;
    private readonly Camera _camera;
    private readonly List<string> _heard = new();

    public ScriptedPlayerTests()
    {
        _player = new ScriptedPlayer(_scene.Host);
        // Tilted down from behind, so that a tall object nearer the camera hides a low one further
        // off, which the tests on hidden objects rely on.
        var go = new GameObject("Camera") { Tag = Camera.MainTag };
        go.Transform.Position = new Vector3(0, 12, -10);
        go.Transform.LookAt(new Vector3(0, 0, 3));
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 8;
        var taps = _scene.Engine.Service<TapGestures>();
        taps.SimpleTap += tap => _heard.Add("tap " + Picked(tap.Position));
        taps.DoubleTap += tap => _heard.Add("double " + Picked(tap.Position));
    }

    // What the scene's tap picking sees under a tap: the first collider on the camera's ray.
    private string Picked(Vector2 screen) =>
        _scene.Engine.Service<Physics>().Raycast(_camera.ScreenPointToRay(screen), out var hit) ? hit.Transform.Name : "nothing";

    private static GameObject Box(string name, Vector3 at, Vector3? size = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return go;
    }

    [Fact]
    public void Tapping_an_object_is_one_press_and_release_that_the_gestures_report_on_it()
    {
        var box = Box("Box", new Vector3(2, 0.5f, 4));
        // Spans x from 2.6 to 3.6 while Box ends at 2.5, so a tap slightly off to the side would
        // be reported on the wrong object.
        Box("Neighbour", new Vector3(3.1f, 0.5f, 4));
        _scene.Host.Step();
        var before = _scene.Engine.Time.FrameCount;

        _player.TapObject(box);

        Assert.Equal(["tap Box"], _heard);
        Assert.Same(box.Transform, _player.PickAt(_player.LastTap));
        // One frame for the press and one for the release; the pointer must be up again
        // afterwards.
        Assert.Equal(before + 2, _scene.Engine.Time.FrameCount);
        Assert.False(_scene.Engine.Pointer.IsHeld);
    }

    [Fact]
    public void A_collider_below_the_object_counts_as_the_object_and_a_partly_hidden_one_is_tapped_where_it_shows()
    {
        // Has no collider itself. The gesture therefore reports Model, the child that was hit,
        // although the player was asked for Station.
        var station = new GameObject("Station");
        Box("Model", new Vector3(0, 0.5f, 4), new Vector3(3, 1, 1), station.Transform);
        // A pillar in front of the centre of the model, as seen from the camera.
        Box("Pillar", new Vector3(0, 1.5f, 2.5f), new Vector3(0.8f, 3, 0.8f));
        _scene.Host.Step();

        _player.TapObject(station);

        Assert.Equal(["tap Model"], _heard);
    }

    [Fact]
    public void An_object_that_cannot_be_reached_is_not_tapped_and_the_error_names_it()
    {
        var hidden = Box("Hidden", new Vector3(0, 0.5f, 4), new Vector3(0.5f, 0.5f, 0.5f));
        Box("Wall", new Vector3(0, 2, 1), new Vector3(6, 4, 0.2f));
        var away = Box("Away", new Vector3(60, 0.5f, 4));
        var asleep = Box("Asleep", new Vector3(-2, 0.5f, 4));
        asleep.SetActive(false);
        _scene.Host.Step();
        // Read after the set-up step, to show that refused taps run no frame and so send no input.
        var frame = _scene.Engine.Time.FrameCount;

        Assert.False(_player.TryTapObject(hidden));
        Assert.False(_player.TryTapObject(away));
        Assert.False(_player.TryTapObject(asleep));
        var error = Assert.Throws<InvalidOperationException>(() => _player.TapObject(away));

        Assert.Contains("'Away'", error.Message);
        Assert.Empty(_heard);
        Assert.Equal(frame, _scene.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_point_under_a_ui_widget_is_not_taken_for_the_scene()
    {
        var box = Box("Box", new Vector3(0, 0.5f, 4), new Vector3(2, 1, 1));
        _scene.Host.Step();
        Assert.True(_player.TryScenePoint(box, out var clear));
        // A panel over the box's centre: another part of the box is tapped.
        _scene.Image("Panel", clear.X - 40, clear.Y - 40, 80, 80);
        Assert.True(_player.IsOverUi(clear));

        Assert.True(_player.TryScenePoint(box, out var beside));
        // Any point outside the 80 by 80 panel is at least 40 away from its centre.
        Assert.True(Vector2.Distance(clear, beside) > 40);
        _player.TapObject(box);
        Assert.Equal(["tap Box"], _heard);

        // A panel over all of it: no tap.
        _scene.Image("Sheet", 0, 0, 1080, 1920);
        Assert.False(_player.TryTapObject(box));
    }

    [Fact]
    public void Tapping_a_ui_path_clicks_the_button_there_and_the_scene_hears_nothing()
    {
        // Lies behind the button as seen from the camera, so a tap that leaked through the UI
        // would be heard as "tap Floor".
        Box("Floor", new Vector3(0, -0.5f, 3), new Vector3(40, 1, 40));
        var panel = _scene.Box("Panel", 100, 300, 800, 600);
        var buy = _scene.Image("Buy", 500, 400, 200, 100, panel);
        var clicks = 0;
        buy.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _scene.Host.Step();

        _player.TapUi("Canvas/Panel/Buy");

        Assert.Equal(1, clicks);
        Assert.Empty(_heard);
        // The centre adds up from the nested offsets and half the button's size: 100 + 500 + 100 =
        // 700 and 300 + 400 + 50 = 750.
        Assert.Equal(new Vector2(700, 750), _player.LastTap);
    }

    [Fact]
    public void A_node_without_a_graphic_is_tapped_at_the_centre_of_what_is_drawn_below_it()
    {
        var row = _scene.Box("Row", 100, 100, 900, 200);
        _scene.Image("Left", 0, 0, 100, 100, row);
        _scene.Image("Right", 700, 100, 200, 100, row);

        Assert.True(_player.TryUiCentre(row, out var centre));

        // The two images together span x from 100 to 1000 and y from 100 to 300, whose centre is
        // (550, 200). Averaging the images' own centres would give x = 525 instead.
        Assert.Equal(new Vector2(550, 200), centre);
    }

    [Fact]
    public void A_missing_or_hidden_ui_node_is_an_error_that_names_its_path()
    {
        var hidden = _scene.Image("Hidden", 10, 10, 100, 100);
        hidden.GameObject.SetActive(false);

        var missing = Assert.Throws<InvalidOperationException>(() => _player.TapUi("Canvas/Nope"));
        // The path is given relative to the canvas, yet the error must hold the full path,
        // Canvas/Hidden.
        var notDrawn = Assert.Throws<InvalidOperationException>(() => _player.TapUi(_scene.Canvas.Transform, "Hidden"));

        Assert.Contains("Canvas/Nope", missing.Message);
        Assert.Contains("Canvas/Hidden", notDrawn.Message);
        // The Try form answers false where TapUi throws.
        Assert.False(_player.TryTapUi("Canvas/Hidden"));
    }

    [Fact]
    public void Taps_on_one_spot_in_quick_succession_make_a_double_tap_and_a_pause_keeps_them_apart()
    {
        var box = Box("Box", new Vector3(0, 0.5f, 4));
        _scene.Host.Step();

        _player.TapObject(box);
        _player.TapObject(box);
        // Half a second is enough to end the pairing, so the third tap counts as a new single one.
        _player.WaitSeconds(0.5);
        _player.TapObject(box);

        // The first tap is reported at once as a simple tap, and the second as a double tap only,
        // not as another simple one.
        Assert.Equal(["tap Box", "double Box", "tap Box"], _heard);
    }

    [Theory]
    [InlineData(0.25, 15)]
    [InlineData(1.0, 60)]
    [InlineData(0.0, 0)]
    public void Waiting_seconds_steps_the_frames_that_cover_them(double seconds, int frames)
    {
        // The host runs at 60 frames per second here, so 0.25 seconds take 15 frames.
        _player.WaitSeconds(seconds);

        Assert.Equal(frames, _scene.Engine.Time.FrameCount);
    }

    [Fact]
    public void Waiting_until_a_condition_stops_in_the_frame_it_holds_or_gives_up_after_the_limit()
    {
        Assert.True(_player.WaitUntil(() => _scene.Engine.Time.FrameCount == 7, 1));
        // The limit of 1 second would allow 60 frames; the wait ends as soon as the condition
        // holds.
        Assert.Equal(7, _scene.Engine.Time.FrameCount);

        Assert.False(_player.WaitUntil(() => false, 0.5));
        // The limit counts from the call, so its 30 frames come on top of the 7 already run.
        Assert.Equal(7 + 30, _scene.Engine.Time.FrameCount);
    }
}
