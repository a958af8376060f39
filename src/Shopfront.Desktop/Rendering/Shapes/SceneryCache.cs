using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// The still scenery drawn once into an offscreen colour and depth buffer of the window's size, then copied into
/// the window at the start of each frame until it changes. Under a software rasteriser a copy costs a fraction of
/// drawing tens of thousands of triangles again; figures drawn after it are hidden by the scenery's depth as if it
/// had been drawn. A single-sampled window may still get smooth scenery edges: the scenery is then drawn with four
/// samples per pixel and resolved to one when it is drawn, not each frame.
/// </summary>
public sealed unsafe class SceneryCache : IDisposable
{
    /// <summary>Samples per pixel the scenery is drawn with when smoothed in a single-sampled window.</summary>
    public const int SmoothSamples = 4;

    private readonly GlEntryPoints _gl;
    private readonly OffscreenTarget _draw;
    private readonly OffscreenTarget? _resolved;
    private int _width;
    private int _height;
    private bool _disposed;

    private SceneryCache(GlEntryPoints gl, int drawSamples, bool resolve)
    {
        _gl = gl;
        _draw = new OffscreenTarget(gl, drawSamples);
        _resolved = resolve ? new OffscreenTarget(gl, 0) : null;
    }

    /// <summary>False until scenery is drawn into it, and again after <see cref="Invalidate"/> or a size change.</summary>
    public bool Valid { get; private set; }

    /// <summary>Samples per pixel of the scenery's edges: the window's, or <see cref="SmoothSamples"/> when smoothed apart.</summary>
    public int Samples => _draw.Samples;

    /// <summary>
    /// A cache for the window, or null when the driver offers no offscreen copy (the scenery is then drawn every frame).
    /// A multisampled window's cache has its sample count; a single-sampled one's is smoothed when
    /// <paramref name="smooth"/> is set. Nothing is made yet: the first use makes the buffers and
    /// <see cref="ProveCopy"/> tells whether the driver did it all, so that opening the window waits for none of it.
    /// </summary>
    public static SceneryCache? TryCreate(GlEntryPoints? gl, bool smooth)
    {
        if (gl is null)
            return null;
        int windowSamples;
        gl.GetIntegerv(GlEntryPoints.Samples, &windowSamples);
        var resolve = windowSamples == 0 && smooth;
        return new SceneryCache(gl, resolve ? SmoothSamples : windowSamples, resolve);
    }

    /// <summary>True once a whole round (made, drawn into, copied out) went without a GL error.</summary>
    public bool Proven { get; private set; }

    /// <summary>
    /// After the first copy into the window: true when the round since the first <see cref="Begin"/> raised no GL
    /// error. False means the driver cannot do it; the cache must not be used again.
    /// </summary>
    public bool ProveCopy()
    {
        Proven = _gl.GetError() == GlEntryPoints.NoError;
        return Proven;
    }

    public void Invalidate() => Valid = false;

    /// <summary>
    /// Starts drawing the scenery into the cache: what follows goes there, cleared to <paramref name="background"/>.
    /// False, with nothing changed, when the cache cannot be made at this size.
    /// </summary>
    public bool Begin(int width, int height, Color background)
    {
        // Errors raylib left (a broken context may report one for ever) must not be taken for the first round's.
        if (!Proven)
        {
            for (var i = 0; i < 64 && _gl.GetError() != GlEntryPoints.NoError; i++) { }
        }
        if ((width != _width || height != _height) && !Resize(width, height))
            return false;
        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, _draw.Framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Raylib.ClearBackground(background);
        return true;
    }

    /// <summary>Ends drawing into the cache (resolving it to one sample if it is smoothed apart); the window is drawn to again.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (_resolved is not null)
            Copy(_draw.Framebuffer, _resolved.Framebuffer);
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
        Rlgl.Viewport(0, 0, width, height);
        Valid = true;
    }

    /// <summary>Copies the cached colour and depth over the whole window.</summary>
    public void CopyToWindow() => Copy((_resolved ?? _draw).Framebuffer, 0);

    private void Copy(uint from, uint to)
    {
        _gl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, from);
        _gl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, to);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height,
            GlEntryPoints.ColorBufferBit | GlEntryPoints.DepthBufferBit, GlEntryPoints.Nearest);
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
    }

    private bool Resize(int width, int height)
    {
        Valid = false;
        _width = _height = 0;
        if (!_draw.Resize(width, height) || (_resolved is not null && !_resolved.Resize(width, height)))
        {
            _draw.Release();
            _resolved?.Release();
            return false;
        }
        _width = width;
        _height = height;
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _resolved?.Release();
        _draw.Release();
    }
}
