using System.Runtime.InteropServices;
using System.Text;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Breaks text into lines: at line breaks, and, when a width is given, before the word (or CJK
/// character) that would run past it; a word longer than the width is broken where it overflows.
/// Reuses its line list, so that laying out the same texts every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>Widest line of the last layout, in the units of the font size.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="fontSize"/>; <paramref name="maxWidth"/> of 0
    /// or less (or <paramref name="wrap"/> false) keeps every paragraph on one line.
    /// </summary>
    public void Layout(ReadOnlySpan<char> text, IGlyphMetrics metrics, float fontSize, bool wrap, float maxWidth)
    {
        _lines.Clear();
        Width = 0;
        wrap = wrap && maxWidth > 0;
        var lineStart = 0;
        var x = 0f;
        var inkWidth = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var resumeAt = 0;
        var xAtResume = 0f;
        var inSpaces = false;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            var c = rune.Value;
            if (c == '\n')
            {
                AddLine(lineStart, i, inkWidth);
                i += used;
                lineStart = i;
                x = inkWidth = 0;
                breakAt = -1;
                inSpaces = false;
                continue;
            }
            var advance = metrics.Advance(c) * fontSize;
            if (c == ' ')
            {
                // A line broken here ends before the first space of the run and goes on after the last.
                if (!inSpaces)
                {
                    breakAt = i;
                    widthAtBreak = inkWidth;
                    inSpaces = true;
                }
                x += advance;
                i += used;
                resumeAt = i;
                xAtResume = x;
                continue;
            }
            inSpaces = false;
            if (IsCjk(c) && i > lineStart)
            {
                breakAt = i;
                widthAtBreak = inkWidth;
                resumeAt = i;
                xAtResume = x;
            }
            if (wrap && x + advance > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt, widthAtBreak);
                    lineStart = resumeAt;
                    x -= xAtResume;
                    inkWidth = x;
                }
                else
                {
                    AddLine(lineStart, i, inkWidth);
                    lineStart = i;
                    x = inkWidth = 0;
                }
                breakAt = -1;
            }
            x += advance;
            inkWidth = x;
            i += used;
        }
        AddLine(lineStart, text.Length, inkWidth);
    }

    private void AddLine(int start, int end, float width)
    {
        _lines.Add(new TextLine(start, end, width));
        if (width > Width)
            Width = width;
    }

    private static bool IsCjk(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
