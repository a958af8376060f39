/*
 * Gathers faults in the text table as lines in a list supplied by the caller, so one run can
 * report many problems instead of stopping at the first. Check makes one pass over the entries,
 * collecting their keys and passing each keyed entry to CheckLanguages, which compares the value
 * numbers that TryPlaceholders extracts. Only after that pass is the key set complete, so the
 * names and descriptions of the other tables are looked up last, through Need. An empty text table
 * ends the check early, since otherwise those lookups would all fail too.
 */
using System.Globalization;

namespace Shopfront;

/// <summary>
/// Rules of the text table: every key once, every language filled, each translation taking the same values
/// ({0}, {1}, ...) as the English, and every name or description another table gives is a key of it.
/// </summary>
public static class TextCheck
{
    /// <summary>Adds one line to <paramref name="problems"/> for every broken rule.</summary>
    public static void Check(GameConfigurations config, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(problems);
        var texts = config.m_TextData;
        if (texts is null || texts.Count == 0)
        {
            problems.Add("TextData: no texts");
            return;
        }

        // Ordinal comparison makes keys case-sensitive: "Shop" and "shop" count as two different
        // keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in texts)
        {
            if (string.IsNullOrWhiteSpace(entry.Key))
            {
                problems.Add("TextData: an entry without a key");
                continue;
            }
            // A repeated key is reported, yet its entry still goes through the language check, so
            // faults in its texts show up in the same run.
            if (!keys.Add(entry.Key))
                problems.Add($"TextData {entry.Key}: key used twice");
            CheckLanguages(entry, problems);
        }

        foreach (var w in config.m_LVData ?? [])
            Need(keys, $"LVData world {w.LV}", "Name", w.Name, problems);
        foreach (var p in config.m_WeaponData ?? [])
            Need(keys, $"WeaponData product {p.ID}", "Name", p.Name, problems);
        foreach (var e in config.m_ExtraData ?? [])
        {
            Need(keys, $"ExtraData world {e.LVID} extra \"{e.MainInfo}\"", "MainInfo", e.MainInfo, problems);
            Need(keys, $"ExtraData world {e.LVID} extra \"{e.MainInfo}\"", "OtherInfo", e.OtherInfo, problems);
        }
        foreach (var h in config.m_HighItemData ?? [])
        {
            Need(keys, $"HighItemData item {h.ID}", "Name", h.Name, problems);
            Need(keys, $"HighItemData item {h.ID}", "Info", h.Info, problems);
        }
    }

    /// <summary>
    /// The first text that parses supplies the reference set. Blank or malformed texts are skipped
    /// after being reported, so they don't also produce a mismatch line.
    /// </summary>
    private static void CheckLanguages(TextData entry, List<string> problems)
    {
        SortedSet<int>? english = null;
        foreach (var language in LanguageCodes.All)
        {
            var code = LanguageCodes.Code(language);
            var text = entry.In(language);
            if (string.IsNullOrWhiteSpace(text))
            {
                problems.Add($"TextData {entry.Key}: no {code} text");
                continue;
            }
            if (!TryPlaceholders(text, out var found, out var error))
            {
                problems.Add($"TextData {entry.Key} ({code}): {error}");
                continue;
            }
            if (english is null)
            {
                english = found;
                continue;
            }
            // Sets ignore order and repetition, so a translation may reorder or repeat values:
            // "{1} {0} {0}" matches "{0} {1}".
            if (!found.SetEquals(english))
            {
                problems.Add($"TextData {entry.Key} ({code}): takes {Names(found)} where en takes {Names(english)}");
            }
        }
    }

    /// <summary>
    /// The value numbers a text takes ({0}, {1:0.0}, ...), or false with what is wrong: a lone brace (write
    /// "{{" and "}}" for braces themselves) or a placeholder that is not a number.
    /// </summary>
    public static bool TryPlaceholders(string text, out SortedSet<int> found, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        found = [];
        error = "";
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                // A doubled brace is literal text; stepping over its second half keeps that from
                // being read as a brace of its own.
                if (i + 1 < text.Length && text[i + 1] == '}')
                {
                    i++;
                    continue;
                }
                error = $"a '}}' at character {i + 1} closes nothing (write \"}}}}\" for a brace)";
                return false;
            }
            if (c != '{')
                continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            var end = text.IndexOf('}', i + 1);
            if (end < 0)
            {
                error = $"the '{{' at character {i + 1} is never closed (write \"{{{{\" for a brace)";
                return false;
            }
            // For "{1:0.0}" at i = 0, end is 6, inside is "1:0.0", cut is 1 and number is "1";
            // alignment and format are not checked.
            var inside = text.AsSpan(i + 1, end - i - 1);
            var cut = inside.IndexOfAny(',', ':');
            var number = cut < 0 ? inside : inside[..cut];
            // NumberStyles.None admits digits only, so "{-1}" and "{ 0}" fail, and the length
            // limit keeps indexes within 0 to 99.
            if (number.Length == 0 || number.Length > 2 || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                error = $"\"{{{inside}}}\" is not a value placeholder; values are {{0}}, {{1}}, ...";
                return false;
            }
            found.Add(index);
            // Resumes after the closing brace, which the loop would otherwise report as closing
            // nothing.
            i = end;
        }
        return true;
    }

    private static string Names(SortedSet<int> found) =>
        found.Count == 0 ? "no values" : string.Join(", ", found.Select(n => "{" + n.ToString(CultureInfo.InvariantCulture) + "}"));

    /// <summary>
    /// A null name counts as missing and is shown as "" in the message.
    /// </summary>
    private static void Need(HashSet<string> keys, string where, string column, string? key, List<string> problems)
    {
        if (key is null || !keys.Contains(key))
            problems.Add($"{where}: {column} \"{key}\" is not a key of TextData");
    }
}
