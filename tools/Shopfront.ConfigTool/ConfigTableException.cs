namespace Shopfront.ConfigTool;

/// <summary>A text table that cannot be converted; names the file and, for a bad cell, its row, column and text.</summary>
public sealed class ConfigTableException : Exception
{
    /// <summary>A problem of a whole file or of the table set, not of one cell.</summary>
    public ConfigTableException(string fileName, string problem, Exception? innerException = null)
        : base($"{fileName}: {problem}", innerException)
    {
        FileName = fileName;
        CellText = string.Empty;
    }

    /// <summary>A bad cell: 1-based <paramref name="row"/> (the line in the file) and <paramref name="column"/>.</summary>
    public ConfigTableException(string fileName, int row, int column, string cellText, string problem, Exception? innerException = null)
        : base($"{fileName}, row {row}, column {column} (\"{cellText}\"): {problem}", innerException)
    {
        FileName = fileName;
        Row = row;
        Column = column;
        CellText = cellText;
    }

    /// <summary>Name of the table file.</summary>
    public string FileName { get; }

    /// <summary>1-based line of the file holding the bad cell; 0 when the problem is not one cell's.</summary>
    public int Row { get; }

    /// <summary>1-based column of the bad cell; 0 when the problem is not one cell's.</summary>
    public int Column { get; }

    /// <summary>Text of the bad cell; empty when the cell is missing or the problem is not one cell's.</summary>
    public string CellText { get; }
}
