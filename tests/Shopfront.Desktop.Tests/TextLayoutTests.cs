/*
 * Checks line breaking and line widths with a made-up font of constant advance, so that each
 * expected break can be worked out by counting characters.
 */
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every character half a line wide, so at size 10 each one takes 5 units.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint) => 0.5f;
    }

    private static string[] Lines(string text, bool wrap, float width, out TextLayout layout)
    {
        layout = new TextLayout();
        layout.Layout(text, new FixedWidth(), 10, wrap, width);
        // Each line is a start and an exclusive end in the source text, so the slices show which
        // characters were dropped at a break.
        return layout.Lines.ToArray().Select(l => text[l.Start..l.End]).ToArray();
    }

    /// <summary>
    /// At 5 units a character "aaa bbb" is 35 wide: it fits 35 exactly but not 34. A word too long
    /// for a line breaks between characters, four to a line at width 20, and an empty text still
    /// gives one line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 35, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 34, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa   bbb", 20, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 20, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("等级天小时", 12, new[] { "等级", "天小", "时" })]
    [InlineData("", 50, new[] { "" })]
    public void Wrapping_breaks_before_the_word_that_would_overflow(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, wrap: true, width, out _));

    /// <summary>
    /// A width of 0 sets no limit even with wrapping on, while the newline still splits.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void Without_wrapping_or_a_width_a_paragraph_stays_on_one_line(bool wrap, float width) =>
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", wrap, width, out _));

    [Fact]
    public void A_line_is_as_wide_as_its_characters_without_its_trailing_spaces()
    {
        Lines("ab   \nabcd", wrap: false, 0, out var layout);

        // "ab" gives 10 though three spaces follow it, and the layout is as wide as its widest
        // line.
        Assert.Equal([10f, 20f], layout.Lines.ToArray().Select(l => l.Width));
        Assert.Equal(20f, layout.Width);
    }
}
