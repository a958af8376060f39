using System.Diagnostics;

namespace Shopfront.Platform.Tests.Storage;

/// <summary>Files that are not regular files, made where the system has them.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; false where there is no mkfifo.</summary>
    public static bool TryMakeFifo(string path)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
