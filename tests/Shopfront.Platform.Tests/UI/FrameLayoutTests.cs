/*
 * Checks when the layout pass runs relative to frames and pointer input, reading Pass.LastRunFrame
 * for the timing and a shared event log for what was hit.
 */
namespace Shopfront.Platform.Tests.UI;

public class FrameLayoutTests
{
    private readonly UiScene _scene = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// The recorder must get the shared log before the next pointer event, or its events would go
    /// to a list of its own.
    /// </summary>
    private Image Recorded(string name, float left, float top)
    {
        var image = _scene.Image(name, left, top, 100, 100);
        image.GameObject.AddComponent<PointerRecorder>().Events = _log;
        return image;
    }

    [Fact]
    public void A_press_hits_the_widget_where_the_last_frame_drew_it_and_the_layout_runs_once_per_frame()
    {
        var button = Recorded("A", 0, 0);
        _scene.Host.Step();
        // Moved after the frame was drawn: the player pressed the picture, where the widget still was.
        ((RectTransform)button.Transform).AnchoredPosition = new System.Numerics.Vector2(500, -500);
        var runs = _scene.Pass.LastRunFrame;

        // The press is matched with the layout of the last frame, so A is still hit at its old
        // place; playing the press takes one frame, in which the pass runs again.
        _scene.Press(50, 50);

        Assert.Equal(["A:enter", "A:down"], _log);
        Assert.Equal(runs + 1, _scene.Pass.LastRunFrame);
    }

    [Fact]
    public void A_widget_shown_between_frames_is_found_by_the_next_press()
    {
        _scene.Host.Step();
        Recorded("Late", 200, 200);

        _scene.Tap(250, 250);

        Assert.Equal(["Late:enter", "Late:down", "Late:up", "Late:click"], _log);
    }

    [Fact]
    public void Undrawn_the_pass_lists_only_hit_targets_and_runs_only_when_the_pointer_acts()
    {
        // With nothing drawn, the list serves hit tests alone, so Plain is left out and idle
        // frames need no pass; the tap makes it run again.
        _scene.Pass.Drawn = false;
        Recorded("Target", 0, 0);
        var plain = _scene.Image("Plain", 300, 0, 100, 100);
        plain.RaycastTarget = false;
        _scene.Host.Step();
        var idleRun = _scene.Pass.LastRunFrame;
        _scene.Host.Step(5);

        Assert.Equal(idleRun, _scene.Pass.LastRunFrame);
        _scene.Tap(50, 50);
        Assert.Equal(["Target:enter", "Target:down", "Target:up", "Target:click"], _log);
        Assert.Equal(["Target"], _scene.Pass.DrawList.ToArray().Select(i => i.Graphic.Name));
    }
}
