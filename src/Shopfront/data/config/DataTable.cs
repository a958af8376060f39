namespace Shopfront;

/// <summary>The rows of a tab-separated text table; comment lines ("//" at the very start) and empty lines are skipped.</summary>
public sealed class DataTable
{
    private readonly List<DataRow> m_Rows = new();

    /// <summary>Splits <paramref name="text"/> at line feeds; every other line is trimmed and becomes one row.</summary>
    public DataTable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Both tests look at the untrimmed line: " //x" is data and "\r" is a row with one empty cell.
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            m_Rows.Add(new DataRow(line.Trim(), i + 1));
        }
    }

    /// <summary>The rows, in text order.</summary>
    public IReadOnlyList<DataRow> Rows => m_Rows;

    /// <summary>Number of rows.</summary>
    public int Count => m_Rows.Count;

    /// <summary>Row <paramref name="index"/> (0-based).</summary>
    public DataRow this[int index] => m_Rows[index];
}
