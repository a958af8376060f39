using System.Text;
using Shopfront.Platform;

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

    /// <summary>The text table: a key and one column per language.</summary>
    public const string TextFile = "TextData.tsv";

    /// <summary>The idle table, 6 columns, one row.</summary>
    public const string IdleFile = "IdleData.tsv";

    /// <summary>The new start's rules, 3 columns, one row.</summary>
    public const string NewStartFile = "NewStartData.tsv";

    /// <summary>The largest table file read, in bytes; the game's tables are a few kilobytes each.</summary>
    public const long MaxTableBytes = 4 * 1024 * 1024;

    // The game uses no generic items, so only this table may hold its header alone.
    private static readonly string[] MayHaveNoRows = [BaseItemFile];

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
            m_TextData = ReadTable(directory, TextFile, 1 + LanguageCodes.All.Count, GameConfigurationsHelper.GetTextData),
            m_IdleData = ReadTable(directory, IdleFile, 6, GameConfigurationsHelper.GetIdleData),
            m_NewStartData = ReadTable(directory, NewStartFile, 4, GameConfigurationsHelper.GetNewStartData),
        };
    }

    /// <summary>
    /// The records of one table in row order; null when the table has no rows (the file then carries no such field),
    /// which only the generic item table may. A file that is empty, larger than <see cref="MaxTableBytes"/>, not a
    /// regular file or ended by lone carriage returns throws <see cref="ConfigTableException"/>.
    /// </summary>
    public static List<T>? ReadTable<T>(string directory, string fileName, int columns, Func<DataRow, T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var text = ReadText(directory, fileName);
        var records = new List<T>();
        foreach (var row in new DataTable(text).Rows)
        {
            records.Add(BuildRow(fileName, row, columns, build));
        }

        if (records.Count == 0 && !MayHaveNoRows.Contains(fileName))
            throw new ConfigTableException(fileName, "the table has no rows; the game needs at least one");
        return records.Count == 0 ? null : records;
    }

    /// <summary>The text of one table file, checked as <see cref="ReadTable{T}"/> does; a problem throws <see cref="ConfigTableException"/>.</summary>
    internal static string ReadText(string directory, string fileName)
    {
        string text;
        try
        {
            var bytes = BoundedFile.ReadAll(Path.Combine(directory, fileName), MaxTableBytes);
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ConfigTableException(fileName, "cannot be read: " + ex.Message, ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new ConfigTableException(fileName, "is not UTF-8 text", ex);
        }

        // A byte-order mark would stick to the first cell.
        text = text.TrimStart('\uFEFF');
        if (string.IsNullOrWhiteSpace(text))
            throw new ConfigTableException(fileName, "the file is empty; a table holds at least its header line");
        // Split at line feeds only, a file of lone carriage returns would read as one long line or one comment.
        var lone = LoneCarriageReturn(text);
        if (lone >= 0)
        {
            // Every carriage return before the first lone one ends a CRLF pair.
            var line = text.AsSpan(0, lone).Count('\n') + 1;
            throw new ConfigTableException(fileName, $"line {line} ends with a carriage return alone; save the table with LF or CRLF line ends");
        }

        return text;
    }

    private static int LoneCarriageReturn(string text)
    {
        for (var i = text.IndexOf('\r', StringComparison.Ordinal); i >= 0; i = text.IndexOf('\r', i + 1))
        {
            if (i + 1 >= text.Length || text[i + 1] != '\n')
                return i;
        }

        return -1;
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
