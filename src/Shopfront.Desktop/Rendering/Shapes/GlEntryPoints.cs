using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// The few OpenGL calls rlgl does not wrap (multisampled renderbuffers, framebuffer copies), taken from the
/// function pointers raylib's own GL loader filled in, so they reach the same driver and context. Null where the
/// raylib library does not export them (then the scenery is simply drawn every frame).
/// </summary>
public sealed unsafe class GlEntryPoints
{
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int FramebufferComplete = 0x8CD5;
    public const int Renderbuffer = 0x8D41;
    public const int Rgba8 = 0x8058;
    public const int Depth24Stencil8 = 0x88F0;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthStencilAttachment = 0x821A;
    public const int Samples = 0x80A9;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;
    public const int Nearest = 0x2600;
    public const int NoError = 0;

    public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; private init; }
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; private init; }
    public delegate* unmanaged<int, uint, void> BindFramebuffer { get; private init; }
    public delegate* unmanaged<int, int> CheckFramebufferStatus { get; private init; }
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private init; }
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private init; }
    public delegate* unmanaged<int, uint, void> BindRenderbuffer { get; private init; }
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample { get; private init; }
    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer { get; private init; }
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer { get; private init; }
    public delegate* unmanaged<int, int*, void> GetIntegerv { get; private init; }
    public delegate* unmanaged<int> GetError { get; private init; }

    /// <summary>The entry points of the current context, or null when raylib does not export one of them; needs an open window.</summary>
    public static GlEntryPoints? TryLoad()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return null;
        var gl = new GlEntryPoints
        {
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenFramebuffers"),
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteFramebuffers"),
            BindFramebuffer = (delegate* unmanaged<int, uint, void>)Entry(library, "glBindFramebuffer"),
            CheckFramebufferStatus = (delegate* unmanaged<int, int>)Entry(library, "glCheckFramebufferStatus"),
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Entry(library, "glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Entry(library, "glRenderbufferStorageMultisample"),
            FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Entry(library, "glFramebufferRenderbuffer"),
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry(library, "glBlitFramebuffer"),
            GetIntegerv = (delegate* unmanaged<int, int*, void>)Entry(library, "glGetIntegerv"),
            GetError = (delegate* unmanaged<int>)Entry(library, "glGetError"),
        };
        return gl.Complete ? gl : null;
    }

    private bool Complete =>
        GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && CheckFramebufferStatus != null
        && GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null
        && RenderbufferStorageMultisample != null && FramebufferRenderbuffer != null && BlitFramebuffer != null
        && GetIntegerv != null && GetError != null;

    /// <summary>The function raylib's loader stored in its pointer variable for <paramref name="name"/>, or null.</summary>
    private static void* Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var variable) ? *(void**)variable : null;
}
