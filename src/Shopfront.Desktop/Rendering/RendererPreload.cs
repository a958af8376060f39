using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// What the renderer loads without the GPU (the font's glyphs rasterised, the icon atlas read from its cache or
/// painted), started on workers before the window opens so that it overlaps the window's creation. The uploads
/// stay on the main thread, in <see cref="Finish"/>. Host-side only; the game never sees these threads.
/// </summary>
public sealed class RendererPreload
{
    private readonly Task<FontRaster> _font;
    private readonly Task<byte[]> _atlas;
    private readonly Log _workerLog = new();
    private readonly List<LogLine> _workerLines = new();

    private RendererPreload(string assetsDirectory, string? cacheDirectory)
    {
        // The engine's log is not for other threads: the cache's lines wait here and are written by Finish.
        _workerLog.Written += line => { lock (_workerLines) _workerLines.Add(line); };
        var fonts = Path.Combine(assetsDirectory, "fonts");
        _font = Task.Run(() => FontRaster.Rasterise(fonts));
        var cache = cacheDirectory is null ? null : IconAtlasCache.For(cacheDirectory, _workerLog);
        _atlas = Task.Run(() => IconAtlas.MipmappedPixels(IconTable.Entries, cache));
    }

    /// <summary>Starts the loads; <paramref name="cacheDirectory"/> keeps the painted icons between starts (null paints them every time).</summary>
    public static RendererPreload Start(string assetsDirectory, string? cacheDirectory) => new(assetsDirectory, cacheDirectory);

    /// <summary>Waits for the loads and builds the renderer from them. Needs the open window; main thread only.</summary>
    public FrameRenderer Finish(ResourceStack resources, EdgeSmoothing smoothing, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var font = _font.GetAwaiter().GetResult();
        var atlas = _atlas.GetAwaiter().GetResult();
        lock (_workerLines)
        {
            foreach (var line in _workerLines)
            {
                if (line.Level == LogLevel.Error)
                    log.Error(line.Text);
                else if (line.Level == LogLevel.Debug)
                    log.Debug(line.Text);
                else
                    log.Info(line.Text);
            }
        }
        return FrameRenderer.Create(resources, font, atlas, smoothing, log);
    }
}
