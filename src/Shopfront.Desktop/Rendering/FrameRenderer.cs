using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Rendering.Particles;
using Shopfront.Desktop.Rendering.Ui;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>Draws a frame as an ordered list of passes; the scene first, overlays after it.</summary>
public sealed class FrameRenderer
{
    private readonly IReadOnlyList<IRenderPass> _passes;

    public FrameRenderer(IReadOnlyList<IRenderPass> passes, UiFont font)
    {
        _passes = passes;
        Font = font;
    }

    /// <summary>The font text drawers use.</summary>
    public UiFont Font { get; }

    /// <summary>Loads what drawing needs into <paramref name="resources"/> and builds the passes. Needs an open window.</summary>
    public static FrameRenderer Create(ResourceStack resources, string assetsDirectory, Log log)
    {
        var meshes = resources.Add(new ShapeMeshes());
        var material = resources.Add(new LitMaterial());
        var font = resources.Add(UiFont.Load(Path.Combine(assetsDirectory, "fonts"), log));
        var atlas = resources.Add(new IconAtlas());
        var world = new WorldPass([new ShapeDrawer(meshes, material), new ParticleDrawer(atlas, font.Glyphs)], SceneLighting.Default);
        var ui = new UiRenderPass(atlas, font.Glyphs);
        return new FrameRenderer([world, ui], font);
    }

    public void Draw(Engine engine)
    {
        for (var i = 0; i < _passes.Count; i++)
            _passes[i].Draw(engine);
    }
}
