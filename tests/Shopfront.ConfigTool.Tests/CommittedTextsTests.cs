/*
 * Scans the C# sources under src as plain text and compares the string literals in them with the
 * committed text table. One test looks for literals shaped like a text key that the table lacks,
 * the other for East Asian characters written straight into code. Nothing is compiled, so a key
 * put together at run time is not seen.
 */
using System.Text.RegularExpressions;

namespace Shopfront.ConfigTool.Tests;

/// <summary>The words of the game's code: each names an entry of the committed text table, none is written in code.</summary>
public sealed partial class CommittedTextsTests
{
    private static readonly GameConfigurations Config = ConfigTables.Read(RepoFiles.Tables);

    private static IEnumerable<(string File, string Text)> GameSources() =>
        Directory.EnumerateFiles(Path.Combine(RepoFiles.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Path.GetRelativePath(RepoFiles.Root, f), File.ReadAllText(f)));

    [Fact]
    public void Every_key_the_code_names_is_in_the_text_table()
    {
        var keys = Config.m_TextData!.Select(t => t.Key!).ToHashSet(StringComparer.Ordinal);
        // The part before the first dot is the key's family. A table key without a dot would make
        // this slice throw.
        var prefixes = keys.Select(k => k[..k.IndexOf('.', StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);

        // A literal counts as a text key when its family is in the table: "extra.runner" is
        // checked if some key starts with "extra.", while a dotted file name of no known family is
        // passed over.
        var missing = GameSources()
            .SelectMany(s => KeyLiteral().Matches(s.Text).Select(m => (s.File, Key: m.Groups[1].Value)))
            .Where(k => prefixes.Contains(k.Key[..k.Key.IndexOf('.', StringComparison.Ordinal)]) && !keys.Contains(k.Key))
            .Select(k => $"{k.File}: {k.Key}")
            .ToList();

        Assert.True(missing.Count == 0, "not in TextData.tsv: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Only lines that begin with // are skipped as comments, so such a character in a comment
    /// after code on the same line is still reported.
    /// </summary>
    [Fact]
    public void No_chinese_word_for_the_screen_is_written_in_code_but_the_time_formatter_of_its_own()
    {
        // Log lines and comments are for developers, not for the screen.
        var written = GameSources()
            .Where(s => !s.File.EndsWith("ToolManager.cs", StringComparison.Ordinal))
            .SelectMany(s => s.Text.Split('\n').Select((line, i) => (s.File, Line: i + 1, Text: line.Trim())))
            .Where(l => !l.Text.StartsWith("//", StringComparison.Ordinal) && !l.Text.Contains("Log.", StringComparison.Ordinal) && !l.Text.Contains("log.", StringComparison.Ordinal))
            .Where(l => l.Text.EnumerateRunes().Any(r => r.Value is >= 0x2E80 and <= 0x9FFF))
            .Select(l => $"{l.File}:{l.Line}")
            .ToList();

        Assert.True(written.Count == 0, "words in code, not in the text table: " + string.Join(", ", written));
    }

    [GeneratedRegex("\"([a-z]+(?:\\.[a-z0-9_]+)+)\"")]
    private static partial Regex KeyLiteral();
}
