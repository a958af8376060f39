using System.Globalization;

namespace Shopfront;

/// <summary>
/// One row of a text table: its cells, split at tabs, and a read cursor. Each <c>Pull</c> reads the cell at
/// the cursor and moves the cursor on by one, before converting, so after a failed pull the bad cell is
/// <c>m_iPullIndex - 1</c>. Numbers are read in the invariant culture, whatever the machine's (the tables are
/// written with a decimal point); the argument of a typed overload only picks the result type.
/// </summary>
public sealed class DataRow
{
    private readonly List<string> m_Cells;

    /// <summary>Index of the next cell to pull, from 0.</summary>
    public int m_iPullIndex;

    /// <summary>Splits <paramref name="line"/> at every tab, keeping empty cells.</summary>
    public DataRow(string line)
        : this(line, 0)
    {
    }

    /// <summary>A row that remembers the 1-based <paramref name="lineNumber"/> it came from (0 for none).</summary>
    public DataRow(string line, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(line);
        m_Cells = new List<string>(line.Split('\t'));
        LineNumber = lineNumber;
    }

    /// <summary>1-based line of the source text this row came from; 0 when not known.</summary>
    public int LineNumber { get; }

    /// <summary>The cell texts, in column order.</summary>
    public IReadOnlyList<string> Cells => m_Cells;

    /// <summary>The cell text as it stands.</summary>
    public string Pull() => Next();

    /// <summary>The cell text as it stands.</summary>
    public string Pull(string? _) => Next();

    /// <summary>The cell as a byte.</summary>
    public byte Pull(byte _) => Convert.ToByte(Next(), CultureInfo.InvariantCulture);

    /// <summary>The cell as a 32-bit integer.</summary>
    public int Pull(int _) => Convert.ToInt32(Next(), CultureInfo.InvariantCulture);

    /// <summary>The cell as a 64-bit integer.</summary>
    public long Pull(long _) => Convert.ToInt64(Next(), CultureInfo.InvariantCulture);

    /// <summary>The cell as an unsigned 64-bit integer.</summary>
    public ulong Pull(ulong _) => Convert.ToUInt64(Next(), CultureInfo.InvariantCulture);

    /// <summary>The cell as a double; a thousands separator is a format error.</summary>
    public double Pull(double _) => double.Parse(Next(), Real, CultureInfo.InvariantCulture);

    /// <summary>The cell as a float; a thousands separator is a format error.</summary>
    public float Pull(float _) => ParseFloat(Next());

    /// <summary>The cell read as an integer; non-zero is true.</summary>
    public bool Pull(bool _) => Pull(0) != 0;

    /// <summary>The cell split at commas, each part a 32-bit integer.</summary>
    public int[] Pull(int[]? _) => Parts(Next(), p => Convert.ToInt32(p, CultureInfo.InvariantCulture));

    /// <summary>The cell split at commas, each part an unsigned 32-bit integer.</summary>
    public uint[] Pull(uint[]? _) => Parts(Next(), p => Convert.ToUInt32(p, CultureInfo.InvariantCulture));

    /// <summary>The cell split at commas, each part a float.</summary>
    public float[] Pull(float[]? _) => Parts(Next(), ParseFloat);

    /// <summary>The cell split at commas, each part an unsigned 64-bit integer.</summary>
    public ulong[] Pull(ulong[]? _) => Parts(Next(), p => Convert.ToUInt64(p, CultureInfo.InvariantCulture));

    /// <summary>The cell split at commas.</summary>
    public string[] Pull(string[]? _) => Next().Split(',');

    /// <summary>The cell as a member name or number of <typeparamref name="TEnum"/>, case-sensitive.</summary>
    public TEnum Pull<TEnum>(TEnum _)
        where TEnum : struct, Enum
        => Enum.Parse<TEnum>(Next(), ignoreCase: false);

    // The standard conversion would also take "1,2," as 12: a group separator in a table cell is a typing slip.
    private const NumberStyles Real = NumberStyles.Float;

    private static float ParseFloat(string text) => float.Parse(text, Real, CultureInfo.InvariantCulture);

    private string Next() => m_Cells[m_iPullIndex++];

    private static T[] Parts<T>(string cell, Func<string, T> parse)
    {
        // An empty cell is one empty part, which does not parse: no array is ever read as empty.
        var parts = cell.Split(',');
        var values = new T[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            values[i] = parse(parts[i]);
        }

        return values;
    }
}
