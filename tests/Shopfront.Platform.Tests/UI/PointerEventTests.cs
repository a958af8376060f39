/*
 * Checks which pointer and drag events reach which objects, and in what order. The constructor
 * places three recorded boxes, and all recorders write to one log, so the log is a single timeline
 * across objects. Most tests play a short script or drive the scene directly, then compare the
 * joined log. The log is not cleared within a test, so a later result includes the earlier events.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class PointerEventTests
{
    private readonly UiScene _scene = new();
    private readonly List<string> _log = new();

    // Parent "P" spans x 0..400, y 0..400; its child "C" spans x 0..100, y 0..100; "B" lies apart at x 600..700.
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["C"] = new(50, 50),
        ["P"] = new(300, 300),
        ["B"] = new(650, 50),
        ["out"] = new(900, 1500),
    };

    public PointerEventTests()
    {
        var parent = _scene.Image("P", 0, 0, 400, 400);
        Record(parent.GameObject);
        // C lies inside P, so pointing at C also enters P, while moving from C to P leaves C only.
        Record(_scene.Image("C", 0, 0, 100, 100, parent.Transform).GameObject);
        Record(_scene.Image("B", 600, 0, 100, 100).GameObject);
    }

    private void Record(GameObject go) => go.AddComponent<PointerRecorder>().Events = _log;

    /// <summary>Plays "press X", "move X", "release" steps separated by ';' and returns the events in order.</summary>
    private string Play(string script)
    {
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "press":
                    _scene.Press(Spots[parts[1]].X, Spots[parts[1]].Y);
                    break;
                case "move":
                    _scene.MoveTo(Spots[parts[1]].X, Spots[parts[1]].Y);
                    break;
                case "release":
                    _scene.Release();
                    break;
            }
        }
        return string.Join(' ', _log);
    }

    /// <summary>
    /// Enter goes from the child outwards to the parent. The up event goes to the object that took
    /// the press, even when the pointer has left it, but a click also needs the release over that
    /// object. A press that began on empty space therefore gives B only its enter.
    /// </summary>
    [Theory]
    [InlineData("press B; release", "B:enter B:down B:up B:click")]
    [InlineData("press B; move out; release", "B:enter B:down B:exit B:up")]
    [InlineData("press B; move C; release", "B:enter B:down B:exit C:enter P:enter B:up")]
    [InlineData("press out; move B; release", "B:enter")]
    [InlineData("move B; move out", "B:enter B:exit")]
    [InlineData("move C; move P; move out", "C:enter P:enter C:exit P:exit")]
    [InlineData("move P; move C; press C; release", "P:enter C:enter C:down C:up C:click")]
    [InlineData("press C; release; press C; release", "C:enter P:enter C:down C:up C:click C:down C:up C:click")]
    public void Pointer_events_arrive_in_order(string script, string expected)
    {
        Assert.Equal(expected, Play(script));
    }

    [Fact]
    public void Presses_bubble_to_the_nearest_handler_and_clicks_need_the_release_over_the_same_one()
    {
        // Label covers the pressed point but has no handlers, so it is the hovered object while C,
        // its nearest ancestor with handlers, gets the events.
        _scene.Image("Label", 10, 10, 20, 20, _scene.Canvas.Transform.Find("P/C"));

        _scene.Press(20, 20);
        _scene.Release();

        Assert.Equal("Label", _scene.Events.HoveredObject!.Name);
        Assert.Equal("C:enter P:enter C:down C:up C:click", string.Join(' ', _log));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        // Goes to the pointer itself, because the scene's Press plays a frame of its own; here
        // both actions wait for the single step.
        _scene.Engine.Pointer.Press(Spots["B"]);
        _scene.Engine.Pointer.Release();
        _scene.Host.Step();

        Assert.Equal("B:enter B:down B:up B:click", string.Join(' ', _log));
    }

    [Fact]
    public void A_drag_takes_the_press_so_the_pressed_widget_is_released_without_a_click()
    {
        var list = _scene.Image("List", 0, 600, 400, 400);
        list.GameObject.AddComponent<DragRecorder>().Events = _log;
        Record(_scene.Image("Row", 0, 0, 400, 100, list.Transform).GameObject);

        // The 5-pixel move is too short to begin a drag; at 40 pixels from the press the drag
        // begins on List, and Row gets its up before the first drag event. The pointer stays
        // within Row, which ends at y 700, so no exit is logged.
        _scene.Press(50, 650);
        _scene.MoveTo(50, 655);
        _scene.MoveTo(50, 690);
        _scene.MoveTo(50, 695);
        _scene.Release();

        Assert.Equal("Row:enter Row:down List:begin Row:up List:drag List:drag List:end", string.Join(' ', _log));
    }

    [Fact]
    public void Executing_a_click_reaches_only_the_given_object()
    {
        // The call skips enter, down and up, and P gets nothing although it is C's parent. The
        // canvas object has no click handler, so the result is false even though its children have
        // some.
        var handled = _scene.Events.ExecuteClick(_scene.Canvas.Transform.Find("P/C")!.GameObject);
        var unhandled = _scene.Events.ExecuteClick(_scene.Canvas.GameObject);

        Assert.True(handled);
        Assert.False(unhandled);
        Assert.Equal("C:click", string.Join(' ', _log));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var b = _scene.Canvas.Transform.Find("B")!.GameObject;
        b.AddComponent<ThrowingClick>();
        Record(b);
        // Must be open before the click, so that the error is among the captured lines.
        using var capture = _scene.Engine.Log.Capture();

        Play("press B; release");

        Assert.Contains("B:click", _log);
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("click handler broke"));
    }

    [Fact]
    public void A_pressed_object_destroyed_before_the_release_gets_nothing_more()
    {
        Play("press B");
        // Destroyed at once, between the two steps, so the release finds the pressed object gone:
        // no up, exit or click follows.
        _scene.Engine.DestroyImmediate(_scene.Canvas.Transform.Find("B")!.GameObject);

        Play("release");

        Assert.Equal("B:enter B:down", string.Join(' ', _log));
    }

    private sealed class ThrowingClick : Component, IPointerClickHandler
    {
        /// <summary>
        /// The test looks for this message text in the log, so change both together.
        /// </summary>
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("click handler broke");
    }
}
