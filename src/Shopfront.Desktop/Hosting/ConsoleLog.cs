using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Prints the engine's log: information lines to standard output, errors to standard error, trace lines not at all.</summary>
public sealed class ConsoleLog : IDisposable
{
    /// <summary>Start of every information line the host prints.</summary>
    public const string InfoPrefix = "INFO: ";

    /// <summary>Start of every error line the host prints; raylib marks its own errors the same way.</summary>
    public const string ErrorPrefix = "ERROR: ";

    private readonly Log _log;
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ConsoleLog(Log log, TextWriter output, TextWriter error)
    {
        _log = log;
        _out = output;
        _error = error;
        _log.Written += Write;
    }

    private void Write(LogLine line)
    {
        // Trace lines come once per guest and the like: for captures, not for the console.
        if (line.Level == LogLevel.Debug)
            return;
        if (line.Level == LogLevel.Error)
        {
            _error.WriteLine(ErrorPrefix + line.Text);
            _error.Flush();
        }
        else
        {
            _out.WriteLine(InfoPrefix + line.Text);
        }
    }

    public void Dispose() => _log.Written -= Write;
}
