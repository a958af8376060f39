/*
 * Turns label markup into plain display text plus colour runs whose positions index that display
 * text, not the source. Parse runs the steps in a fixed order: FindTags lists candidate tags,
 * PairTags marks those that match, and only then can BuildRuns and the final copy skip the marked
 * ones. The steps share the tag list, which must stay in text order because both later walks move
 * a read position forward through it. The caller supplies the lists, and each is cleared before it
 * is filled.
 */
namespace Shopfront.Platform;

/// <summary>
/// Splits label text with <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, optionally quoted) and
/// <c>&lt;/color&gt;</c> tags, nested or not, into coloured runs. Only tags that pair up are taken as
/// tags; an opening tag left unclosed, a closing tag without an opening one, a bad colour or any other
/// tag stays in the text as it stands.
/// </summary>
internal static class RichText
{
    private const string OpenPrefix = "color=";
    private const string CloseName = "/color";

    /// <summary>Fills <paramref name="runs"/> and returns the display text (the tags taken out); scratch lists are reused.</summary>
    public static string Parse(string text, List<TextRun> runs, List<RichTextTag> tags, List<int> open, List<Color> colors)
    {
        runs.Clear();
        FindTags(text, tags);
        PairTags(tags, open);
        var tagChars = 0;
        foreach (var tag in tags)
        {
            if (tag.Paired)
                tagChars += tag.Length;
        }
        // With no paired tag the source is already the display text, so the same string is
        // returned without copying.
        if (tagChars == 0)
        {
            if (text.Length > 0)
                runs.Add(new TextRun(0, text.Length, false, default));
            return text;
        }
        BuildRuns(text, tags, runs, colors);
        // The length must equal what the copy writes: "a<color=#FF0000>b</color>c" has 26
        // characters, 23 of them in tags, giving "abc" and the runs 0-1 plain, 1-1 coloured, 2-1
        // plain (start-length).
        return string.Create(text.Length - tagChars, (text, tags), static (span, state) =>
        {
            var (source, list) = state;
            var write = 0;
            var read = 0;
            foreach (var tag in list)
            {
                if (!tag.Paired)
                    continue;
                source.AsSpan(read, tag.Start - read).CopyTo(span[write..]);
                write += tag.Start - read;
                read = tag.End;
            }
            source.AsSpan(read).CopyTo(span[write..]);
        });
    }

    private static void FindTags(string text, List<RichTextTag> tags)
    {
        tags.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var lt = text.IndexOf('<', i);
            if (lt < 0)
                return;
            var gt = text.IndexOf('>', lt + 1);
            // Without a later '>' no further tag can be complete, so the scan ends.
            if (gt < 0)
                return;
            var inner = text.AsSpan(lt + 1, gt - lt - 1);
            var nested = inner.IndexOf('<');
            if (nested >= 0)
            {
                // "<<color=...>": the first '<' is plain text, the tag may start at the second.
                i = lt + 1 + nested;
                continue;
            }
            if (TryOpening(inner, out var color))
                tags.Add(new RichTextTag { Start = lt, Length = gt - lt + 1, Opens = true, Color = color });
            else if (inner.Equals(CloseName, StringComparison.OrdinalIgnoreCase))
                tags.Add(new RichTextTag { Start = lt, Length = gt - lt + 1, Opens = false });
            // The skipped span holds no other '<', so no tag is missed and tags never overlap.
            i = gt + 1;
        }
    }

    private static bool TryOpening(ReadOnlySpan<char> inner, out Color color)
    {
        color = default;
        if (!inner.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase))
            return false;
        var value = inner[OpenPrefix.Length..];
        // The length check keeps a lone quote from counting as both ends.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
    }

    /// <summary>
    /// Uses the open list as a stack of tag indexes, so a closing tag takes the nearest opener
    /// still waiting. In "&lt;color=#FF0000&gt;a&lt;color=#00FF00&gt;b&lt;/color&gt;" the second
    /// opener pairs and the first stays as text.
    /// </summary>
    private static void PairTags(List<RichTextTag> tags, List<int> open)
    {
        open.Clear();
        for (var i = 0; i < tags.Count; i++)
        {
            if (tags[i].Opens)
            {
                open.Add(i);
                continue;
            }
            if (open.Count == 0)
                continue;
            var opener = open[^1];
            open.RemoveAt(open.Count - 1);
            // The list hands out a copy of the struct, so the change must be written back.
            var a = tags[opener];
            a.Paired = true;
            tags[opener] = a;
            var b = tags[i];
            b.Paired = true;
            tags[i] = b;
        }
    }

    private static void BuildRuns(string text, List<RichTextTag> tags, List<TextRun> runs, List<Color> colors)
    {
        colors.Clear();
        var read = 0;
        var display = 0;
        foreach (var tag in tags)
        {
            if (!tag.Paired)
                continue;
            display = AddRun(runs, colors, display, tag.Start - read);
            // Only paired tags get here and they nest, so the removal below always finds a colour.
            if (tag.Opens)
                colors.Add(tag.Color);
            else
                colors.RemoveAt(colors.Count - 1);
            read = tag.End;
        }
        AddRun(runs, colors, display, text.Length - read);
    }

    /// <summary>
    /// Returns the display position after the stretch; the innermost open colour wins.
    /// </summary>
    private static int AddRun(List<TextRun> runs, List<Color> colors, int start, int length)
    {
        if (length <= 0)
            return start;
        var hasColor = colors.Count > 0;
        var color = hasColor ? colors[^1] : default;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            // Equal neighbours merge: two adjacent red tags around "a" and "b" give one run of
            // length 2.
            if (last.HasColor == hasColor && last.Color == color && last.Start + last.Length == start)
            {
                runs[^1] = last with { Length = last.Length + length };
                return start + length;
            }
        }
        runs.Add(new TextRun(start, length, hasColor, color));
        return start + length;
    }
}
