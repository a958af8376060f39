using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// The Windows build is a GUI program, so Explorer opens no console beside the window; started from a terminal
/// it writes its lines (--help, --version, headless runs) into that terminal's console instead.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;

    /// <summary>Attaches to the parent's console when the program has no standard output of its own; must run before the first console write.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
            return;
        Attach();
    }

    [SupportedOSPlatform("windows")]
    private static void Attach()
    {
        // Output the caller redirected (a pipe, a file) is used as it is.
        if (GetStdHandle(StdOutputHandle) != 0 && GetStdHandle(StdErrorHandle) != 0)
            return;
        // Started from Explorer there is no parent console: the lines go to the log file alone.
        if (!AttachConsole(AttachParentProcess))
            return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial nint GetStdHandle(int handle);
}
