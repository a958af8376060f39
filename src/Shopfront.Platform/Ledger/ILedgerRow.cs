namespace Shopfront.Platform;

/// <summary>An entry that can be written as one line of comma-separated values.</summary>
public interface ILedgerRow
{
    /// <summary>The names of the columns, comma-separated, without a line end.</summary>
    static abstract string CsvHeader { get; }

    /// <summary>Writes the entry's columns in header order, invariant culture, without a line end.</summary>
    void WriteCsv(TextWriter writer);
}
