/*
 * Shows recent frame figures as one line of text. Record passes each frame to the window and, on
 * the first call and every thirtieth after it, has Format rewrite a shared character buffer. Draw
 * only reads that buffer and its length, so it formats nothing itself. Recording ignores Visible,
 * which keeps the line current while the overlay is hidden.
 */
using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Rendering.Ui;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>The F3 overlay: the last two seconds' frame work times and the draw calls of the last frame, top left.</summary>
public sealed class FrameOverlay
{
    private const int WindowFrames = 120;
    // The figures change twice a second: readable, and the text is formatted rarely.
    private const int RefreshFrames = 30;
    private const float TextSize = 18f;
    private const float Margin = 6f;

    private static readonly Rgba TextColor = new(255, 255, 255, 255);
    private static readonly Color Backdrop = new(0, 0, 0, 170);

    private readonly FrameWindow _window = new(WindowFrames);
    private readonly TextDrawer _text;
    private readonly FontGlyphs _glyphs;
    /// <summary>
    /// Reused by every refresh, so no string is built. The labels take 43 of the 96 characters,
    /// leaving 53 for the five numbers.
    /// </summary>
    private readonly char[] _line = new char[96];
    private int _length;
    /// <summary>
    /// Starts at the threshold so that the first Record formats at once.
    /// </summary>
    private int _sinceRefresh = RefreshFrames;

    public FrameOverlay(FontGlyphs glyphs)
    {
        _glyphs = glyphs;
        _text = new TextDrawer(glyphs);
    }

    /// <summary>Shown or not; F3 toggles it.</summary>
    public bool Visible { get; set; }

    public void Record(double workMs, int drawCalls)
    {
        _window.Record(workMs, drawCalls);
        if (++_sinceRefresh >= RefreshFrames)
        {
            _sinceRefresh = 0;
            Format();
        }
    }

    /// <summary>Draws the overlay in screen pixels, over everything else.</summary>
    public void Draw()
    {
        // The length stays 0 until the first Record, so there is no text to draw before it.
        if (!Visible || _length == 0)
            return;
        var width = 0f;
        for (var i = 0; i < _length; i++)
            width += _glyphs.Advance(_line[i]) * TextSize;
        // The width is summed first because the backdrop must lie under the glyphs; its height is
        // 18 + 2 * 6 = 30 pixels.
        Raylib.DrawRectangle(0, 0, (int)(width + 2 * Margin), (int)(TextSize + 2 * Margin), Backdrop);
        var pen = new Vector2(Margin, Margin);
        for (var i = 0; i < _length; i++)
            pen = _text.DrawGlyph(_line[i], pen, new Vector2(TextSize, 0), new Vector2(0, TextSize), TextColor);
    }

    private void Format()
    {
        var (median, p95, p99, max, calls) = _window.Read();
        var span = _line.AsSpan();
        var at = 0;
        Append(span, ref at, "frame ms  median ");
        AppendNumber(span, ref at, median);
        Append(span, ref at, "  p95 ");
        AppendNumber(span, ref at, p95);
        Append(span, ref at, "  p99 ");
        AppendNumber(span, ref at, p99);
        Append(span, ref at, "  max ");
        AppendNumber(span, ref at, max);
        Append(span, ref at, "  draws ");
        calls.TryFormat(span[at..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        _length = at + written;
    }

    /// <summary>
    /// Moves the shared position past the label; CopyTo throws if the rest of the buffer is too
    /// short.
    /// </summary>
    private static void Append(Span<char> span, ref int at, string text)
    {
        text.AsSpan().CopyTo(span[at..]);
        at += text.Length;
    }

    private static void AppendNumber(Span<char> span, ref int at, double value)
    {
        // One decimal, with a point in any locale: 16.67 becomes 16.7. A number that does not fit
        // writes nothing and leaves the position unchanged.
        value.TryFormat(span[at..], out var written, "0.0", System.Globalization.CultureInfo.InvariantCulture);
        at += written;
    }
}
