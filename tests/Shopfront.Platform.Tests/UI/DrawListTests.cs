/*
 * Checks the contents of the draw list, that late objects are found by hit tests, and that a
 * settled UI runs without garbage. The tests share a scene of 540x960, where the canvas scale is
 * 0.5, so positions given in canvas units come out halved in screen pixels.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class DrawListTests
{
    private readonly UiScene _scene = new(540, 960);

    [Fact]
    public void Each_entry_carries_what_a_renderer_needs_without_recomputing_layout()
    {
        var popup = _scene.MakeCanvas("Popup", order: 7, parent: _scene.Canvas.Transform, overrideSorting: true);
        var image = _scene.Image("Badge", 100, 200, 300, 100, popup.Transform);
        image.Color = new Color(1, 0.5f, 0.5f);
        image.Tint = new Color(0.5f, 0.5f, 0.5f);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        _scene.Pass.Run();

        var item = _scene.Pass.DrawList[0];
        Assert.Equal((image, popup, _scene.Canvas), (item.Graphic, item.Canvas, item.RootCanvas));
        // The entry's colour is Color times Tint per channel: 1 * 0.5, 0.5 * 0.5, 0.5 * 0.5. The
        // size below stays in canvas units, unscaled and unturned.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), item.Color);
        Assert.Equal(new Vector2(300, 100), item.Size);
        // Turned a quarter clockwise about its top-left pivot at canvas (100, 200), which is screen (50, 100) at scale 0.5.
        AssertNear(new Vector2(50, 100), item.TopLeft);
        // The 300-unit top edge is 150 pixels and now points down, from y 100 to 250; the 100-unit
        // side is 50 pixels and points left, from x 50 to 0.
        AssertNear(new Vector2(50, 250), item.TopRight);
        AssertNear(new Vector2(0, 100), item.BottomLeft);
        AssertNear(new Vector2(0, 250), item.BottomRight);
        Assert.False(item.Clipped);
        Assert.Equal(0, item.DrawIndex);
    }

    [Fact]
    public void Objects_made_between_frames_are_laid_out_and_hit_before_the_next_frame()
    {
        _scene.Host.Step();
        _scene.Image("Late", 0, 0, 100, 100);

        Assert.Equal(["Late"], _scene.HitNames(20, 20));
    }

    [Fact]
    public void A_steady_ui_frame_with_two_hundred_widgets_allocates_nothing()
    {
        UiFixtures.AddCards(_scene, 200);
        var pointer = _scene.Engine.Pointer;
        void Frame(int i)
        {
            pointer.MoveTo(new Vector2(300 + (i % 7) * 20, 200 + (i % 11) * 40));
            // The wheel turns up and down alternately, so the scroll sums to nothing over ten
            // frames.
            if (i % 5 == 0)
                pointer.AddWheel(i % 10 == 0 ? 1 : -1);
            _scene.Host.Step();
        }
        // These unmeasured frames take the one-time allocations, such as buffers growing, so the
        // same motion can then be held to exactly zero bytes.
        for (var i = 0; i < 200; i++)
            Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(_scene.Pass.DrawList.Length >= 200);
        Assert.Equal(0, allocated);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
