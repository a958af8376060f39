using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Rendering.Particles;
using Shopfront.Desktop.Rendering.Shapes;
using Shopfront.Desktop.Rendering.Ui;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>Draws a frame as an ordered list of passes; the scene first, overlays after it.</summary>
public sealed class FrameRenderer
{
    private readonly IReadOnlyList<IRenderPass> _passes;

    private readonly DrawCalls _calls;

    public FrameRenderer(IReadOnlyList<IRenderPass> passes, UiFont font, DrawCalls calls)
    {
        _passes = passes;
        Font = font;
        _calls = calls;
    }

    /// <summary>The font text drawers use.</summary>
    public UiFont Font { get; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls => _calls.Frame;

    /// <summary>Loads what drawing needs into <paramref name="resources"/> and builds the passes. Needs an open window.</summary>
    public static FrameRenderer Create(ResourceStack resources, string assetsDirectory, Log log)
    {
        var calls = resources.Add(new DrawCalls());
        var material = resources.Add(new LitMaterial());
        var font = resources.Add(UiFont.Load(Path.Combine(assetsDirectory, "fonts"), log));
        var atlas = resources.Add(new IconAtlas());
        var world = new WorldPass([resources.Add(new ShapeDrawer(new ShapeMeshes(), material, calls)), new ParticleDrawer(atlas, font.Glyphs, calls)], SceneLighting.Default, calls);
        var ui = new UiRenderPass(atlas, font.Glyphs, calls);
        return new FrameRenderer([world, ui], font, calls);
    }

    public void Draw(Engine engine)
    {
        _calls.BeginFrame();
        for (var i = 0; i < _passes.Count; i++)
            _passes[i].Draw(engine);
        _calls.Flush();
    }
}
