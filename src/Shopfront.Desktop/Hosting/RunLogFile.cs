using System.Globalization;
using System.Text;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// The log of one run on disk, so that a game started from the desktop menu keeps its errors: every line as it is
/// written, unhandled exceptions with their traces, the last <see cref="KeptRuns"/> runs kept.
/// </summary>
public sealed class RunLogFile : IDisposable
{
    /// <summary>How many runs' logs stay, this one included.</summary>
    public const int KeptRuns = 10;

    private const string Prefix = "shopfront-";
    private const string Suffix = ".log";

    private readonly Log _log;
    private readonly StreamWriter _writer;

    private RunLogFile(Log log, StreamWriter writer, string path)
    {
        _log = log;
        _writer = writer;
        Path = path;
        _log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += WriteUnhandled;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>
    /// Starts the run's file in <paramref name="folder"/>, named after <paramref name="now"/> and the process, and
    /// removes the oldest beyond <see cref="KeptRuns"/>. Null when no file can be kept: the game runs all the same.
    /// <paramref name="note"/> is the information line to log, naming the file or why there is none; the caller logs
    /// it once the run's first line (its seed) is out, which the file holds too.
    /// </summary>
    public static RunLogFile? Open(string? folder, DateTime now, Log log, out string note)
    {
        if (folder is null)
        {
            note = "No log file is kept: the environment names no per-user state folder (HOME is not set).";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            var stem = string.Create(CultureInfo.InvariantCulture, $"{Prefix}{now:yyyyMMdd-HHmmss}-{Environment.ProcessId}");
            Prune(folder);
            var (stream, path) = CreateNew(folder, stem);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            note = $"Log file: {path}";
            return new RunLogFile(log, writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            note = $"No log file is kept: {folder}: {e.Message}";
            return null;
        }
    }

    // A new file by a name of its own: nothing planted under it is opened or written through. Runs of one process
    // in one second (tests) count on.
    private static (FileStream Stream, string Path) CreateNew(string folder, string stem)
    {
        for (var n = 1; ; n++)
        {
            var path = System.IO.Path.Combine(folder, (n == 1 ? stem : $"{stem}-{n}") + Suffix);
            try
            {
                return (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), path);
            }
            catch (IOException) when (n < 100 && System.IO.Path.Exists(path))
            {
            }
        }
    }

    // Names sort by time; the oldest go until there is room for this run's file.
    private static void Prune(string folder)
    {
        var older = Directory.GetFiles(folder, Prefix + "*" + Suffix)
            .Where(f => FileStat.OfEntry(f) == FileKind.Regular)
            .Order(StringComparer.Ordinal)
            .ToList();
        for (var i = 0; i < older.Count - (KeptRuns - 1); i++)
        {
            try
            {
                File.Delete(older[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may be writing it; it goes next time.
            }
        }
    }

    private void Write(LogLine line)
    {
        try
        {
            lock (_writer)
                _writer.WriteLine((line.Level == LogLevel.Error ? ConsoleLog.ErrorPrefix : ConsoleLog.InfoPrefix) + line.Text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk loses log lines, never the game.
        }
    }

    private void WriteUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        Write(new LogLine(LogLevel.Error, "Unhandled exception: " + e.ExceptionObject));

    public void Dispose()
    {
        _log.Written -= Write;
        AppDomain.CurrentDomain.UnhandledException -= WriteUnhandled;
        lock (_writer)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // What a full disk would not take is lost with it; the run's exit is not.
            }
        }
    }
}
