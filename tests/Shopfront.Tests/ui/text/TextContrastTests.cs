using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Every text the UI draws, on every screen a player meets, stands out at least 4.5:1 from what is drawn right
/// behind it: its rim where it has one, else the graphics under its middle, composed the way they are drawn
/// (each over the ones before it); where they leave the scene showing through, against both a light and a dark
/// patch of the scene. Buttons are looked at in both states, pressable and not.
/// </summary>
public sealed class TextContrastTests
{
    public const double Least = 4.5;

    // Letters drawn smaller than this, screen pixels, are mostly soft edge: their strokes never reach the full ink,
    // and measured from the pixels such texts came out up to one below what their colours give. They keep that margin.
    private const float SmallPixels = 28f;
    private const double SmallMargin = 1.0;

    // A rim at least this wide, canvas units, is what the letters stand on.
    private const float RimWidth = 2f;

    // The lightest and the darkest that the shop's scene shows behind the UI (floor tiles, road, trees).
    private static readonly Color[] Scene = [Color.FromBytes(0xE6, 0xEC, 0xE8), Color.FromBytes(0x2E, 0x3A, 0x34)];

    private static UIRoot Ui => UIRoot.Inst!;

    public static TheoryData<string> Screens => new()
    {
        "hud", "station card", "unlock card", "upgrades", "boosts", "map", "settings", "tutorial",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_is_drawn_behind_it_when_poor_and_when_rich(string screen)
    {
        foreach (var rich in new[] { false, true })
        {
            using var game = screen == "tutorial" ? GameHarness.Play() : GameHarness.PlayPastTutorials();
            if (rich)
            {
                game.World.SetCurrency(CurrencyType.Money, 1e7f, LedgerKind.Cheat);
                game.World.SetCurrency(CurrencyType.Diamond, 1e4f, LedgerKind.Cheat);
            }
            Open(game, screen);
            game.Player.WaitSeconds(1);
            var failures = new List<string>();
            Check(game, failures);
            // Every button the other way too: what cannot be pressed now is read all the same.
            var buttons = game.Engine.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();
            foreach (var b in buttons)
                b.Interactable = !b.Interactable;
            Check(game, failures);
            foreach (var b in buttons)
                b.Interactable = !b.Interactable;
            Assert.True(failures.Count == 0, $"{screen} ({(rich ? "rich" : "poor")}):\n" + string.Join("\n", failures.Distinct()));
        }
    }

    private static void Open(GameHarness game, string screen)
    {
        switch (screen)
        {
            case "station card":
                game.Area(0).Unlock();
                game.Player.WaitSeconds(0.5);
                game.Player.TapObject(game.Area(0).GameObject);
                break;
            case "unlock card":
                game.Player.TapObject(game.Area(1).GameObject);
                break;
            case "upgrades":
                Ui.Add<UpgradePanel>();
                break;
            case "boosts":
                Ui.Add<HighPanel>();
                break;
            case "map":
                Ui.Add<MapPanel>();
                break;
            case "settings":
                Ui.Add<SettingPanel>();
                break;
        }
    }

    private static void Check(GameHarness game, List<string> failures)
    {
        var pass = game.Engine.Service<UiPass>();
        pass.Run(everyGraphic: true);
        var items = pass.DrawList.ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Graphic is not Label label || string.IsNullOrWhiteSpace(label.DisplayText) || !label.IsActiveAndEnabled)
                continue;
            var middle = (items[i].BottomLeft + items[i].TopRight) * 0.5f;
            // A row scrolled out of its list is not seen.
            if (items[i].Clipped && !items[i].Clip.Contains(middle))
                continue;
            foreach (var run in label.Runs)
            {
                if (label.DisplayText.AsSpan(run.Start, run.Length).IsWhiteSpace())
                    continue;
                var ink = label.RunColor(run);
                if (ink.A < 0.05f)
                    continue;
                var least = Least + (PixelSize(items[i], label) < SmallPixels ? SmallMargin : 0);
                foreach (var behind in Behind(items, i, middle, label))
                {
                    var ratio = Contrast(Over(ink, behind), behind);
                    if (ratio < least)
                        failures.Add($"'{label.DisplayText}' ({Path(label.Transform)}, {PixelSize(items[i], label):0} px): {ratio:0.00}:1, ink {Hex(ink)} on {Hex(behind)}");
                }
            }
        }
    }

    // What the letters stand on: the rim, or the graphics under the middle, composed; each leftover of the scene both light and dark.
    private static IEnumerable<Color> Behind(UiDrawItem[] items, int index, Vector2 at, Label label)
    {
        var rim = label.OutlineColor;
        if (label.OutlineWidth >= RimWidth && rim.A * label.Color.A >= 0.9f)
        {
            yield return rim with { A = 1 };
            yield break;
        }
        foreach (var scene in Scene)
        {
            var colour = scene;
            for (var j = 0; j < index; j++)
            {
                ref readonly var item = ref items[j];
                if (item.Graphic is Label || !item.Graphic.IsActiveAndEnabled || !Covers(item, at) || (item.Clipped && !item.Clip.Contains(at)))
                    continue;
                colour = Over(item.Color, colour);
            }
            yield return colour;
        }
    }

    // The label's font size in screen pixels.
    private static float PixelSize(in UiDrawItem item, Label label) =>
        item.Size.X <= 0 ? label.FontSize : label.FontSize * Vector2.Distance(item.TopLeft, item.TopRight) / item.Size.X;

    private static bool Covers(in UiDrawItem item, Vector2 p)
    {
        var min = Vector2.Min(Vector2.Min(item.BottomLeft, item.TopLeft), Vector2.Min(item.TopRight, item.BottomRight));
        var max = Vector2.Max(Vector2.Max(item.BottomLeft, item.TopLeft), Vector2.Max(item.TopRight, item.BottomRight));
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    private static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}{(c.A < 1 ? $"@{c.A:0.00}" : "")}";

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;
}
