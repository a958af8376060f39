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

    /// <summary>Writes an error line naming where the exception was caught and what it said.</summary>
    public void Exception(Exception e, string where) => Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Starts recording every line; dispose the capture to stop.</summary>
    public LogCapture Capture() => new(this);
}
