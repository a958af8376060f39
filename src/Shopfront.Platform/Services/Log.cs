namespace Shopfront.Platform;

/// <summary>The engine's log: information, error and trace lines, handed to every listener as they are written.</summary>
public sealed class Log
{
    /// <summary>Raised for every line; hosts print, tests capture.</summary>
    public event Action<LogLine>? Written;

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Written?.Invoke(new LogLine(LogLevel.Info, text));

    /// <summary>Writes a trace line: captured, but not printed by the hosts.</summary>
    public void Debug(string text) => Written?.Invoke(new LogLine(LogLevel.Debug, text));

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Written?.Invoke(new LogLine(LogLevel.Error, text));

    /// <summary>Writes a line that the player must see, in the window as well as in the log.</summary>
    public void Tell(LogLevel level, string text) => Written?.Invoke(new LogLine(level, text, ForPlayer: true));

    /// <summary>
    /// Writes an error line naming where the exception was caught and what it said; a storage failure, which is
    /// the file system's fault and names its file and cause, without the stack trace.
    /// </summary>
    public void Exception(Exception e, string where) => Error(e is SaveStoreException
        ? $"{where}: {e.Message}"
        : $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Starts recording every line; dispose the capture to stop.</summary>
    public LogCapture Capture() => new(this);
}
