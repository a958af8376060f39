/*
 * Holds one framebuffer and its two renderbuffers as GL names, with 0 standing for none. Resize
 * frees the old set, builds a new one and keeps it only if the driver reports it complete. Release
 * deletes what exists and zeroes the names, so calling it again does nothing. Both need the GL
 * context to be current.
 */
namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>An offscreen framebuffer of an RGBA colour and a depth-stencil renderbuffer with a fixed sample count.</summary>
public sealed unsafe class OffscreenTarget
{
    private readonly GlEntryPoints _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;

    public OffscreenTarget(GlEntryPoints gl, int samples)
    {
        _gl = gl;
        Samples = samples;
    }

    /// <summary>Samples per pixel; 0 is a plain single-sampled target.</summary>
    public int Samples { get; }

    /// <summary>The framebuffer's name; 0 while there is none.</summary>
    public uint Framebuffer => _framebuffer;

    /// <summary>Makes the buffers anew at this size; false, with none left, when the driver refuses them.</summary>
    public bool Resize(int width, int height)
    {
        // Must come first: the names generated below overwrite the fields, and the old buffers
        // could no longer be deleted.
        Release();
        if (width <= 0 || height <= 0)
            return false;
        // Pinned because the field lives in a heap object the collector may move while GL writes
        // to it.
        fixed (uint* framebuffer = &_framebuffer)
            _gl.GenFramebuffers(1, framebuffer);
        _color = Renderbuffer(GlEntryPoints.Rgba8, width, height);
        _depth = Renderbuffer(GlEntryPoints.Depth24Stencil8, width, height);
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, GlEntryPoints.ColorAttachment0, GlEntryPoints.Renderbuffer, _color);
        _gl.FramebufferRenderbuffer(GlEntryPoints.Framebuffer, GlEntryPoints.DepthStencilAttachment, GlEntryPoints.Renderbuffer, _depth);
        var complete = _gl.CheckFramebufferStatus(GlEntryPoints.Framebuffer) == GlEntryPoints.FramebufferComplete;
        // Binds framebuffer 0, not the one bound before the call, so a caller drawing into another
        // target has to bind it again.
        _gl.BindFramebuffer(GlEntryPoints.Framebuffer, 0);
        if (!complete)
            Release();
        return complete;
    }

    public void Release()
    {
        if (_framebuffer != 0)
        {
            fixed (uint* framebuffer = &_framebuffer)
                _gl.DeleteFramebuffers(1, framebuffer);
        }
        DeleteRenderbuffer(ref _color);
        DeleteRenderbuffer(ref _depth);
        _framebuffer = 0;
    }

    private uint Renderbuffer(int format, int width, int height)
    {
        uint name;
        _gl.GenRenderbuffers(1, &name);
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, name);
        // Allocates for the renderbuffer bound just above; colour and depth share Samples because
        // attachments with differing counts make the framebuffer incomplete.
        _gl.RenderbufferStorageMultisample(GlEntryPoints.Renderbuffer, Samples, format, width, height);
        _gl.BindRenderbuffer(GlEntryPoints.Renderbuffer, 0);
        return name;
    }

    private void DeleteRenderbuffer(ref uint name)
    {
        if (name == 0)
            return;
        fixed (uint* pointer = &name)
            _gl.DeleteRenderbuffers(1, pointer);
        name = 0;
    }
}
