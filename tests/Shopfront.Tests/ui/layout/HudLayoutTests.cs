/*
 * Plays the game at a given window size and compares the screen rectangles of what is drawn.
 * Pieces gathers the named HUD parts and the door arrows, using Bounds for UI nodes and
 * SceneBounds for scene objects, and Overlap compares two rectangles with a small tolerance.
 * Bounds reads the draw list of the last UiPass run, so the pass must run again after anything has
 * moved. Faults are collected and asserted once at the end, so a failing size lists all of them
 * together.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// At every window shape from tall (9:21) to wide (21:9) and every size from 400 x 700 to 2560 x 1440, each piece
/// of the HUD lies whole on the screen and on no other: the currency bar, the settings and haptics buttons, the
/// progress bar, the three round buttons, the two banners while they show, and the door's arrow and the tips the
/// scene puts up over the stations.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Width, then height. 600 x 1400 is the 9:21 end of the range and 2520 x 1080 the 21:9 end.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 400, 700 }, { 540, 960 }, { 600, 1400 }, { 720, 1280 }, { 800, 600 }, { 800, 1000 }, { 1024, 768 },
        { 1080, 1920 }, { 1280, 720 }, { 1440, 900 }, { 1920, 1080 }, { 2520, 1080 }, { 2560, 1440 }, { 700, 1633 },
    };

    /// <summary>
    /// Looked up on each use, because every test case starts a game of its own.
    /// </summary>
    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_pieces_of_the_hud_overlap_and_each_lies_whole_on_the_screen(int width, int height)
    {
        using var game = GameHarness.PlayPastTutorials();
        game.Engine.Screen.Resize(width, height);
        game.Player.WaitSeconds(0.5);
        // Pieces silently leaves out what is not showing, so both banners have to be up when it
        // runs. The waits are chosen for that: the first banner is then 2.5 s old and the second
        // 1.5 s.
        Hud.ShowInfo("2x Revenue");
        game.Player.WaitSeconds(1);
        Hud.ShowWarTip();
        // Risen and not yet faded.
        game.Player.WaitSeconds(1.5);

        var pieces = Pieces(game).ToList();
        var screen = new Rect(0, 0, width, height);
        var faults = new List<string>();
        foreach (var (name, r) in pieces)
        {
            // Half a pixel past an edge is let through, so rounding in the layout is no fault.
            if (r.XMin < -0.5f || r.YMin < -0.5f || r.XMax > width + 0.5f || r.YMax > height + 0.5f)
                faults.Add($"{name} {Show(r)} is not whole on the {width}x{height} screen");
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            // Starting at i + 1 takes each pair once. The exception below can therefore test a
            // single order of names, which holds because Pieces yields the war banner before the
            // arrows.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                // The war's banner is an announcement over the middle of the scene, the arrow in it included.
                if (pieces[i].Name == "war banner" && pieces[j].Name == "door arrow")
                    continue;
                if (Overlap(pieces[i].Rect, pieces[j].Rect))
                    faults.Add($"{pieces[i].Name} {Show(pieces[i].Rect)} overlaps {pieces[j].Name} {Show(pieces[j].Rect)}");
            }
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_station_card_of_the_top_row_and_its_revenue_tip_stay_clear_of_the_hud_buttons_and_bars(int width, int height)
    {
        using var game = GameHarness.PlayPastTutorials();
        game.Engine.Screen.Resize(width, height);
        game.Player.WaitSeconds(0.5);
        var faults = new List<string>();
        var pass = game.Engine.Service<UiPass>();
        var stations = game.Shop.AreaList;
        // The first and the last station of the list.
        foreach (var area in new[] { stations[0], stations[^1] })
        {
            area.Unlock();
            game.Player.WaitSeconds(0.3);
            area.Click();
            game.Player.WaitSeconds(1);
            // The draw list must be rebuilt once the card has popped in, or Bounds would not find
            // it at its present place.
            pass.Run(everyGraphic: true);
            var card = Bounds(pass, area.UpgradeTip!.Transform)!.Value;
            // The card is a pop-up over the scene: it may cover the door's arrow and give way to the banners.
            var hud = Pieces(game).Where(p => p.Name is not ("door arrow" or "banner" or "war banner")).ToList();
            foreach (var (name, r) in hud)
            {
                if (Overlap(card, r))
                    faults.Add($"the card of '{area.Name}' {Show(card)} overlaps {name} {Show(r)}");
            }

            // A rank-up with a revenue multiplier puts its tip up from the card's level text.
            var model = area.areaModel!;
            // Fills the first rank, so that AddLVCB, called directly below, has a rank-up to make.
            CardFixture.LevelTo(model, model.MaxList[0]);
            // Checks the precondition: without a multiplier above 1 at index 1 there would be no
            // revenue tip to measure.
            Assert.True(model.CanAdvanced() && model.AreaData.ProfitMultiple![1] > 1, $"'{area.Name}' has no multiplier at its second rank");
            area.UpgradeTip!.GetComponent<MainItemCom>()!.AddLVCB();
            // Risen and not yet faded.
            game.Player.WaitSeconds(0.9);
            pass.Run(everyGraphic: true);
            var tips = game.Engine.FindObjectsOfType<Tip>().Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(MainItemCom.UpTipName, StringComparison.Ordinal)).ToList();
            // With no tips the loop below would check nothing and still pass.
            Assert.NotEmpty(tips);
            foreach (var tip in tips)
            {
                var risen = Bounds(pass, tip.Transform)!.Value;
                foreach (var (name, r) in hud)
                {
                    if (Overlap(risen, r))
                        faults.Add($"the tip \"{tip.GetComponentInChildren<Label>()?.Text}\" of '{area.Name}' {Show(risen)} overlaps {name} {Show(r)}");
                }
            }
            // Closes this station's card and gives it and its tips time to go, so they are not
            // measured with the next station.
            StationCards.CloseAll();
            game.Player.WaitSeconds(2);
        }
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// An iterator: the pass runs and the rectangles are taken only when the result is enumerated,
    /// so callers turn it into a list at the moment they want to measure.
    /// </summary>
    private static IEnumerable<(string Name, Rect Rect)> Pieces(GameHarness game)
    {
        var hud = Hud;
        var pass = game.Engine.Service<UiPass>();
        pass.Run(everyGraphic: true);
        (string, Transform?)[] named =
        [
            ("currency bar", hud.CurrencyTra), ("settings", hud.SettingsBtn.Transform), ("haptics", hud.HapticBtn.Transform),
            ("upgrades", hud.ExtraBtn.Transform), ("boosts", hud.HighBtn.Transform), ("map", hud.MapBtn.Transform),
            ("progress", hud.Transform.Find(MainPanel.ButtomPath + "/Progress")), ("banner", hud.InfoTip), ("war banner", hud.WarTip),
        ];
        foreach (var (name, node) in named)
        {
            // A piece that is missing, switched off or draws nothing visible is skipped, not
            // reported.
            if (node is not null && node.GameObject.ActiveInHierarchy && Bounds(pass, node) is { } r)
                yield return (name, r);
        }
        foreach (var arrow in game.Engine.FindObjectsOfType<LookAtArrow>())
        {
            if (arrow.Pointer is { } p && p.ActiveInHierarchy && SceneBounds(p) is { } r)
                yield return ("door arrow", r);
        }
    }

    /// <summary>
    /// The box around everything the node and its children drew in the last pass, or null if
    /// nothing was visible. Graphics with an alpha of 0.01 or less do not count, so an invisible
    /// touch area does not enlarge a piece.
    /// </summary>
    private static Rect? Bounds(UiPass pass, Transform node)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (ref readonly var item in pass.DrawList)
        {
            if (!item.Graphic.Transform.IsChildOf(node) || item.Color.A <= 0.01f)
                continue;
            any = true;
            // All four corners are taken, since in a rotated graphic any of them can be the
            // outermost.
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(item.BottomLeft, item.TopLeft), Vector2.Min(item.TopRight, item.BottomRight)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(item.BottomLeft, item.TopLeft), Vector2.Max(item.TopRight, item.BottomRight)));
        }
        return any ? Rect.FromMinMax(min, max) : null;
    }

    // The screen box of a scene object's shapes, from the corners of their boxes.
    private static Rect? SceneBounds(GameObject go)
    {
        var camera = Camera.Main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        foreach (var shape in go.GetComponentsInChildren<ShapeRenderer>())
        {
            var t = shape.Transform;
            for (var c = 0; c < 8; c++)
            {
                // The three low bits of c choose the side on each axis of a unit box: c = 5 is
                // binary 101 and gives (0.5, -0.5, 0.5). The eight values cover every corner.
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, t.LocalToWorld));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
                any = true;
            }
        }
        return any ? Rect.FromMinMax(min, max) : null;
    }

    /// <summary>
    /// Two rectangles overlap only if they share more than half a pixel on both axes. Spans 0 to
    /// 100 and 99.6 to 200 do not count, as 99.6 is not below 99.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";
}
