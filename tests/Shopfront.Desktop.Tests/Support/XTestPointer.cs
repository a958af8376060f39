using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>Clicks as automation tools do, through the X server's XTest extension: press and release sent at once.</summary>
public sealed unsafe partial class XTestPointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int LeftButton = 1;

    private readonly IntPtr _display;

    private XTestPointer(IntPtr display) => _display = display;

    /// <summary>A connection to <paramref name="displayName"/> (":5"), or null where X or XTest is not there.</summary>
    public static XTestPointer? TryOpen(string displayName)
    {
        try
        {
            var display = XOpenDisplay(displayName);
            return display == IntPtr.Zero ? null : new XTestPointer(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The top-left corner, on the screen, of the first top-level window of the given size; null when there is none.</summary>
    public (int X, int Y)? FindWindow(int width, int height)
    {
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0)
            return null;
        try
        {
            var attributes = stackalloc int[64];
            for (var i = 0; i < count; i++)
            {
                // XWindowAttributes begins with x, y, width and height.
                if (XGetWindowAttributes(_display, ((nuint*)children)[i], attributes) != 0
                    && attributes[2] == width && attributes[3] == height)
                    return (attributes[0], attributes[1]);
            }
            return null;
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>A press and a release in one request, as `xdotool click` sends them.</summary>
    public void InstantClick()
    {
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, int* attributes);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
