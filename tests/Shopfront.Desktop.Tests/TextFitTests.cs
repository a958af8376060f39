/*
 * Boots the whole game headless, opens its dialogs, cards and tips, and checks that the texts its
 * labels may show fit their boxes in every language at three text sizes. The constructor brings up
 * a world from a prepared player, OpenEverything adds the rest of the UI, and the test then walks
 * languages, labels and texts, fitting each with the real font. TextsOf chooses the texts of a
 * label from its key, its name and the components around it, so renaming a label can change what
 * is checked. The game lives in statics, which are reset before and after each case.
 */
using Shopfront.Desktop.Rendering;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

/// <summary>Every text of every language laid out with the UI font in the box of the label that shows it.</summary>
public sealed class TextFitTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameConfigurations _config;
    /// <summary>
    /// Raised inside TextsOf whenever it meets the value label of a rank-up tip. The test needs it
    /// above zero, so a renamed or missing tip fails the run instead of being passed over.
    /// </summary>
    private int _rankTips;

    public TextFitTests()
    {
        // Must come before the host is built: statics left by an earlier test would otherwise
        // carry over into this world.
        GameStatics.ResetAll();
        _host = new HeadlessHost(seed: 1);
        var store = new MemorySaveStore();
        var player = new PlayerInfo();
        player.InitDefault();
        player.HasNewTutorial = player.HasUpTutorial = player.HasMapTutorial = false;
        // Written before the scene is registered with this store, so the player with the tutorial
        // flags cleared is there when the game boots.
        store.Write(nameof(PlayerInfo), player);
        var scene = GameEntry.Register(_host.Engine, new GameOptions { SaveStore = store });
        _host.Boot(scene);
        Assert.True(_host.RunUntil(() => GameContral.Inst.Alive() && UIRoot.Inst?.Get<MainPanel>() is not null, 30), "the world came up");
        _host.Run(1.5f);
        _config = DataContral.ExcleData;
    }

    public void Dispose() => GameStatics.ResetAll();

    // The dialogs and cards a player can open, each once, over the HUD.
    private void OpenEverything()
    {
        var root = UIRoot.Inst!;
        root.Add<UpgradePanel>();
        root.Add<HighPanel>();
        root.Add<MapPanel>();
        root.Add<SettingPanel>();
        root.Add<NoticePanel>();
        root.Add<ADTipPanel>();
        root.Add<DebugPanel>();
        root.Add<OfflinePanel>();
        foreach (var path in (string[])[BaseArea.UnlockCardPath, MainItemCom.Path])
            _host.Engine.Instantiate(_host.Engine.Templates.Load(path)!, root.Root);
        // The rank-up and HUD money tips, as the pool hands them out.
        Pool_OBJ.GetUITip(MainItemCom.UpTipName);
        // The tip only has to exist: the test overwrites its text with the one TextsOf supplies.
        UIRoot.Inst!.Get<MainPanel>()!.ShowTip(System.Numerics.Vector3.Zero, 999_990);
        _host.Step(2);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_text_of_every_language_fits_its_box_with_the_ui_font_at_every_text_size(int textSize)
    {
        // xUnit builds a new instance for each row, so each text size gets a freshly booted world
        // and the panels are added once to each.
        OpenEverything();
        var raster = FontRaster.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        Assert.Null(raster.Problem);
        var glyphs = new FontGlyphs(raster.Font);
        var layout = new TextLayout();
        var failures = new List<string>();
        var checkedTexts = 0;
        var bounded = 0;

        foreach (var language in LanguageCodes.All)
        {
            Words.SetLanguage(language);
            // Inactive labels are included, so text that is hidden at the moment is measured too.
            // ToList settles the set before the loop starts writing to the labels.
            var labels = _host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Label>(includeInactive: true)).ToList();
            foreach (var label in labels)
            {
                // TextsOf runs lazily, so each Words.Get happens inside this loop, under the
                // language set above.
                foreach (var text in TextsOf(label))
                {
                    // The text goes through the label and is read back, so what gets measured is
                    // the string the label would display, not the raw entry.
                    label.Text = text;
                    var shown = label.DisplayText;
                    if (shown.Length == 0)
                        continue;
                    var box = label.RectTransform.Size;
                    // The text size is a percentage of the label's own font size: a label of 20 at
                    // 125 starts from 25. Fit returns the size it settled on and leaves its lines
                    // in the shared layout, which Fits and the failure message read next, so
                    // nothing may lay out another text in between.
                    var size = TextFit.Fit(layout, shown, glyphs, label.FontSize * textSize / 100f, label.WordWrap, box);
                    checkedTexts++;
                    if (box.X > 0 && box.Y > 0)
                        bounded++;
                    // Failures are gathered rather than asserted here, so one run lists each text
                    // that overflows.
                    if (!TextFit.Fits(layout, size, box))
                        failures.Add($"[{LanguageCodes.Code(language)} {textSize} %] {PathOf(label.Transform)} {box.X:0}x{box.Y:0} at {label.FontSize}: \"{shown}\" is {layout.Width:0} wide in {layout.Lines.Length} lines even at {size:0.#}");
                }
            }
        }

        // A walk that found no labels would have no failures either; this floor keeps such a run
        // from passing.
        Assert.True(checkedTexts > 200, $"checked {checkedTexts} texts");
        Assert.True(_rankTips > 0, "the rank-up tip was among the labels");
        // A box of no size bounds nothing; nearly every label of the game has one.
        Assert.True(bounded > checkedTexts * 9 / 10, $"{bounded} of {checkedTexts} texts in a box with a size");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // What a label shows in the language of the moment: its entry, or every name or sentence the game writes into it.
    private IEnumerable<string> TextsOf(Label label)
    {
        // A label with a non-empty key shows just that entry, so the rules by name below are not
        // tried for it.
        if (label.GameObject.GetComponent<TextKey>() is { Key.Length: > 0 } keyed)
        {
            yield return Words.Get(keyed.Key);
            yield break;
        }
        // The rules from here on are separate ifs: a label can match several and yield the texts
        // of each, while one that matches none yields nothing and goes unchecked. A new label
        // without a key therefore needs a rule here.
        var name = label.Name;
        var card = label.Transform.Parent?.GameObject;
        if (card?.GetComponent<MainItemCom>() is not null)
        {
            if (name == BaseItemCom.NamePath)
                foreach (var p in _config.m_WeaponData!) yield return Words.Get(p.Name!);
            if (name == BaseItemCom.LvPath)
                yield return Words.Get("card.level", 30);
        }
        if (card?.GetComponent<HighItemCom>() is not null)
        {
            if (name == BaseItemCom.NamePath)
                foreach (var h in _config.m_HighItemData!) yield return Words.Get(h.Name!);
            if (name == BaseItemCom.InfoPath)
                foreach (var h in _config.m_HighItemData!) yield return Words.Get(h.Info!);
            if (name == BaseItemCom.LvPath)
                yield return Words.Get("card.level", 10);
        }
        if (card?.GetComponent<ExtraItemCom>() is not null)
        {
            if (name == "MainInfo")
                foreach (var e in _config.m_ExtraData!) yield return Words.Get(e.MainInfo!);
            if (name == "Info")
                foreach (var e in _config.m_ExtraData!) yield return Words.Get(e.OtherInfo!);
        }
        if (name is "CurrentName" or "NextName")
            foreach (var w in _config.m_LVData!) yield return Words.Get(w.Name!);
        if (name == "Info (1)")
            yield return Words.Get("map.condition", 30);
        if (name == "LV" && label.Transform.Parent?.Parent?.GameObject.GetComponent<SettingPanel>() is not null)
            yield return Words.Get("settings.version", "10.20.300");
        if (label.Transform.Parent?.Parent?.GameObject.GetComponent<OfflinePanel>() is not null && name == "Away")
        {
            // Absences in seconds, picked for long wording in minutes, hours and days: 3540 is 59
            // minutes, 86340 is 23 hours 59 minutes, and 8636400 is 99 days 23 hours.
            yield return IdleTexts.AwayFor(59 * 60);
            yield return IdleTexts.AwayFor(23 * 3600 + 59 * 60);
            yield return IdleTexts.AwayFor(99 * 86400 + 23 * 3600);
        }
        if (name == "Text" && label.Transform.Parent?.Name == "Count")
            yield return IdleTexts.Enemies(10, 10);
        if (name == "Wait")
            yield return IdleTexts.MendsIn(60);
        if (name == "Consume")
            yield return Words.Get("card.max");
        if (name == "Value" && label.Transform.Parent?.Parent?.Name == MainItemCom.UpTipName)
        {
            _rankTips++;
            yield return Words.Get("tip.revenue", 2);
            yield return Words.Get("tip.machine", 1);
        }
        if (name == "Text" && label.Transform.Parent?.Parent?.Name == MainPanel.UITipName)
            yield return Words.Get("hud.money_tip", "999.99K");
    }

    /// <summary>
    /// Recurses to the root first, so the names read from the root down, as in "Root/Card/Name".
    /// </summary>
    private static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
