namespace Shopfront.ConfigTool;

/// <summary>The text tables in a directory, one TSV file per record type, read into <see cref="GameConfigurations"/>.</summary>
public static class ConfigTables
{
    /// <summary>The station table, 15 columns.</summary>
    public const string BaseAreaFile = "BaseAreaData.tsv";

    /// <summary>The generic item table, 6 columns.</summary>
    public const string BaseItemFile = "BaseItemData.tsv";

    /// <summary>The extra upgrade table, 7 columns.</summary>
    public const string ExtraFile = "ExtraData.tsv";

    /// <summary>The high upgrade table, 7 columns.</summary>
    public const string HighItemFile = "HighItemData.tsv";

    /// <summary>The world table, 7 columns.</summary>
    public const string LVFile = "LVData.tsv";

    /// <summary>The product table, 2 columns.</summary>
    public const string WeaponFile = "WeaponData.tsv";

    /// <summary>Reads every table of <paramref name="directory"/>; the first bad cell throws <see cref="ConfigTableException"/>.</summary>
    public static GameConfigurations Read(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        return new GameConfigurations
        {
            m_BaseAreaData = ReadTable(directory, BaseAreaFile, 15, GameConfigurationsHelper.GetBaseAreaData),
            m_BaseItemData = ReadTable(directory, BaseItemFile, 6, GameConfigurationsHelper.GetBaseItemData),
            m_ExtraData = ReadTable(directory, ExtraFile, 7, GameConfigurationsHelper.GetExtraData),
            m_HighItemData = ReadTable(directory, HighItemFile, 7, GameConfigurationsHelper.GetHighItemData),
            m_LVData = ReadTable(directory, LVFile, 7, GameConfigurationsHelper.GetLVData),
            m_WeaponData = ReadTable(directory, WeaponFile, 2, GameConfigurationsHelper.GetWeaponData),
        };
    }

    /// <summary>The records of one table in row order; null when the table has no rows (the file then carries no such field).</summary>
    public static List<T>? ReadTable<T>(string directory, string fileName, int columns, Func<DataRow, T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(directory, fileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ConfigTableException(fileName, "cannot be read: " + ex.Message, ex);
        }

        var records = new List<T>();
        foreach (var row in new DataTable(text).Rows)
        {
            records.Add(BuildRow(fileName, row, columns, build));
        }

        return records.Count == 0 ? null : records;
    }

    private static T BuildRow<T>(string fileName, DataRow row, int columns, Func<DataRow, T> build)
    {
        T record;
        try
        {
            record = build(row);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            // The cursor has moved past the cell that failed.
            var index = row.m_iPullIndex - 1;
            var missing = index >= row.Cells.Count;
            var text = missing ? string.Empty : row.Cells[index];
            var problem = ex switch
            {
                ArgumentOutOfRangeException => $"missing: the row has {row.Cells.Count} cells, the table {columns}",
                OverflowException => "number out of range",
                _ when text.Length == 0 => "empty cell",
                _ when text.Contains(',', StringComparison.Ordinal) && text.Split(',').Any(p => p.Trim().Length == 0) => "empty list element",
                _ => "not a number",
            };
            throw new ConfigTableException(fileName, row.LineNumber, index + 1, text, problem, ex);
        }

        // A cell beyond the last field means the columns are shifted somewhere in the row.
        if (row.Cells.Count > columns)
        {
            throw new ConfigTableException(fileName, row.LineNumber, columns + 1, row.Cells[columns],
                $"extra cell: the table has {columns} columns");
        }

        return record;
    }
}
