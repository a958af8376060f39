/*
 * Splits an Exec value in two passes: Unescape undoes the string escapes, then Arguments walks the
 * result once, tracking whether it is inside quotes. Input that breaks a rule fails the running
 * test through an assertion, or throws FormatException for an unknown escape.
 */
using System.Text;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>Turns a desktop entry's Exec value into the arguments a desktop would start, by the entry format's rules.</summary>
public static class DesktopEntryExec
{
    /// <summary>The string escapes (\s \n \t \r \\) undone first, then the quoting of arguments and the doubled %.</summary>
    public static List<string> Arguments(string value)
    {
        // Must come first, as a backslash is escaped twice: four in the value become two here, and
        // one in the argument.
        var text = Unescape(value);
        var args = new List<string>();
        var current = new StringBuilder();
        // A quote sets started, so that "" still yields an empty argument while a run of spaces
        // yields none.
        bool quoted = false, started = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '%')
            {
                // Checked before quoting, so it holds inside quotes too; a % at the very end also
                // fails.
                Assert.True(next == '%', $"a field code %{next} in {value}");
                current.Append('%');
                i++;
            }
            else if (quoted && c == '\\')
            {
                Assert.True("\"`$\\".Contains(next), $"a backslash before '{next}' inside quotes in {value}");
                current.Append(next);
                i++;
            }
            else if (c == '"')
            {
                // Quotes may open mid-argument: a"b c"d gives the single argument ab cd.
                quoted = !quoted;
                started = true;
            }
            else if (!quoted && c == ' ')
            {
                if (started || current.Length > 0)
                    args.Add(current.ToString());
                current.Clear();
                started = false;
            }
            else
            {
                Assert.False(!quoted && "\"`$\\'><~|&;*?#()".Contains(c), $"a reserved '{c}' outside quotes in {value}");
                current.Append(c);
            }
        }
        Assert.False(quoted, $"an unclosed quote in {value}");
        if (started || current.Length > 0)
            args.Add(current.ToString());
        return args;
    }

    /// <summary>A string value with its escapes undone.</summary>
    public static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A lone backslash at the end has nothing to escape and is kept.
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }
            text.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var other => other == '\\' ? '\\' : throw new FormatException($"\\{other} in {value}") });
        }
        return text.ToString();
    }
}
