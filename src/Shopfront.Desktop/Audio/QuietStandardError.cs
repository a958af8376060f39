using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// Sends the process's standard error to nowhere until disposed. Opening the audio device on a machine without one
/// makes the sound libraries (ALSA) print lines of their own about every device they tried; the game says it once,
/// in its own words. Linux only; elsewhere, or without the C library's calls, it does nothing.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardErrorFd = 2;
    private const int WriteOnly = 1;

    private int _saved = -1;

    private QuietStandardError()
    {
    }

    /// <summary>Standard error muted from now until the result is disposed.</summary>
    public static QuietStandardError Begin()
    {
        var quiet = new QuietStandardError();
        if (!OperatingSystem.IsLinux())
            return quiet;
        try
        {
            Console.Error.Flush();
            var nowhere = Open("/dev/null", WriteOnly);
            if (nowhere < 0)
                return quiet;
            quiet._saved = Dup(StandardErrorFd);
            if (quiet._saved >= 0)
                Dup2(nowhere, StandardErrorFd);
            Close(nowhere);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The lines stay; nothing else changes.
        }
        return quiet;
    }

    public void Dispose()
    {
        if (_saved < 0)
            return;
        Dup2(_saved, StandardErrorFd);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
