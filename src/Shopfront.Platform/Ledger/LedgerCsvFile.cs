using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Writes every entry of a ledger to a CSV file as it comes: one header line, one entry a line, each line handed
/// to the operating system at once, so a run that is killed keeps what it had written.
/// </summary>
public sealed class LedgerCsvFile<TEntry> : IDisposable where TEntry : struct, ILedgerRow
{
    private readonly StreamWriter _writer;
    private readonly Action<TEntry> _onEntry;
    private Ledger<TEntry>? _ledger;
    private Log? _log;

    private LedgerCsvFile(StreamWriter writer)
    {
        _writer = writer;
        _onEntry = OnEntry;
    }

    /// <summary>Path of the file.</summary>
    public required string Path { get; init; }

    /// <summary>
    /// Creates (or empties) <paramref name="path"/> and writes the header; throws <see cref="IOException"/> naming
    /// the file and the reason when it cannot be written.
    /// </summary>
    public static LedgerCsvFile<TEntry> Create(string path)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot write the ledger file '{path}': {e.Message}", e);
        }
        return Over(stream, path);
    }

    /// <summary>Writes the ledger to <paramref name="stream"/>, which it then owns; <paramref name="path"/> names it in messages.</summary>
    public static LedgerCsvFile<TEntry> Over(Stream stream, string path)
    {
        var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        var file = new LedgerCsvFile<TEntry>(writer) { Path = path };
        try
        {
            writer.WriteLine(TEntry.CsvHeader);
            writer.Flush();
        }
        catch (IOException e)
        {
            file.Dispose();
            throw new IOException($"cannot write the ledger file '{path}': {e.Message}", e);
        }
        return file;
    }

    /// <summary>
    /// Starts writing the entries of <paramref name="ledger"/>. A write that fails (a full disk) is said once on
    /// <paramref name="log"/> and ends the file there: the run goes on without it.
    /// </summary>
    public void Follow(Ledger<TEntry> ledger, Log? log = null)
    {
        Unfollow();
        _ledger = ledger;
        _log = log;
        ledger.Written += _onEntry;
    }

    /// <summary>A write failed and the file was given up.</summary>
    public bool Failed { get; private set; }

    public void Dispose()
    {
        Unfollow();
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // What could not be written was said when it failed.
        }
    }

    private void Unfollow()
    {
        if (_ledger is not null)
            _ledger.Written -= _onEntry;
        _ledger = null;
    }

    private void OnEntry(TEntry entry)
    {
        try
        {
            entry.WriteCsv(_writer);
            _writer.WriteLine();
            _writer.Flush();
        }
        catch (IOException e)
        {
            Failed = true;
            Unfollow();
            _log?.Error($"The ledger file '{Path}' could not be written and ends here: {e.Message}");
        }
    }
}
