/*
 * Checks two relays. EventPermeate sits on a full-screen overlay and lets taps through to one
 * chosen target, while CamEventPermeate moves the camera object and stores a target without acting
 * on clicks. The overlay tests build their screen with Overlaid, tap by object path through a
 * scripted player and read the order of calls from a shared list.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TapRelayTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPlayer _player;

    /// <summary>
    /// The player drives the host, so it is created in the constructor, after the host field has
    /// been initialised.
    /// </summary>
    public TapRelayTests() => _player = new ScriptedPlayer(_host);

    private static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform;
        // Both anchors are at the lower left corner and the pivot is in the middle, so the last
        // argument is the box's centre measured from that corner.
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size, centre);
        return rect;
    }

    // A screen with a button under an overlay that covers all of it, as the tutorial lays them out.
    private (Button Button, EventPermeate Relay, List<string> Heard) Overlaid()
    {
        var heard = new List<string>();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var button = Box("Buy", canvas.Transform, new Vector2(270, 200), new Vector2(200, 100)).GameObject;
        button.AddComponent<Image>();
        var buy = button.AddComponent<Button>();
        buy.OnClick.AddListener(() => heard.Add("buy"));
        var other = Box("Other", canvas.Transform, new Vector2(270, 700), new Vector2(200, 100)).GameObject;
        other.AddComponent<Image>();
        other.AddComponent<Button>().OnClick.AddListener(() => heard.Add("other"));
        // Added after the buttons, as the canvas's last child, so it lies above them. Its Image
        // gives the raycaster something to hit, which is what makes it block.
        var overlay = GameObject.CreateUI("ClickRoot", canvas.Transform);
        overlay.RectTransform.Stretch();
        overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var relay = overlay.AddComponent<EventPermeate>();
        _host.Step();
        return (buy, relay, heard);
    }

    [Fact]
    public void Only_a_tap_on_the_target_passes_the_overlay_presses_it_and_calls_back_once()
    {
        var (buy, relay, heard) = Overlaid();
        relay.SetTarget(buy.GameObject, () => heard.Add("first callback"));
        // Arming again replaces the callback, so "first callback" must not turn up in the list.
        relay.SetTarget(buy.GameObject, () => heard.Add("step done"));

        _player.TapUi("Canvas/Other");
        Assert.Empty(heard);

        _player.WaitSeconds(0.5);
        _player.TapUi("Canvas/Buy");
        // The button's own listener runs before the callback, so a callback can rely on the press
        // having been handled.
        Assert.Equal(["buy", "step done"], heard);
        Assert.Null(relay.ClickCB);

        _player.WaitSeconds(0.5);
        _player.TapUi("Canvas/Buy");
        // The callback was used up by the first press, but the target stays armed: a later tap
        // still gets through to the button and adds "buy" alone.
        Assert.Equal(["buy", "step done", "buy"], heard);
    }

    [Fact]
    public void An_unarmed_overlay_swallows_every_tap()
    {
        // SetTarget is not called here, so the overlay has no target and both buttons stay out of
        // reach.
        var (_, _, heard) = Overlaid();

        _player.TapUi("Canvas/Buy");
        _player.WaitSeconds(0.5);
        _player.TapUi("Canvas/Other");

        Assert.Empty(heard);
    }

    [Fact]
    public void The_camera_relay_glides_its_object_there_in_one_second_then_calls_back()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        var relay = camera.AddComponent<CamEventPermeate>();
        var done = 0;

        relay.MoveTo(new Vector3(2, 8, -6), () => done++);
        _host.Run(0.5f);
        Assert.Equal(0, done);
        // Halfway through, the object has already left the origin, so the move is a glide and not
        // a jump at the end.
        Assert.NotEqual(Vector3.Zero, camera.Transform.Position);
        // The two halves add up to exactly one second, so the callback must come by the frame that
        // completes it, not one later.
        _host.Run(0.5f);

        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(new Vector3(2, 8, -6), camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_camera_relay_stores_its_target_clicks_nothing_and_logs_a_pick_distance()
    {
        // The logged distance is compared as text; a culture with a decimal comma would give
        // "12,5".
        CultureSetup.UseInvariant();
        using var log = _host.Engine.Log.Capture();
        var relay = new GameObject("Main Camera").AddComponent<CamEventPermeate>();
        var station = new GameObject("Station");
        var called = false;

        relay.SetTarget(station, () => called = true);
        relay.Click(default);
        relay.OnPickItem(new RaycastHit(null!, Vector3.Zero, Vector3.UnitY, 12.5f));

        Assert.Same(station, relay.target);
        // The callback is handed over with the target, yet a click on this relay does not run it,
        // unlike on the overlay relay.
        Assert.False(called);
        Assert.Equal(["distance:12.5"], log.Infos);
    }
}
