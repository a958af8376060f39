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
        StreamWriter writer;
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot write the ledger file '{path}': {e.Message}", e);
        }
        var file = new LedgerCsvFile<TEntry>(writer) { Path = path };
        writer.WriteLine(TEntry.CsvHeader);
        writer.Flush();
        return file;
    }

    /// <summary>Starts writing the entries of <paramref name="ledger"/>.</summary>
    public void Follow(Ledger<TEntry> ledger)
    {
        Unfollow();
        _ledger = ledger;
        ledger.Written += _onEntry;
    }

    public void Dispose()
    {
        Unfollow();
        _writer.Dispose();
    }

    private void Unfollow()
    {
        if (_ledger is not null)
            _ledger.Written -= _onEntry;
        _ledger = null;
    }

    private void OnEntry(TEntry entry)
    {
        entry.WriteCsv(_writer);
        _writer.WriteLine();
        _writer.Flush();
    }
}
