/*
 * Checks which presses TapGestures reports as simple or double taps, and when the UI keeps a tap
 * to itself. The constructor fixes the frame time at 1/60 s and writes both events with their x
 * position into _heard, so tests control time by counting frames. Most tests use the local Tap
 * helper, which can hold the press and add idle frames; others drive the pointer step by step. The
 * last tests cover listeners that subscribe late or throw.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class TapGestureTests
{
    private const float Frame = 1f / 60f;
    private readonly UiScene _scene = new();
    private readonly TapGestures _taps;
    private readonly List<string> _heard = new();

    public TapGestureTests()
    {
        _scene.Host.FrameTime = Frame;
        _taps = _scene.Engine.Service<TapGestures>();
        _taps.SimpleTap += tap => _heard.Add($"simple@{tap.Position.X}");
        _taps.DoubleTap += tap => _heard.Add($"double@{tap.Position.X}");
    }

    /// <summary>A press held for <paramref name="holdFrames"/> frames, released, then <paramref name="gapFrames"/> idle frames.</summary>
    private void Tap(float x, float y, int holdFrames = 1, int gapFrames = 0)
    {
        _scene.Engine.Pointer.Press(new Vector2(x, y));
        _scene.Host.Step(holdFrames);
        _scene.Engine.Pointer.Release();
        // The first of these frames handles the release; only the rest are idle time before the
        // next tap.
        _scene.Host.Step(1 + gapFrames);
    }

    [Fact]
    public void A_single_tap_is_reported_in_the_frame_of_its_release()
    {
        _scene.Engine.Pointer.Press(new Vector2(700, 1500));
        _scene.Host.Step();
        Assert.Empty(_heard);

        _scene.Engine.Pointer.Release();
        _scene.Host.Step();

        Assert.Equal(["simple@700"], _heard);
    }

    /// <summary>
    /// The first tap is reported at once as simple, and a second that pairs with it raises only the
    /// double tap. From release to release, 16 idle frames make 18 frames or 0.3 s, which still
    /// pairs; 18 make 20 frames, about 0.33 s, which does not. An offset of 30 px is close enough,
    /// 50 px is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "simple@700 double@700")]
    [InlineData(16, 0, "simple@700 double@700")]
    [InlineData(16, 30, "simple@700 double@730")]
    [InlineData(18, 0, "simple@700 simple@700")]
    [InlineData(5, 50, "simple@700 simple@750")]
    public void A_second_tap_soon_after_and_close_by_is_a_double_tap(int gapFrames, float offset, string expected)
    {
        Tap(700, 1500, gapFrames: gapFrames);
        Tap(700 + offset, 1500);

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void A_third_quick_tap_starts_a_new_pair()
    {
        // The double tap uses up both of its taps, so the third is simple again instead of pairing
        // with the second.
        Tap(700, 1500);
        Tap(700, 1500);
        Tap(700, 1500);
        Tap(700, 1500);

        Assert.Equal("simple@700 double@700 simple@700 double@700", string.Join(' ', _heard));
    }

    [Theory]
    [InlineData(29, 0, true)]
    [InlineData(31, 0, false)]
    [InlineData(2, 20, true)]
    [InlineData(2, 21, false)]
    public void A_press_held_too_long_or_moved_too_far_is_no_tap(int holdFrames, float moveBy, bool isTap)
    {
        _scene.Engine.Pointer.Press(new Vector2(700, 1500));
        _scene.Host.Step();
        // Moves away and comes back before the release, so the farthest distance during the press
        // must count, not the place of release.
        _scene.Engine.Pointer.MoveTo(new Vector2(700 + moveBy, 1500));
        _scene.Host.Step();
        _scene.Engine.Pointer.MoveTo(new Vector2(700, 1500));
        // Two frames of the hold have already run, so holdFrames must be at least 2; at 2 this
        // steps no frames.
        _scene.Host.Step(holdFrames - 2);
        _scene.Engine.Pointer.Release();
        _scene.Host.Step();

        Assert.Equal(isTap, _heard.Count == 1);
    }

    [Fact]
    public void A_tap_on_a_blocking_widget_reaches_the_widget_and_not_the_scene()
    {
        var clicks = 0;
        _scene.Image("Button", 0, 0, 300, 300).GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Not being a raycast target, this image lets the tap at 500 through to the scene although
        // it lies under the pointer.
        _scene.Image("Decoration", 400, 0, 300, 300).RaycastTarget = false;

        Tap(100, 100, gapFrames: 30);
        Tap(500, 100);

        Assert.Equal(1, clicks);
        Assert.Equal(["simple@500"], _heard);
    }

    [Fact]
    public void A_tap_on_the_ui_breaks_a_double_tap()
    {
        _scene.Image("Panel", 0, 0, 300, 300);

        // The panel ends at x = 300, so only the middle tap lands on it. The outer two share a
        // position and are 4 frames apart, close enough to pair if the middle one did not break
        // the sequence.
        Tap(320, 100);
        Tap(290, 100);
        Tap(320, 100);

        Assert.Equal("simple@320 simple@320", string.Join(' ', _heard));
    }

    [Fact]
    public void Taps_over_the_ui_are_reported_when_the_source_lets_them_through()
    {
        _scene.Image("Panel", 0, 0, 300, 300);
        _taps.PassTapsOverUi = true;

        Tap(100, 100);

        Assert.Equal(["simple@100"], _heard);
    }

    [Fact]
    public void A_listener_added_during_a_tap_hears_from_the_next_tap_on()
    {
        var late = 0;
        Action<TapGesture> lateListener = _ => late++;
        // Each simple tap subscribes the late listener once more. The second tap hears the one
        // subscription made during the first, so the count is 1; the idle frames keep that tap
        // from becoming a double.
        _taps.SimpleTap += _ => _taps.SimpleTap += lateListener;

        Tap(700, 1500, gapFrames: 30);
        Assert.Equal(0, late);

        Tap(700, 1500, gapFrames: 30);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear_the_tap()
    {
        var fresh = new UiScene();
        var taps = fresh.Engine.Service<TapGestures>();
        var heard = 0;
        // Subscribed first, so the counting listener is reached only if the exception is caught
        // for each listener separately.
        taps.SimpleTap += _ => throw new InvalidOperationException("tap listener broke");
        taps.SimpleTap += _ => heard++;
        using var capture = fresh.Engine.Log.Capture();

        fresh.Tap(700, 1500);

        Assert.Equal(1, heard);
        Assert.Contains(capture.Errors, e => e.Contains("tap listener broke"));
    }
}
