using System.Globalization;

namespace Shopfront;

/// <summary>
/// Separated text to number lists. Fields are decimal numbers in the invariant form: '.' as the decimal mark,
/// an optional sign, spaces around them allowed.
/// </summary>
internal static class NumberLists
{
    /// <summary>Every field as a float; an empty or non-numeric field throws a <see cref="FormatException"/> naming it.</summary>
    public static List<float> Floats(string text, char separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fields = text.Split(separator);
        var values = new List<float>(fields.Length);
        for (var i = 0; i < fields.Length; i++)
        {
            if (!float.TryParse(fields[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                throw NotANumber(text, i, fields[i]);
            values.Add(v);
        }
        return values;
    }

    /// <summary>
    /// Every field as an int; empty (or blank) fields are skipped when <paramref name="skipEmpty"/> is set and
    /// are a <see cref="FormatException"/> otherwise, like any non-numeric field.
    /// </summary>
    public static List<int> Ints(string text, char separator, bool skipEmpty)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fields = text.Split(separator);
        var values = new List<int>(fields.Length);
        for (var i = 0; i < fields.Length; i++)
        {
            if (skipEmpty && string.IsNullOrWhiteSpace(fields[i]))
                continue;
            if (!int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                throw NotANumber(text, i, fields[i]);
            values.Add(v);
        }
        return values;
    }

    private static FormatException NotANumber(string text, int index, string field) =>
        new($"Field {index + 1} (\"{field}\") of \"{text}\" is not a number.");
}
