using Raylib_cs;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Rendering.Particles;
using Shopfront.Desktop.Rendering.Shapes;
using Shopfront.Desktop.Rendering.Ui;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>Draws a frame as an ordered list of passes; the scene first, overlays after it.</summary>
public sealed class FrameRenderer
{
    /// <summary>Environment variable that, set to anything, draws the scenery every frame instead of through its cache.</summary>
    public const string NoCacheVariable = "SHOPFRONT_NO_SCENERY_CACHE";

    private readonly IReadOnlyList<IRenderPass> _passes;

    private readonly DrawCalls _calls;
    private readonly ShapeDrawer? _shapes;
    private ((int, int, int, int, int) Shapes, int Ui) _content;

    public FrameRenderer(IReadOnlyList<IRenderPass> passes, UiFont font, DrawCalls calls, ShapeDrawer? shapes = null)
    {
        _passes = passes;
        Font = font;
        _calls = calls;
        _shapes = shapes;
    }

    /// <summary>
    /// True when the last <see cref="Draw"/> drew the same things as the one before (the same shapes and UI items,
    /// moved or recoloured at most): a frame in which nothing came into view or left it.
    /// </summary>
    public bool SameContent { get; private set; }

    /// <summary>The font text drawers use.</summary>
    public UiFont Font { get; }

    /// <summary>Times the still scenery was drawn into its cache; 0 without a cache.</summary>
    public int CacheDraws => _shapes?.CacheDraws ?? 0;

    /// <summary>Frames whose still scenery was drawn straight into the window (the camera moving, or no cache).</summary>
    public int DirectSceneryDraws => _shapes?.DirectDraws ?? 0;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls => _calls.Frame;

    /// <summary>
    /// Uploads what drawing needs into <paramref name="resources"/> (the rasterised font, the icon atlas's mipmapped pixels)
    /// and builds the passes. Needs an open window.
    /// </summary>
    public static FrameRenderer Create(ResourceStack resources, FontRaster fontRaster, byte[] atlasPixels, EdgeSmoothing smoothing, Log log)
    {
        var calls = resources.Add(new DrawCalls());
        var material = resources.Add(new LitMaterial());
        var font = resources.Add(UiFont.Upload(fontRaster, log));
        var atlas = resources.Add(new IconAtlas(IconTable.Entries, atlasPixels));
        var cache = CreateCache(smoothing, log);
        if (cache is not null)
            resources.Add(cache);
        else if (smoothing == EdgeSmoothing.Scenery)
            smoothing = EdgeSmoothing.Off;
        var shapes = resources.Add(new ShapeDrawer(new ShapeMeshes(), material, calls, cache, smoothing, log));
        var world = new WorldPass([shapes, new ParticleDrawer(atlas, font.Glyphs, calls)], SceneLighting.Default, calls);
        var ui = new UiRenderPass(atlas, font.Glyphs, calls);
        return new FrameRenderer([world, ui], font, calls, shapes);
    }

    /// <summary>
    /// The still scenery's cache, unless the driver cannot make one or <see cref="NoCacheVariable"/> is set (to compare
    /// pictures drawn with and without it).
    /// </summary>
    private static SceneryCache? CreateCache(EdgeSmoothing smoothing, Log log)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoCacheVariable)))
        {
            log.Info($"The scenery is drawn every frame ({NoCacheVariable} is set).");
            return null;
        }
        var cache = SceneryCache.TryCreate(GlEntryPoints.TryLoad(), smoothing == EdgeSmoothing.Scenery);
        if (cache is null)
            log.Info(ShapeDrawer.NoCopyLine);
        return cache;
    }

    public void Draw(Engine engine)
    {
        _calls.BeginFrame();
        for (var i = 0; i < _passes.Count; i++)
            _passes[i].Draw(engine);
        _calls.Flush();
        var content = (_shapes?.Content ?? default, engine.TryService<UiPass>()?.DrawList.Length ?? 0);
        SameContent = content == _content;
        _content = content;
    }
}
