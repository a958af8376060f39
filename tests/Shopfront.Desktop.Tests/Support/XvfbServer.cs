using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>A private X server on a display number it picks itself, stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    public const string Path = "/usr/bin/Xvfb";

    private readonly Process _process;

    public XvfbServer()
    {
        var start = new ProcessStartInfo(Path, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        // With -displayfd the server prints its display number once it takes connections.
        var number = _process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not name its display.");
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The display name, such as ":5".</summary>
    public string Display { get; }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
