using System.Globalization;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;
using Xunit.Abstractions;

namespace Shopfront.Desktop.Tests;

/// <summary>
/// Plays each world under Xvfb with its tips held still (the "tips" test scene) and measures, in the frame the
/// window drew, how the letters of the money tip, the diamond tip and the two rank-up tips stand out from the
/// pixels right around them: the rim where there is one, the scene where there is none.
/// </summary>
public sealed class TipContrastTests
{
    /// <summary>The least contrast a text must have against what is behind it.</summary>
    public const double Least = 4.5;

    // A letter pixel is within this much of a text colour on every channel.
    private const int LetterTolerance = 24;

    // Pixels this far from a letter pixel lie beyond the letter's soft edge...
    private const int Reach = 2;

    // ...and count when the two next pixels out are the same colour: a flat stretch of what is behind the
    // letters, not the soft edge of a rim nor a narrow gap between two strokes.
    private const int SettledTolerance = 14;

    private static readonly string[] Tips = ["MoneyTip1", "DianondTip", "UpTipRevenue", "UpTipMachine"];

    private readonly ITestOutputHelper _output;

    public TipContrastTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_tip_text_stands_out_at_least_four_and_a_half_to_one_from_the_pixels_around_it(int world)
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        if (missing is not null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", missing);
            Skip.If(true, missing);
        }
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");
        Directory.CreateDirectory(saves);
        var player = new PlayerInfo { Level = world - 1, HasNewTutorial = false, HasUpTutorial = false, HasMapTutorial = false };
        new JsonSaveStore(saves).Write(nameof(PlayerInfo), player);
        var shot = Path.Combine(temp.Path, "tips.png");

        // At the reference size, one pixel per canvas unit: the letters' strokes are wide enough to read around.
        // The tips hold still once shown, so the late screenshot leaves room for a slow boot on a loaded machine.
        var run = DesktopProcess.RunOn("-screen 0 1280x2000x24", xvfbRun, DesktopProcess.NullAudio(temp.Path), "--test-scene", TipCheckScene.Name, "--save-dir", saves, "--seed", "3",
            "--size", "1080x1920", "--quit-after", "8", "--screenshot", shot);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), "no screenshot: " + run);
        Assert.False(run.ErrorLines.Any(), "error lines printed:\n" + run);
        var image = PngImage.Read(shot);
        var tips = TipLines(run.Output);
        Assert.Equal(Tips.Order(), tips.Keys.Order());
        foreach (var (name, tip) in tips)
        {
            var ratios = Ratios(image, tip);
            Assert.True(ratios.Count >= 100, $"world {world}, {name}: only {ratios.Count} pixels around its letters could be read");
            // Nine in ten of the pixels around the letters: the holes of an "e" or an "a", half filled by the
            // rim and half by the letter's own soft edge, do not decide it.
            var low = ratios.Order().ElementAt(ratios.Count / 10);
            _output.WriteLine($"world {world}, {name}: {low:0.00}:1 for nine in ten, median {ratios.Order().ElementAt(ratios.Count / 2):0.00}:1, worst {ratios.Min():0.00}:1, {ratios.Count} samples");
            Assert.True(low >= Least, $"world {world}, {name}: contrast {low:0.00}:1 against the pixels around its letters, below {Least}:1");
        }
    }

    private sealed record TipLine(float X, float Y, float Width, float Height, uint[] Colours);

    private static Dictionary<string, TipLine> TipLines(string output)
    {
        var tips = new Dictionary<string, TipLine>();
        var marker = TipCheckScene.LinePrefix + " ";
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var parts = line[(at + marker.Length)..].Trim().Split(' ');
            float F(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
            var colours = parts[5].Split(',').Select(h => uint.Parse(h, NumberStyles.HexNumber)).ToArray();
            tips[parts[0]] = new TipLine(F(1), F(2), F(3), F(4), colours);
        }
        return tips;
    }

    // Contrast of each letter pixel against the settled pixels two to four steps out from it, left, right, up and down.
    private static List<double> Ratios(PngImage image, TipLine tip)
    {
        var ratios = new List<double>();
        // Letters and the pixels read around them all lie inside the text's rectangle (the icon beside it is not text).
        var x0 = Math.Max(0, (int)MathF.Ceiling(tip.X)) + Reach + 1;
        var y0 = Math.Max(0, (int)MathF.Ceiling(tip.Y)) + Reach + 1;
        var x1 = Math.Min(image.Width, (int)(tip.X + tip.Width)) - Reach - 3;
        var y1 = Math.Min(image.Height, (int)(tip.Y + tip.Height)) - Reach - 3;
        (int, int)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var letter = Rgb(image, x, y);
                if (!tip.Colours.Any(c => Near(letter, c, LetterTolerance)))
                    continue;
                foreach (var (dx, dy) in steps)
                {
                    var near = Rgb(image, x + dx * Reach, y + dy * Reach);
                    var next = Rgb(image, x + dx * (Reach + 1), y + dy * (Reach + 1));
                    var last = Rgb(image, x + dx * (Reach + 2), y + dy * (Reach + 2));
                    if (tip.Colours.Any(c => Near(near, c, 3 * LetterTolerance)) || !Near(near, next, SettledTolerance) || !Near(next, last, SettledTolerance))
                        continue;
                    ratios.Add(Contrast(letter, next));
                }
            }
        }
        return ratios;
    }

    private static uint Rgb(PngImage image, int x, int y) => image.Pixels[y * image.Width + x] >> 8;

    private static bool Near(uint a, uint b, int tolerance)
    {
        for (var shift = 0; shift <= 16; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > tolerance)
                return false;
        }
        return true;
    }

    /// <summary>The contrast ratio of two colours (0xRRGGBB), from their relative luminance: 1 to 21.</summary>
    public static double Contrast(uint a, uint b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(uint rgb)
    {
        static double Channel(uint v)
        {
            var c = v / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel((rgb >> 16) & 0xFF) + 0.7152 * Channel((rgb >> 8) & 0xFF) + 0.0722 * Channel(rgb & 0xFF);
    }
}
