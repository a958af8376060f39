using Raylib_cs;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI pass's draw list over the 3D picture, in its order, in screen pixels: world-space
/// canvases at their projected place (so bubbles and bars stay readable over the scene), then the
/// screen canvases by sorting order. Clipping rectangles of masks become scissor rectangles.
/// </summary>
public sealed class UiRenderPass : IRenderPass
{
    private readonly ImageDrawer _images;
    private readonly TextDrawer _text;
    private readonly DrawCalls _calls;

    public UiRenderPass(IconAtlas atlas, FontGlyphs glyphs, DrawCalls calls)
    {
        _calls = calls;
        _images = new ImageDrawer(atlas);
        _text = new TextDrawer(glyphs);
    }

    public void Draw(Engine engine)
    {
        var pass = engine.TryService<UiPass>();
        if (pass is null)
            return;
        var list = pass.DrawList;
        if (list.Length == 0)
            return;
        _text.TextScale = pass.TextScale;
        _calls.Flush();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipping = false;
        var clip = default(Rect);
        for (var i = 0; i < list.Length; i++)
        {
            ref readonly var item = ref list[i];
            var graphic = item.Graphic;
            // The list was made before the frame's deferred destroys.
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled)
                continue;
            if (item.Clipped != clipping || (item.Clipped && item.Clip != clip))
            {
                _calls.Flush();
                if (clipping)
                    Raylib.EndScissorMode();
                clipping = item.Clipped;
                clip = item.Clip;
                if (clipping)
                    Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            var frame = UiFrame.Of(item);
            switch (graphic)
            {
                case Label label:
                    _text.Draw(label, item, frame);
                    break;
                case Shopfront.Platform.Image image:
                    _images.Draw(image, item, frame);
                    break;
            }
        }
        _calls.Flush();
        if (clipping)
            Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }
}
