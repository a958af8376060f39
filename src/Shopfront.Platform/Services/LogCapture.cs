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

    public IReadOnlyList<LogLine> Lines => _lines;
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Infos => _lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public void Dispose() => _log.Written -= _lines.Add;
}
