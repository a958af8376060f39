using System.Numerics;
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests;

public sealed class TextFitRuleTests
{
    /// <summary>Every character half a line wide: at size 10 each takes 5 units.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint) => 0.5f;
    }

    [Theory]
    // Ten characters at 10 are 50 wide and one line of 10.
    [InlineData("abcdefghij", false, 50, 10, 10, true)]
    [InlineData("abcdefghij", false, 0, 0, 10, true)]
    // Too wide on one line: shrunk until 40 holds it.
    [InlineData("abcdefghij", false, 40, 10, 7.8, true)]
    // Wrapped into two lines it is 20 high in a box of 15: shrunk until two lines fit.
    [InlineData("aaa bbb ccc", true, 35, 15, 7.3, true)]
    // Far too long: drawn at the floor and still overflowing.
    [InlineData("abcdefghijabcdefghij", false, 20, 10, 6, false)]
    public void A_text_keeps_its_size_when_it_fits_and_shrinks_to_its_box_otherwise(string text, bool wrap, float width, float height, double expected, bool fits)
    {
        var layout = new TextLayout();

        var size = TextFit.Fit(layout, text, new FixedWidth(), 10, wrap, new Vector2(width, height));

        Assert.Equal(expected, size, 1);
        Assert.Equal(fits, TextFit.Fits(layout, size, new Vector2(width, height)));
    }
}
