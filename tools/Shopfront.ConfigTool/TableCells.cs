namespace Shopfront.ConfigTool;

/// <summary>
/// The rows of one table as its file holds them, with their lines, in the order of the records read from it:
/// for rules that name the cell they fault.
/// </summary>
internal sealed class TableCells
{
    private readonly List<DataRow> _rows;

    private TableCells(string fileName, List<DataRow> rows)
    {
        FileName = fileName;
        _rows = rows;
    }

    public string FileName { get; }

    public int Count => _rows.Count;

    public static TableCells Read(string directory, string fileName) =>
        new(fileName, new DataTable(ConfigTables.ReadText(directory, fileName)).Rows.ToList());

    /// <summary>The fault of the 1-based <paramref name="column"/> of record <paramref name="record"/>.</summary>
    public ConfigTableException Fault(int record, int column, string problem)
    {
        var row = _rows[record];
        var text = column - 1 < row.Cells.Count ? row.Cells[column - 1] : string.Empty;
        return new ConfigTableException(FileName, row.LineNumber, column, text, problem);
    }

    /// <summary>1-based line of record <paramref name="record"/>.</summary>
    public int Line(int record) => _rows[record].LineNumber;
}
