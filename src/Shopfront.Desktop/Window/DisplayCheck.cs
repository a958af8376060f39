using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, asked before the native window is: without a display the window
/// library crashes the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>The line a start without a display ends with.</summary>
    public const string Message = "The window could not be opened (is there a display?)";

    /// <summary>Null when a display answers; otherwise why there is none.</summary>
    public static string? Problem(Func<string, string?>? variable = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        var display = (variable ?? Environment.GetEnvironmentVariable)("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
                return $"no X server answers on DISPLAY {display}";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
