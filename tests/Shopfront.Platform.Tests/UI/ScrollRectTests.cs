/*
 * Checks that a ScrollRect moves its content by drag, wheel and normalized position, and never
 * beyond its ends. The constructor builds a 400 px view over 1000 px of content, so the anchored y
 * runs from 0 at the top to 600 at the bottom. Input goes through the UiScene helpers, which step
 * a frame after each pointer change. RestartingScroll is a subclass that ends and begins a drag
 * again in mid-gesture.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class ScrollRectTests
{
    private readonly UiScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        // A 400 x 400 view at (100, 100) on screen over a 400 x 1000 list anchored to its top.
        var view = _scene.Image("View", 100, 100, 400, 400);
        view.GameObject.AddComponent<RectMask>();
        _content = _scene.Box("Content", 0, 0, 400, 1000, view.Transform);
        _content.GameObject.AddComponent<Image>();
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        // Runs one frame so that the scene is set up before a test sends input.
        _scene.Host.Step();
    }

    /// <summary>Presses at fromY, moves 10 px (the drag threshold, where the drag begins) toward toY, then on to toY.</summary>
    private void Drag(float fromY, float toY)
    {
        _scene.Press(300, fromY);
        // Sign makes the first move go toward the target in either direction. The content follows
        // only from this point on, so a drag scrolls 10 px less than its full length: 450 to 150
        // gives 290.
        _scene.MoveTo(300, fromY + MathF.Sign(toY - fromY) * 10);
        _scene.MoveTo(300, toY);
        _scene.Release();
    }

    [Theory]
    [InlineData(450, 150, 290)]
    [InlineData(480, 120, 350)]
    [InlineData(150, 450, 0)]
    public void A_drag_moves_the_content_with_the_pointer_within_bounds(float fromY, float toY, float expected)
    {
        Drag(fromY, toY);

        Assert.Equal(expected, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Dragging_past_the_end_stops_at_the_last_row_and_back_past_the_start_at_the_first()
    {
        // One such drag scrolls 370 px, so two would reach 740 and must be held at 600.
        Drag(490, 110);
        Drag(490, 110);
        Assert.Equal(600, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0, _scroll.VerticalNormalizedPosition, 3);

        Drag(110, 490);
        Drag(110, 490);
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stays_in_bounds()
    {
        // The wheel acts on what lies under the pointer, so the pointer is first put over the
        // view.
        _scene.MoveTo(300, 300);

        // Two steps down give 200, so one step is 100 px. Five steps up would then lead to -300
        // and must stop at 0.
        _scene.Engine.Pointer.AddWheel(-2);
        _scene.Host.Step();
        Assert.Equal(200, _content.AnchoredPosition.Y, 3);

        _scene.Engine.Pointer.AddWheel(5);
        _scene.Host.Step();
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top_and_shrinking_content_is_pulled_back_in()
    {
        _scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(600, _content.AnchoredPosition.Y, 3);

        // At 250 px the content is shorter than the view and has no scroll range left; the next
        // frame has to bring it back from 600 without any input.
        _content.SizeDelta = new Vector2(400, 250);
        _scene.Host.Step();

        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
        Drag(450, 150);
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_of_a_scrolled_list_are_hit_where_they_are_drawn_and_not_outside_the_view()
    {
        // The row covers screen y 600 to 700, below the view's edge at 500, so the mask must keep
        // the first probe from hitting it.
        var row = _scene.Image("Row", 0, 500, 400, 100, _content);
        Assert.Empty(_scene.HitNames(300, 650));

        // Half of the 600 px range moves the row up by 300, to screen y 300 to 400. It is third in
        // the draw list, after the view and the content.
        _scroll.VerticalNormalizedPosition = 0.5f;
        _scene.Host.Step();

        Assert.Equal(300, _content.AnchoredPosition.Y, 3);
        Assert.Equal("Row", _scene.HitNames(300, 350)[0]);
        Assert.Equal(row, _scene.Pass.DrawList[2].Graphic);
    }

    [Fact]
    public void A_drag_restarted_from_the_current_pointer_does_not_jump()
    {
        var custom = _scene.Image("Other", 600, 100, 400, 400);
        var other = custom.GameObject.AddComponent<RestartingScroll>();
        var content = _scene.Box("OtherContent", 0, 0, 400, 1000, custom.Transform);
        other.Content = content;

        _scene.Press(800, 450);
        _scene.MoveTo(800, 440);
        _scene.MoveTo(800, 350);
        // The content has moved 90 px here, from 440 to 350. The restart must take that as its new
        // base, so the last 50 px bring it to 140.
        other.Restart();
        _scene.MoveTo(800, 300);
        _scene.Release();

        Assert.Equal(140, content.AnchoredPosition.Y, 3);
        Assert.Equal(["begin", "end"], other.Seen);
    }

    private sealed class RestartingScroll : ScrollRect
    {
        public readonly List<string> Seen = new();
        private PointerEventData? _last;
        private bool _restarting;

        public override void OnBeginDrag(PointerEventData eventData)
        {
            base.OnBeginDrag(eventData);
            _last = eventData;
            // Calls that come from Restart are left out, so Seen lists only the begin and end sent
            // by the event system.
            if (!_restarting)
                Seen.Add("begin");
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            base.OnEndDrag(eventData);
            if (!_restarting)
                Seen.Add("end");
        }

        /// <summary>
        /// Needs a drag that has already begun, since _last is null until then. The flag is set
        /// around both calls and cleared afterwards, so the real end of the drag is still recorded.
        /// </summary>
        public void Restart()
        {
            _restarting = true;
            OnEndDrag(_last!);
            OnBeginDrag(_last!);
            _restarting = false;
        }
    }
}
