namespace Shopfront.Platform;

/// <summary>Records the lines written to a log while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Log _log;
    private readonly List<LogLine> _lines = new();

    internal LogCapture(Log log)
    {
        _log = log;
        _log.Written += _lines.Add;
    }

    /// <summary>Every line written since the capture began, in order.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>The texts of the error lines, in order.</summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>The texts of the information lines, in order.</summary>
    public IEnumerable<string> Infos => _lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    /// <summary>The texts of the trace lines, in order.</summary>
    public IEnumerable<string> Debugs => _lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Text);

    /// <summary>Stops recording; the lines so far stay readable.</summary>
    public void Dispose() => _log.Written -= _lines.Add;
}
