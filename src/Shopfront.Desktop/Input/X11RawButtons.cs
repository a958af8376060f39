using System.Reflection;
using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases from the X server's raw input events (XInput 2), which arrive one by
/// one however close together they are, through a display connection of its own beside the window's.
/// </summary>
public sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // An XEvent is 24 longs; the cookie's fields sit at these offsets on 64-bit systems.
    private const int EventBytes = 24 * 8;
    private const int ExtensionOffset = 32;
    private const int EvTypeOffset = 36;
    private const int DataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventBytes);
        // Binding a native call allocates; bind them all now, not at the first click.
        foreach (var method in typeof(X11RawButtons).GetMethods(BindingFlags.Static | BindingFlags.NonPublic))
        {
            if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
                Marshal.Prelink(method);
        }
    }

    /// <summary>A counter on the X display, or null (with the reason) where there is no X server with XInput 2.</summary>
    public static X11RawButtons? TryOpen(out string? missing)
    {
        missing = null;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            missing = "no X display";
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                missing = "the X display cannot be opened";
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                missing = "the X server has no XInput 2.1";
                return null;
            }

            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = e.Message;
            return null;
        }
    }

    /// <summary>Reads every raw event that came in since the last call; the left-button presses and releases among them.</summary>
    public (int Presses, int Releases) Drain()
    {
        var presses = 0;
        var releases = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var bytes = (byte*)_event;
            if (*(int*)bytes != GenericEvent || *(int*)(bytes + ExtensionOffset) != _opcode)
                continue;
            if (XGetEventData(_display, _event) == 0)
                continue;
            var evtype = *(int*)(bytes + EvTypeOffset);
            var raw = *(byte**)(bytes + DataOffset);
            if (raw != null && *(int*)(raw + RawDetailOffset) == LeftButton)
            {
                if (evtype == RawButtonPress)
                    presses++;
                else if (evtype == RawButtonRelease)
                    releases++;
            }
            XFreeEventData(_display, _event);
        }

        return (presses, releases);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        // From XInput 2.1 on, raw events also come while another client holds a grab, such as the window's own
        // implicit grab between a press and its release; a 2.0 client would miss every release over the window.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
            return false;
        // Raw events are only sent to the root window, for every device; they do not take the window's own events.
        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
