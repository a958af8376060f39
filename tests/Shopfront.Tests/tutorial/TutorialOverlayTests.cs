/*
 * Drives the tutorial overlay from end to end on a headless engine, with a scripted player tapping
 * the screen. Each test opens the overlay through OverlayFixture, hands it steps with
 * StartTutorial, then advances frames by hand, since hand movement, arming and slides progress
 * only as frames run. Outcomes are read from the overlay's active objects, from the step's own
 * flags and from the fixture's Heard list, which records the taps that got through to a dialog
 * button or the scene. Game events are raised through EvtDispatcher, which also shows whether an
 * ended step has let go of its listener.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TutorialOverlayTests : IDisposable
{
    /// <summary>
    /// Counted in frames for OverlayFixture.Step. With 31 frames to half a second, a second is
    /// about 60 frames, and the odd frame leaves room for a timed movement to reach its end.
    /// </summary>
    private const int HalfSecond = 31;

    private readonly OverlayFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The bound is strict and measured in the units of the compared positions. It allows for a
    /// hand that is still easing or bobbing slightly, where exact equality would be brittle.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 0.5f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    [Fact]
    public void A_ui_step_lets_through_only_a_tap_on_its_target_while_it_can_be_pressed_then_ends_and_disarms()
    {
        var overlay = _f.OpenOverlay();
        var dialog = _f.OpenDialog();
        var buy = OverlayFixture.ButtonOf(dialog, "Buy");
        buy.Interactable = false;
        var completed = 0;
        // The target is passed as a function, not as a transform, so a step can look it up again
        // while it runs and notice it appearing, moving or going away.
        var step = new ClickTutorial(overlay, true, Vector3.Zero, () => buy.Transform, OnComplete: () => completed++);
        overlay.StartTutorial([step], null);
        _f.Step(HalfSecond);

        Assert.True(step.IsArmed);
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);
        Assert.False(overlay.Mask.GameObject.ActiveSelf);
        Near(buy.Transform.Position, overlay.FocusHand.Position);

        // Elsewhere, and on the target while its button is dead, the overlay swallows the tap.
        _f.Player.TapUi(dialog.Transform, "Other");
        _f.Player.TapUi(buy.Transform);
        Assert.Empty(_f.Heard);
        Assert.False(step.isFinish);

        // Regression: a tap on a dead button finished the step, and a later step then waited for ever.
        buy.Interactable = true;
        _f.Player.TapUi(buy.Transform);

        // One tap does both jobs: it presses the real button and completes the step. No frames are
        // stepped by the test in between, so the effects must be there when TapUi returns.
        Assert.Equal(["Buy"], _f.Heard);
        Assert.Equal(1, completed);
        Assert.False(overlay.isPlaying);
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);
        // Further frames must not run the completion callback a second time.
        _f.Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_hand_follows_a_moving_target_and_a_tap_where_it_was_does_nothing()
    {
        var overlay = _f.OpenOverlay();
        var dialog = _f.OpenDialog();
        var buy = OverlayFixture.ButtonOf(dialog, "Buy");
        var step = new ClickTutorial(overlay, true, Vector3.Zero, () => buy.Transform);
        overlay.StartTutorial([step], null);
        _f.Step(HalfSecond);
        // The old screen point has to be taken before the button moves, because it is tapped later
        // as the place the target has left.
        var was = _f.ScreenOfUi(buy.Transform.Position);

        var rect = buy.GameObject.RectTransform;
        // 60 frames of 6 units shift the button by 360. It is 300 wide, so its old centre now lies
        // 210 units outside its near edge and a tap there cannot hit it.
        for (var i = 0; i < 60; i++)
        {
            rect.AnchoredPosition += new Vector2(6, 0);
            _f.Step();
        }
        // Gives the hand time to catch up after the target has stopped.
        _f.Step(2 * HalfSecond);

        Near(buy.Transform.Position, overlay.FocusHand.Position);
        _f.Player.TapScreen(was);
        Assert.Empty(_f.Heard);
        Assert.False(step.isFinish);
        _f.Player.TapUi(buy.Transform);
        Assert.True(step.isFinish || !overlay.isPlaying);
    }

    [Fact]
    public void A_ui_step_following_its_target_makes_no_garbage_from_frame_to_frame()
    {
        var overlay = _f.OpenOverlay();
        var dialog = _f.OpenDialog();
        var buy = OverlayFixture.ButtonOf(dialog, "Buy");
        overlay.StartTutorial([new ClickTutorial(overlay, true, Vector3.Zero, () => buy.Transform)], null);
        var rect = buy.GameObject.RectTransform;
        // Arming the step and its first frames may allocate, so they run before the measurement
        // starts.
        _f.Step(2 * HalfSecond);

        // A per-thread counter is enough because the fixture steps frames on the test thread. Work
        // moved to another thread would escape this check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // The target moves in every measured frame, so the following code has real work to do.
            // With a still target the test could pass while movement allocates.
            rect.AnchoredPosition += new Vector2(1, 0);
            _f.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_step_whose_target_is_not_there_waits_unarmed_arms_when_it_comes_and_disarms_when_it_goes()
    {
        var overlay = _f.OpenOverlay();
        TestDialog? dialog = null;
        // The lambda captures the variable, so it sees the dialog assigned further down. After
        // Close the variable still holds the old object, which is why Alive() is asked and not
        // just a null check.
        var step = new ClickTutorial(overlay, true, Vector3.Zero, () => dialog.Alive() ? dialog.Transform.Find("Buy") : null);
        overlay.StartTutorial([step], null);
        _f.Step(5);

        Assert.False(step.IsArmed);
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);

        dialog = _f.OpenDialog();
        _f.Step();
        Assert.True(step.IsArmed);
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);

        _f.Root.Close<TestDialog>();
        _f.Step();
        Assert.False(step.IsArmed);
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);
        // Losing the target only disarms the step; it stays current and can arm again, so the
        // tutorial is not skipped.
        Assert.True(overlay.isPlaying);
    }

    [Fact]
    public void A_scene_step_dims_without_taking_taps_so_the_tap_reaches_the_scene_and_its_event_ends_it()
    {
        var overlay = _f.OpenOverlay();
        // The cube stands at the world origin, so the offset (0, 1, 0) is also the world point
        // where the hand is expected below.
        var step = new ClickTutorial(overlay, false, new Vector3(0, 1, 0), () => _f.Cube.Transform, Events.OnClickArea);
        overlay.StartTutorial([step], null);
        _f.Step(HalfSecond);

        Assert.True(overlay.Mask.GameObject.ActiveSelf);
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);
        // With the focus off, the mask and hand can show without blocking: in the template only
        // "Focus" and "BackGround" are raycast targets.
        Assert.False(overlay.Transform.Find(TutorialPanel.FocusPath)!.GameObject.ActiveSelf);
        var relay = Camera.Main!.GameObject.GetComponent<CamEventPermeate>();
        Assert.NotNull(relay);
        Assert.Same(_f.Cube, relay.target);
        Near(_f.Root.GetUIPos(new Vector3(0, 1, 0)), overlay.FocusHand.Position);

        _f.Player.TapObject(_f.Cube);
        Assert.Equal(["scene tap"], _f.Heard);
        // Reaching the scene is not enough to finish the step. It waits for its event, which here
        // the test raises itself because no game logic answers the tap.
        Assert.False(step.isFinish);

        EvtDispatcher.Trigger(Events.OnClickArea);
        _f.Step();
        Assert.False(overlay.isPlaying);
        Assert.False(overlay.Mask.GameObject.ActiveSelf);
        Assert.Null(Camera.Main!.GameObject.GetComponent<CamEventPermeate>());
        // The listener went with the step.
        EvtDispatcher.Trigger(Events.OnClickArea);
    }

    [Fact]
    public void The_overlay_stays_above_a_dialog_opened_after_the_draw_order_counter_passed_its_own()
    {
        var overlay = _f.OpenOverlay();
        Assert.Equal(TutorialPanel.SortLayer, overlay.currentSortLayer);
        // Pushes the shared counter on before the dialog opens, so the dialog gets a layer beyond
        // the one the overlay started with. The overlay must then be raised when its tutorial
        // runs.
        _f.Root.currentUILayer = 300;
        var dialog = _f.OpenDialog();
        var buy = OverlayFixture.ButtonOf(dialog, "Buy");
        overlay.StartTutorial([new ClickTutorial(overlay, true, Vector3.Zero, () => buy.Transform)], null);
        _f.Step();

        Assert.True(overlay.currentSortLayer > dialog.currentSortLayer);
        Assert.True(overlay.GetComponent<Canvas>()!.SortingOrder > dialog.GetComponent<Canvas>()!.SortingOrder);
        // The draw order also decides who gets the tap, so an overlay left underneath would let
        // "Other" be pressed.
        _f.Player.TapUi(dialog.Transform, "Other");
        Assert.Empty(_f.Heard);
    }

    [Fact]
    public void In_the_template_only_the_focus_and_the_info_box_take_taps()
    {
        var overlay = _f.OpenOverlay();
        var graphics = new List<Graphic>();
        // Inactive objects are included because most overlay parts are hidden until a step needs
        // them, and a hidden tap taker would block input once shown.
        overlay.GameObject.GetComponentsInChildren(graphics, includeInactive: true);

        var takers = graphics.Where(g => g.RaycastTarget).Select(g => g.Name).Order().ToList();

        Assert.Equal(["BackGround", "Focus"], takers);
        Assert.Equal(TutorialPanel.SpotlightMaterial, overlay.FocusMat.Name);
    }

    /// <summary>
    /// With changeInfoPos the banner starts from (0, 0); without it, it keeps the (200, 120) set
    /// below. Both end at BannerX, and only the height differs.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 120f)]
    public void The_banner_slides_to_x_minus_500_from_the_middle_or_from_where_it_is(bool changeInfoPos, float startY)
    {
        var overlay = _f.OpenOverlay();
        overlay.ClickInfo.LocalPosition = new Vector3(200, 120, 0);

        overlay.ShowInfoScrollBanner("Tap here", changeInfoPos);
        // Read before any frame runs, so this is the starting point of the slide.
        var first = overlay.ClickInfo.LocalPosition;
        _f.Step(HalfSecond + 1);

        Assert.Equal(changeInfoPos ? 0f : 200f, first.X, 0.5f);
        Assert.Equal(new Vector3(TutorialPanel.BannerX, startY, 0), overlay.ClickInfo.LocalPosition);
        Assert.Equal("Tap here", overlay.ClickInfo.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        overlay.HideInfoScrollBanner();
        Assert.False(overlay.ClickInfo.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_info_step_shows_its_text_until_the_background_is_tapped_and_then_forgets_its_listener()
    {
        var overlay = _f.OpenOverlay();
        var step = new ShowInfoTutorial(overlay, "Welcome");
        overlay.StartTutorial([step], null);
        _f.Step();

        Assert.True(overlay.InfoRoot.GameObject.ActiveSelf);
        Assert.Equal("Welcome", overlay.InfoRoot.Find("Image/Info")!.GameObject.GetComponent<Label>()!.Text);
        _f.Player.TapUi(overlay.InfoRoot, "BackGround");

        Assert.False(overlay.isPlaying);
        Assert.False(overlay.InfoRoot.GameObject.ActiveSelf);
        // The button outlives the step, so a listener left behind would call into a finished step
        // on a later tap.
        Assert.Equal(0, overlay.InfoRoot.Find("BackGround")!.GameObject.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_wait_step_of_three_seconds_ends_on_the_third_tick_and_a_custom_step_on_its_event()
    {
        var overlay = _f.OpenOverlay();
        var log = new List<string>();
        var wait = new WaitTutorial(overlay, 3, () => log.Add("wait start"), () => log.Add("wait end"), "Watch");
        var custom = new CustomTutorial(overlay, Events.OnOpenBox, () => log.Add("custom start"), () => log.Add("custom end"));
        overlay.StartTutorial([wait, custom], () => log.Add("finish"));
        Assert.True(overlay.ClickInfo.GameObject.ActiveSelf);

        // The wait counts OnTimeChange events, not frames: after two of the three it is still
        // current, however many frames pass.
        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);
        _f.Step();
        Assert.Same(wait, overlay.currentTutorial);
        EvtDispatcher.Trigger(Events.OnTimeChange);
        _f.Step();
        Assert.Same(custom, overlay.currentTutorial);
        Assert.False(overlay.ClickInfo.GameObject.ActiveSelf);

        EvtDispatcher.Trigger(Events.OnOpenBox);
        _f.Step();
        // The order matters as much as the content: a step's end callback runs before the next
        // step's start, and the finish callback comes last.
        Assert.Equal(["wait start", "wait end", "custom start", "custom end", "finish"], log);
        // Both listeners went with their steps.
        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnOpenBox);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void A_camera_step_glides_the_camera_there_in_a_second_and_takes_its_relay_away()
    {
        var overlay = _f.OpenOverlay();
        var to = new Vector3(2, 8, -6);
        overlay.StartTutorial([new CamMoveTutorial(overlay, to)], null);

        // 64 frames are slightly more than the one-second glide, so the camera has arrived and can
        // be compared exactly.
        _f.Step(2 * HalfSecond + 2);

        Assert.Equal(to, Camera.Main!.Transform.Position);
        Assert.False(overlay.isPlaying);
        Assert.Null(Camera.Main.GameObject.GetComponent<CamEventPermeate>());
    }

    [Fact]
    public void The_drag_hint_pops_up_at_its_start_glides_to_its_end_and_stops_when_ended()
    {
        var overlay = _f.OpenOverlay();
        var end = new GameObject("End");
        end.Transform.Position = new Vector3(3, 0, 2);

        overlay.StartHandMove(false, _f.Cube.Transform, end.Transform);
        // 0.6 s of popping up and 2 s of gliding, then again from the start.
        _f.Step(150);
        // 150 frames are about 2.5 s of a 2.6 s round, so the hand is almost at the end; hence the
        // wider tolerance of 2.
        Near(_f.Root.GetUIPos(end.Transform.Position), overlay.MoveHand.Position, 2f);
        Assert.True(overlay.Mask.GameObject.ActiveSelf);
        // 15 more frames bring it to about 2.75 s, past the restart and into the next pop-up at
        // the start.
        _f.Step(15);
        Near(_f.Root.GetUIPos(_f.Cube.Transform.Position), overlay.MoveHand.Position, 2f);

        overlay.EndHandMove();
        // Waits about two seconds to show that the loop does not bring the hint back after it was
        // ended.
        _f.Step(4 * HalfSecond);
        Assert.False(overlay.MoveRoot.GameObject.ActiveSelf);
        Assert.False(overlay.Mask.GameObject.ActiveSelf);
    }
}
