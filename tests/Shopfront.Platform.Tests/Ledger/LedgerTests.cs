/*
 * Checks that a ledger passes typed entries to whoever is listening, and that a CSV file can be
 * such a listener. Each ledger test takes its ledger from a new engine, attaches a reader or a
 * file, writes rows and compares what arrived. An entry counts only if something listens when it
 * is written, so the subscription or Follow has to come before the writes that should be seen.
 * FillingStream plays a disk that runs out of room, and ReadShared reads a file that is still open
 * for writing.
 */
using System.Globalization;
using Shopfront.Platform;

namespace Shopfront.Platform.Tests.Ledger;

public sealed class LedgerTests
{
    private readonly record struct Row(int Id, double Value) : ILedgerRow
    {
        public static string CsvHeader => "id,value";

        /// <summary>
        /// Writes no line end of its own. The invariant culture keeps 0.5 as "7,0.5"; with a
        /// decimal comma the row would read "7,0,5" and gain a column.
        /// </summary>
        public void WriteCsv(TextWriter writer) => writer.Write(string.Create(CultureInfo.InvariantCulture, $"{Id},{Value}"));
    }

    [Fact]
    public void An_unread_ledger_keeps_nothing_and_a_reader_gets_every_entry_in_order()
    {
        var engine = new Engine();
        var ledger = engine.Service<Ledger<Row>>();
        ledger.Write(new Row(1, 1));
        Assert.False(ledger.IsRead);
        Assert.Equal(0, ledger.Count);

        var seen = new List<Row>();
        Action<Row> reader = seen.Add;
        ledger.Written += reader;
        ledger.Write(new Row(2, 2));
        ledger.Write(new Row(3, 3));
        ledger.Written -= reader;
        ledger.Write(new Row(4, 4));

        // Row 1 came before the reader and row 4 after it left, so neither is seen or counted.
        Assert.Equal([new Row(2, 2), new Row(3, 3)], seen);
        Assert.Equal(2, ledger.Count);
    }

    [Fact]
    public void The_csv_file_holds_each_line_as_soon_as_it_is_written_in_invariant_culture()
    {
        var folder = Directory.CreateTempSubdirectory("ledger-");
        var path = Path.Combine(folder.FullName, "run.csv");
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma must not change the file.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var ledger = new Engine().Service<Ledger<Row>>();
            using (var file = LedgerCsvFile<Row>.Create(path))
            {
                file.Follow(ledger);
                ledger.Write(new Row(7, 0.5));
                // Read while the file is still open, as after a killed run.
                Assert.Equal(["id,value", "7,0.5"], ReadShared(path));
                ledger.Write(new Row(8, 1234.25));
            }
            // The file was disposed at the end of the using block, so this row must not reach it.
            ledger.Write(new Row(9, 1));
            Assert.Equal(["id,value", "7,0.5", "8,1234.25"], ReadShared(path));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("missing folder")]
    // A file that opens but takes not even the header.
    [InlineData("/dev/full")]
    public void A_file_that_cannot_be_created_throws_naming_it(string which)
    {
        var path = which == "missing folder" ? Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "run.csv") : which;
        // Where the system has no such device the case ends here and passes without checking
        // anything.
        if (!File.Exists(path) && which != "missing folder")
            return;

        var e = Assert.Throws<IOException>(() => LedgerCsvFile<Row>.Create(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_take_more_says_so_once_and_lets_the_run_go_on()
    {
        var log = new Log();
        using var lines = log.Capture();
        var ledger = new Engine().Service<Ledger<Row>>();
        // With one byte per line end the header takes 9 bytes and each row 4, so two rows reach 17
        // and the third would need 21, over the 20 allowed.
        using var file = LedgerCsvFile<Row>.Over(new FillingStream(room: 20), "full.csv");
        file.Follow(ledger, log);

        ledger.Write(new Row(1, 1));
        ledger.Write(new Row(2, 2));
        ledger.Write(new Row(3, 3));

        Assert.True(file.Failed);
        // After the failure the file no longer listens, so the ledger is unread again.
        Assert.False(ledger.IsRead);
        var error = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("The ledger file 'full.csv' could not be written and ends here:", error.Text, StringComparison.Ordinal);
    }

    // A disk with room for so many bytes.
    private sealed class FillingStream(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a refused write leaves nothing behind. Both
            // overloads check, whichever one the writer calls.
            if (Length + count > room)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room)
                throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    private static string[] ReadShared(string path)
    {
        // The writer may still hold the file open, so sharing must allow writing or this open
        // could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
