/*
 * Opens the map, boost, debug and settings dialogs on a headless HUD and checks what they show and
 * what their buttons change. Each test first calls Open, which builds the fixture for one world;
 * only then do the engine, the UI root and the current world exist. Most state a dialog shows is
 * set before the dialog is added, because the checks follow at once, without a frame in between.
 * The settings switch is the exception: its animation needs frames to run.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class DialogPanelTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Open, which is why Dispose tolerates null.
    /// </summary>
    private HudFixture _hud = null!;

    public void Dispose() => _hud?.Dispose();

    // The fixture's three worlds and a fourth, named only, as the map of world 3 shows it next.
    private void Open(int level)
    {
        var config = EconomyFixture.Config();
        config.m_LVData!.Add(new LVData { LV = 4, Name = "Fort", AreaIDs = [3], LvReward = 0, MaxEnemyNum = 7, CreatEnemyTime = 6 });
        // Level counts from 0 while LV counts from 1, so Level 2 stands for the world with LV 3.
        var player = new PlayerInfo { Level = level, HasNewTutorial = false, HasUpTutorial = false, HasMapTutorial = false };
        _hud = new HudFixture(player, config);
        _hud.Open();
    }

    [Theory]
    [InlineData(0, 0.99f, false)]
    [InlineData(0, 1f, true)]
    [InlineData(1, 1f, true)]
    public void The_map_offers_the_next_world_only_at_progress_1_and_only_from_the_first_two_worlds(int level, float progress, bool offered)
    {
        Open(level);
        // Set before the panel is added, since nothing refreshes the panel between here and the
        // checks. 0.99 is still too little: the offer needs the full 1.
        _hud.World.progress = progress;

        var map = _hud.Root.Add<MapPanel>();

        Assert.Equal(offered, map.NextBtn.Interactable);
        Assert.Equal(offered ? MapPanel.NextOnColor : MapPanel.NextOffColor, map.NextBtn.GameObject.GetComponentInChildren<Label>()!.Color);
        // A fresh configuration without the added fourth world is enough here, as level + 1
        // reaches index 2 at most.
        var worlds = EconomyFixture.Config().m_LVData!;
        Assert.Equal(_hud.World.Name, map.CurrentNameTmp.Text);
        Assert.Equal(worlds[level + 1].Name, map.NextNameTmp.Text);
        Assert.Equal(ResourcesConfigTemplate.Maps[level + 1], map.NextIconImg.Sprite!.Name);
        Assert.Equal(_hud.World.LvReward.ToString(System.Globalization.CultureInfo.InvariantCulture), map.RewardNumTmp.Text);
        var finalLv = _hud.World.AreaModelList[0].FinalLv;
        // Lighter than the first orange (4.1:1 on the dialog), so that the level reads at 4.5:1 and more.
        Assert.Equal($"Upgrade all station to <color=#FFB060>level {finalLv}</color> First", map.Info1Tmp.Text);
        Assert.False(map.NewStartBtn.GameObject.ActiveSelf);
    }

    // The last world: Next world stays dead and out of sight, the new start takes its place and says what it gives.
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void The_last_world_map_offers_the_new_start_instead_of_the_next_world(float progress, bool offered)
    {
        Open(2);
        _hud.World.progress = progress;
        DataContral.playerData.RunMoney = 1e6;

        var map = _hud.Root.Add<MapPanel>();

        Assert.False(map.NextBtn.Interactable);
        Assert.False(map.NextBtn.GameObject.ActiveSelf);
        Assert.True(map.NewStartBtn.GameObject.ActiveSelf);
        Assert.Equal(offered, map.NewStartBtn.Interactable);
        // Past the last world the map goes back to the first, so name and icon are those of index
        // 0.
        Assert.Equal(EconomyFixture.Config().m_LVData![0].Name, map.NextNameTmp.Text);
        Assert.Equal(ResourcesConfigTemplate.Maps[0], map.NextIconImg.Sprite!.Name);
        Assert.DoesNotContain("Upgrade all station", map.Info1Tmp.Text, StringComparison.Ordinal);
        Assert.Contains(offered ? "New start" : "Finish every station", map.Info1Tmp.Text, StringComparison.Ordinal);
    }

    // Regression: a template with more cards than high upgrades failed with an index error as the dialog opened.
    [Fact]
    public void A_boost_dialog_with_a_card_too_many_binds_one_card_per_upgrade_and_hides_the_rest()
    {
        Open(0);
        // Registered under the panel's own path, so that adding HighPanel builds this version: the
        // normal dialog plus a third card. It has to come after Open, which makes the engine, and
        // before the panel is added.
        _hud.Engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(HighPanel), root =>
        {
            HighPanelTemplate.Build(root);
            var content = root.Transform.Find(HighPanel.ContentPath)!;
            CardTemplates.BuildHighItem(GameObject.CreateUI("HighItem3", content), 2);
        }, ui: true);
        DataContral.playerData.HighItemIndex = 1;
        using var log = _hud.Engine.Log.Capture();

        var dialog = _hud.Root.Add<HighPanel>();

        // The surplus card stays in the list and is only inactive, so the count is 3 although two
        // upgrades are bound. The mismatch is logged as a single error.
        Assert.Equal(3, dialog.HighItems.Count);
        Assert.Same(DataContral.Player.HighItemModels[1], dialog.HighItems[1].HighModel);
        Assert.False(dialog.HighItems[2].GameObject.ActiveSelf);
        Assert.Single(log.Errors);
        // Card 0 unlocked, card 1 the next to unlock.
        Assert.False(dialog.HighItems[0].LockTra.GameObject.ActiveSelf);
        Assert.True(dialog.HighItems[1].UnlockBtn.GameObject.ActiveSelf);
    }

    // Regression: text that is not a number made the debug panel fail with a format error.
    [Theory]
    [InlineData("", 0f)]
    [InlineData("12.5", 12.5f)]
    [InlineData("-3", 3f)]
    [InlineData("1,5", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("1e40", 0f)]
    public void The_debug_panel_reads_a_field_as_an_invariant_number_and_anything_else_as_0(string text, float expected)
    {
        // The sign is dropped, so -3 reads as 3. A comma is not accepted, and 1e40 is beyond the
        // range of a float, so both give 0. Under German rules the dot groups digits, and a
        // reading by the current culture would turn 12.5 into 125.
        Open(0);
        var debug = _hud.Root.Add<DebugPanel>();
        debug.Money.Text = text;

        // A decimal comma culture must not change the reading.
        using (new Data.CultureScope("de-DE"))
            Assert.Equal(expected, DebugPanel.GetNum(debug.Money));
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1001, 50)]
    public void The_debug_panels_add_gives_the_typed_money_and_diamonds_only_with_cheats(bool cheats, double money, double diamonds)
    {
        Open(0);
        GameSupport.Cheats = cheats;
        var settings = _hud.Root.Add<SettingPanel>();
        Assert.Equal(cheats, settings.Debug.GameObject.ActiveSelf);
        // Opened directly even without cheats, where the settings hide its button, so that the add
        // itself is shown to do nothing. The world starts with 1 money, hence 1001 after adding
        // 1000.
        var debug = _hud.Root.Add<DebugPanel>();
        debug.Money.Text = "1000";
        debug.Coin.Text = "50";

        debug.AddBtnCB();

        Assert.Equal(money, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(diamonds, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
    }

    [Fact]
    public void A_settings_switch_turns_over_half_a_second_and_the_flag_is_the_player_records()
    {
        Open(0);
        var settings = _hud.Root.Add<SettingPanel>();
        var knob = settings.MusicBtn.Transform.GetChild(0);
        Assert.Equal(SettingPanel.KnobX, knob.LocalPosition.X);

        settings.MusicBtnCB();
        // The knob slides from KnobX to -KnobX over this time, so its place and the fade of its
        // two images can be checked only after these frames. The images swap: child 0 ends opaque,
        // child 1 transparent.
        _hud.Run(SettingPanel.SwitchTime);

        Assert.False(_hud.Player.HasMusic);
        Assert.Equal(-SettingPanel.KnobX, knob.LocalPosition.X, 3);
        Assert.Equal(SettingPanel.OffColor, settings.MusicBtn.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(1f, knob.GetChild(0).GameObject.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(0f, knob.GetChild(1).GameObject.GetComponent<Image>()!.Color.A, 3);
    }
}
