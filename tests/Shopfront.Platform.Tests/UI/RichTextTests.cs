/*
 * Checks how a label turns colour tags into display text and coloured runs. MakeLabel builds a
 * label in the test's own engine, and Describe writes its runs as one string, so a single
 * comparison covers the split, the colours and the order. The cases go from tags that pair up,
 * through tags that must stay visible as text, to mixtures of both. The last tests cover fading
 * and copying.
 */
using System.Text;

namespace Shopfront.Platform.Tests.UI;

public class RichTextTests
{
    private readonly Engine _engine = new();

    private Label MakeLabel(string text, bool rich = true)
    {
        var label = new GameObject(_engine, "Label", null, rect: true).AddComponent<Label>();
        label.RichText = rich;
        label.Text = text;
        return label;
    }

    /// <summary>Runs written as [plain] and {RRGGBB:coloured} (with AA appended when not opaque).</summary>
    private static string Describe(Label label)
    {
        // Run positions count characters of the display text, from which the recognised tags are
        // gone, so they must not be used to cut the label's Text.
        var text = label.DisplayText;
        var sb = new StringBuilder();
        foreach (var run in label.Runs)
        {
            var part = text.Substring(run.Start, run.Length);
            if (!run.HasColor)
            {
                sb.Append('[').Append(part).Append(']');
                continue;
            }
            var c = run.Color;
            sb.Append('{').Append(Hex(c.R)).Append(Hex(c.G)).Append(Hex(c.B));
            // An opaque colour gets six digits, so a case with eight digits in its expected string
            // also proves that the alpha was read.
            if (c.A < 1)
                sb.Append(Hex(c.A));
            sb.Append(':').Append(part).Append('}');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Rounds instead of truncating, so a byte that was divided by 255 comes back unchanged: 0x80
    /// is 128, and 128 / 255 * 255 prints as 80 even if the product falls just short.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255)).ToString("X2");

    /// <summary>
    /// Closing an inner tag brings back the outer colour, neighbouring runs of one colour merge,
    /// and a pair around nothing leaves no run. Letter case and quotes around the value make no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "[plain]")]
    [InlineData("", "", "")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", "[a]{FF0000:b}[c]")]
    [InlineData("Upgrade all station to <color=#FF8200>level 5</color> First", "Upgrade all station to level 5 First",
        "[Upgrade all station to ]{FF8200:level 5}[ First]")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>", "abc", "{FF0000:a}{00FF00:b}{FF0000:c}")]
    [InlineData("<color=#FF0000>x</color><color=#FF0000>y</color>", "xy", "{FF0000:xy}")]
    [InlineData("<COLOR=#ff7e00>2x</Color> Revenue", "2x Revenue", "{FF7E00:2x}[ Revenue]")]
    [InlineData("<color=\"#00FF00\">q</color>", "q", "{00FF00:q}")]
    [InlineData("<color=#FF000080>half</color>", "half", "{FF000080:half}")]
    [InlineData("<color=#FF0000></color>", "", "")]
    public void Colour_tags_that_pair_up_split_the_text_into_runs(string text, string display, string runs)
    {
        var label = MakeLabel(text);

        Assert.Equal(display, label.DisplayText);
        Assert.Equal(runs, Describe(label));
    }

    /// <summary>
    /// Each text must come back unchanged as one uncoloured run. The last case holds both kinds of
    /// tag, but in an order that cannot pair.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>never closed")]
    [InlineData("closed but never opened</color>")]
    [InlineData("<color=#FF00>short hex</color>")]
    [InlineData("<color=FF0000>no hash</color>")]
    [InlineData("<color=#GGGGGG>not hex</color>")]
    [InlineData("<color=red>named</color>")]
    [InlineData("<b>other tags</b>")]
    [InlineData("a < b > c")]
    [InlineData("<color=#FF0000")]
    [InlineData("<")]
    [InlineData("</color><color=#FF0000>")]
    public void Tags_that_are_not_well_formed_or_not_closed_are_drawn_as_plain_text(string text)
    {
        var label = MakeLabel(text);

        Assert.Equal(text, label.DisplayText);
        Assert.Equal($"[{text}]", Describe(label));
    }

    /// <summary>
    /// A closing tag pairs with the nearest open one. In the first case it therefore colours b
    /// green, and the outer tag, left without a partner, becomes part of the plain text before it.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>ab", "[<color=#FF0000>a]{00FF00:b}")]
    [InlineData("<<color=#0000FF>x</color>", "<x", "[<]{0000FF:x}")]
    [InlineData("<color=#FF0000>a</color></color>", "a</color>", "{FF0000:a}[</color>]")]
    public void Only_the_broken_part_of_mixed_text_stays_plain(string text, string display, string runs)
    {
        var label = MakeLabel(text);

        Assert.Equal(display, label.DisplayText);
        Assert.Equal(runs, Describe(label));
    }

    [Fact]
    public void A_plain_label_shows_tags_as_typed()
    {
        var label = MakeLabel("<color=#FF0000>x</color>", rich: false);

        Assert.Equal("[<color=#FF0000>x</color>]", Describe(label));
    }

    [Fact]
    public void Fading_the_label_fades_its_coloured_runs_too()
    {
        var label = MakeLabel("<color=#FF0000>x</color>y");
        label.Color = new Color(0, 0, 0, 0.5f);

        var runs = label.Runs.ToArray();

        // A coloured run keeps its own red, green and blue and takes on the label's alpha; a run
        // without a colour uses the label's colour as it is.
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.RunColor(runs[0]));
        Assert.Equal(new Color(0, 0, 0, 0.5f), label.RunColor(runs[1]));
    }

    [Fact]
    public void A_copied_label_parses_its_own_text_without_touching_the_template()
    {
        var template = MakeLabel("<color=#FF0000>a</color>");
        // Reads the runs before copying, so that any parse result the template keeps already
        // exists when the copy is made.
        _ = template.Runs;
        var copy = _engine.Instantiate(template).GetComponent<Label>()!;

        copy.Text = "plain";

        Assert.Equal("[plain]", Describe(copy));
        Assert.Equal("{FF0000:a}", Describe(template));
    }
}
