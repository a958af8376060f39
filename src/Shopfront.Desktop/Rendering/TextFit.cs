using System.Numerics;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The size a label's text is drawn at so that it stays inside its box: its own size when it fits (wrapped,
/// when the label wraps), else smaller in steps down to <see cref="MinScale"/> of it. A text that does not
/// fit even then is drawn at the smallest size and overflows; the text fit test keeps the game's texts off that.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest fraction of its own size a text is shrunk to.</summary>
    public const float MinScale = 0.6f;

    // Each step takes off about 6 %: eight steps from 1 reach the floor.
    private const float Step = 0.94f;

    // Layout widths are sums of float advances; a box matched to its text exactly must not count as too small.
    private const float Slack = 0.5f;

    /// <summary>
    /// Lays <paramref name="text"/> out in <paramref name="layout"/> at the size it fits <paramref name="box"/> at and
    /// returns that size. A box side of 0 or less does not bound the text that way.
    /// </summary>
    public static float Fit(TextLayout layout, ReadOnlySpan<char> text, IGlyphMetrics metrics, float fontSize, bool wrap, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var size = fontSize;
        var floor = fontSize * MinScale;
        while (true)
        {
            layout.Layout(text, metrics, size, wrap, box.X);
            if (Fits(layout, size, box) || size <= floor)
                return size;
            size = MathF.Max(floor, size * Step);
        }
    }

    /// <summary>Whether the last layout of <paramref name="layout"/>, at <paramref name="fontSize"/>, stays inside <paramref name="box"/>.</summary>
    public static bool Fits(TextLayout layout, float fontSize, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var wide = box.X <= 0 || layout.Width <= box.X + Slack;
        var tall = box.Y <= 0 || layout.Lines.Length * fontSize <= box.Y + Slack;
        return wide && tall;
    }
}
