/*
 * Turns the text of a ledger into LedgerRow values, in file order. Read passes the lines to Parse,
 * which checks the header and then parses one step behind its reading, so that it knows which line
 * is the last. ParseLine turns a failure into a FormatException, while a last line that fails is
 * dropped.
 */
using System.Globalization;

namespace Shopfront.BalanceReport;

/// <summary>Reads the ledger CSV the executable writes with <c>--ledger</c>; a bad line names the file, the line and the field.</summary>
public static class LedgerFile
{
    public const string Header = "time,world,kind,id,currency,amount,balance";

    public static IReadOnlyList<LedgerRow> Read(string path) => Parse(File.ReadLines(path), path);

    /// <summary>
    /// Parses the lines of a ledger; <paramref name="source"/> names it in errors. A last line without its end (a run
    /// killed while writing) is left out.
    /// </summary>
    public static IReadOnlyList<LedgerRow> Parse(IEnumerable<string> lines, string source)
    {
        var rows = new List<LedgerRow>();
        var number = 0;
        string? pending = null;
        foreach (var line in lines)
        {
            number++;
            if (number == 1)
            {
                if (line != Header)
                    throw new FormatException($"{source}: line 1 is not the ledger header \"{Header}\".");
                continue;
            }
            if (pending is not null)
                rows.Add(ParseLine(pending, source, number - 1));
            // Blank lines give no row but still count, so the numbers in errors match the file.
            pending = line.Length == 0 ? null : line;
        }
        if (number == 0)
            throw new FormatException($"{source}: empty, not even the ledger header.");
        if (pending is not null && TryParseLine(pending, out var last, out _))
            rows.Add(last);
        return rows;
    }

    private static LedgerRow ParseLine(string line, string source, int number) =>
        TryParseLine(line, out var row, out var problem) ? row : throw new FormatException($"{source}: line {number}: {problem}");

    /// <summary>
    /// An empty problem is what marks success. The checks run in field order and stop at the first
    /// bad one, leaving row at its default.
    /// </summary>
    private static bool TryParseLine(string line, out LedgerRow row, out string problem)
    {
        row = default;
        var f = line.Split(',');
        if (f.Length != 7)
        {
            problem = $"{f.Length} fields, the ledger has 7";
            return false;
        }
        var c = CultureInfo.InvariantCulture;
        problem = "";
        // Enum.TryParse takes numerals as well as names, so the digit test turns down a kind
        // written as "0". An empty kind already fails to parse, so f[2][0] is not reached.
        if (!double.TryParse(f[0], NumberStyles.Float, c, out var time))
            problem = $"time '{f[0]}' is not a number";
        else if (!int.TryParse(f[1], NumberStyles.Integer, c, out var world))
            problem = $"world '{f[1]}' is not a whole number";
        else if (!Enum.TryParse<LedgerKind>(f[2], ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(f[2][0]))
            problem = $"kind '{f[2]}' is not one of {string.Join(", ", Enum.GetNames<LedgerKind>())}";
        else if (!int.TryParse(f[3], NumberStyles.Integer, c, out var id))
            problem = $"id '{f[3]}' is not a whole number";
        else if (!TryCurrency(f[4], out var currency))
            problem = $"currency '{f[4]}' is not Money, Diamond or empty";
        else if (!double.TryParse(f[5], NumberStyles.Float, c, out var amount))
            problem = $"amount '{f[5]}' is not a number";
        else if (!double.TryParse(f[6], NumberStyles.Float, c, out var balance))
            problem = $"balance '{f[6]}' is not a number";
        else
            row = new LedgerRow(time, world, kind, id, currency, amount, balance);
        return problem.Length == 0;
    }

    /// <summary>
    /// Empty text is valid and gives null, for a row that concerns no currency.
    /// </summary>
    private static bool TryCurrency(string text, out CurrencyType? currency)
    {
        currency = null;
        if (text.Length == 0)
            return true;
        if (!Enum.TryParse<CurrencyType>(text, ignoreCase: false, out var parsed) || char.IsDigit(text[0]))
            return false;
        currency = parsed;
        return true;
    }
}
