/*
 * Tests what the HUD shows and how it reacts: counters, progress bar, haptics button, tutorial
 * start, dialog buttons, currency bar and clean-up on closing. Each test prepares the world or
 * player through HudFixture, opens the panel, then changes the model, fires an event or invokes a
 * button and reads the widgets. The order matters: values set before Open show what the panel
 * reads on opening, while values changed after it show only through events. Frames are stepped
 * just where the currency bar's delayed set-up is concerned.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class MainPanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then releases whichever fixture is
    /// current.
    /// </summary>
    private HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Replaces the fixture with one for the given player, whose tutorial flags are kept as they
    /// are, whereas the fixture's own default player has them cleared. The old fixture must go
    /// first: its Dispose resets the global statics and would wipe those of a new one already
    /// built.
    /// </summary>
    private void Restart(PlayerInfo player)
    {
        _hud.Dispose();
        _hud = new HudFixture(player);
    }

    [Fact]
    public void Opening_shows_the_worlds_money_diamonds_and_progress()
    {
        _hud.World.Info.Currency1 = 1500;
        _hud.World.Info.Currency2 = 42;
        _hud.World.progress = 0.25f;

        var hud = _hud.Open();

        Assert.Equal("1.5K", HudFixture.Text(hud, "Currency1/Num").Text);
        Assert.Equal("42", HudFixture.Text(hud, "Currency2/Num").Text);
        Assert.Equal(0.25f, hud.ProgressValueImg.FillAmount);
    }

    [Theory]
    [InlineData(CurrencyType.Money, "Currency1/Num", "Currency2/Num")]
    [InlineData(CurrencyType.Diamond, "Currency2/Num", "Currency1/Num")]
    public void A_currency_change_updates_only_the_counter_of_its_kind(CurrencyType type, string changed, string other)
    {
        _hud.World.Info.Currency1 = 0;
        var hud = _hud.Open();
        var otherBefore = HudFixture.Text(hud, other).Text;
        // Moved behind the HUD's back, so that only an event for this slot can show it.
        _hud.World.Info.Currency1 += 5000;
        _hud.World.Info.Currency2 += 5000;

        // The amount is added to the balance: 0 + 5000 + 1234 = 6234, shown as "6.23K". The other
        // balance grew by 5000 as well, but its counter must keep the old text, because the event
        // names only one kind.
        _hud.World.SetCurrency(type, 1234);

        Assert.Equal("6.23K", HudFixture.Text(hud, changed).Text);
        Assert.Equal(otherBefore, HudFixture.Text(hud, other).Text);
    }

    [Fact]
    public void A_currency_event_for_a_kind_without_a_slot_or_without_a_kind_changes_nothing()
    {
        var hud = _hud.Open();
        var texts = HudFixture.Text(hud, "Currency1/Num").Text + HudFixture.Text(hud, "Currency2/Num").Text;
        using var log = _hud.Engine.Log.Capture();

        // The first event carries a kind that has no counter, the second no payload at all; a
        // listener that read the payload unchecked would fail and leave an error in the log.
        EvtDispatcher.Trigger(Events.OnCurrencyChange, (CurrencyType)7);
        EvtDispatcher.Trigger(Events.OnCurrencyChange);

        Assert.Equal(texts, HudFixture.Text(hud, "Currency1/Num").Text + HudFixture.Text(hud, "Currency2/Num").Text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_progress_bar_follows_the_worlds_progress_as_stations_level_up()
    {
        var hud = _hud.Open();

        // The event raised by the level-up has to move the bar, since the panel is already open
        // and no frame is stepped.
        _hud.World.AreaModelList[0].AddLV();
        Assert.Equal(_hud.World.progress, hud.ProgressValueImg.FillAmount);
        Assert.True(hud.ProgressValueImg.FillAmount > 0);

        for (var i = 0; i < 4; i++)
            _hud.World.AreaModelList[1].AddLV();
        Assert.Equal(_hud.World.progress, hud.ProgressValueImg.FillAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_off_mark_shows_exactly_while_haptics_are_off_and_two_toggles_restore_both(bool vibrations)
    {
        var player = new PlayerInfo();
        player.InitDefault();
        // Restart does not clear these flags for a player passed in, so they are cleared here to
        // keep the tutorials out of the test.
        player.HasNewTutorial = player.HasUpTutorial = false;
        player.HasVibrations = vibrations;
        Restart(player);
        var hud = _hud.Open();
        // The off mark is the button's first child, and its active flag is the reverse of
        // HasVibrations.
        var mark = hud.HapticBtn.Transform.GetChild(0).GameObject;
        Assert.Equal(!vibrations, mark.ActiveSelf);

        hud.HapticBtn.OnClick.Invoke();
        Assert.Equal(!vibrations, _hud.Player.HasVibrations);
        Assert.Equal(vibrations, mark.ActiveSelf);

        hud.HapticBtn.OnClick.Invoke();
        Assert.Equal(vibrations, _hud.Player.HasVibrations);
        Assert.Equal(!vibrations, mark.ActiveSelf);
    }

    [Fact]
    public void A_first_start_starts_the_new_tutorial_and_hides_the_bottom_buttons_and_one_that_ended_is_not_shown_again()
    {
        var player = new PlayerInfo();
        player.InitDefault();
        Restart(player);
        // Must come after Restart, which builds a new engine, and before Open, which brings up the
        // overlay made from this template.
        TutorialPanelTemplate.Register(_hud.Engine);
        var hud = _hud.Open();

        // Cleared when the tutorial ends, so that a restart before then shows it again.
        Assert.True(_hud.Player.HasNewTutorial);
        var overlay = _hud.Root.Get<TutorialPanel>();
        Assert.NotNull(overlay);
        Assert.True(TutorialManager.IsShowTutorial());
        Assert.Equal(3, overlay.tutorials.Count);
        Assert.False(hud.ExtraBtn.GameObject.ActiveSelf);
        Assert.False(hud.HighBtn.GameObject.ActiveSelf);
        Assert.False(hud.MapBtn.GameObject.ActiveSelf);

        // The next world's HUD, in a later run, after the tutorial ended.
        _hud.Player.HasNewTutorial = false;
        // The overlay, the tutorial manager's state and the old HUD are cleared away, so that Open
        // builds a new panel and only the player's flag can decide about the tutorial.
        _hud.Root.Close<TutorialPanel>();
        TutorialManager.Reset();
        _hud.Root.Close<MainPanel>();
        _hud.Open();
        Assert.Null(_hud.Root.Get<TutorialPanel>());
    }

    [Fact]
    public void A_later_start_shows_the_bottom_buttons_and_each_opens_its_dialog_above_the_hud()
    {
        var hud = _hud.Open();
        using var log = _hud.Engine.Log.Capture();

        Assert.True(hud.ExtraBtn.GameObject.ActiveInHierarchy);
        Assert.True(hud.HighBtn.GameObject.ActiveInHierarchy);
        Assert.True(hud.MapBtn.GameObject.ActiveInHierarchy);
        // The listeners are invoked directly, so a dialog that covers the HUD does not stop the
        // next button. The list of open panels must then hold the HUD first and the dialogs in the
        // order of the clicks.
        hud.ExtraBtn.OnClick.Invoke();
        hud.HighBtn.OnClick.Invoke();
        hud.MapBtn.OnClick.Invoke();
        hud.SettingsBtn.OnClick.Invoke();

        Assert.Empty(log.Errors);
        Assert.Equal([typeof(MainPanel), typeof(UpgradePanel), typeof(HighPanel), typeof(MapPanel), typeof(SettingPanel)],
            _hud.Root.m_currentUI.Select(p => p.GetType()));
    }

    [Fact]
    public void The_currency_bar_draws_just_above_the_hud_and_above_everything_while_a_dialog_is_open()
    {
        var hud = _hud.Open();
        var bar = hud.CurrencyTra.GameObject.GetComponent<Canvas>()!;
        // The bar has a canvas of its own, one step above the HUD's layer; ShowCurrencyUI lifts it
        // to 999 and HideCurrencyUI puts it back.
        Assert.Equal(hud.GetCurrentSortLayer() + 1, bar.SortingOrder);

        hud.ShowCurrencyUI();
        Assert.Equal(999, bar.SortingOrder);

        hud.HideCurrencyUI();
        Assert.Equal(hud.GetCurrentSortLayer() + 1, bar.SortingOrder);
    }

    [Fact]
    public void A_tenth_of_a_second_after_opening_the_currency_bar_takes_pointer_events_through_the_UI_layer()
    {
        var hud = _hud.Open();
        Assert.Null(hud.CurrencyTra.GameObject.GetComponent<UIGraphicRaycaster>());

        _hud.Run(0.05f);
        Assert.Null(hud.CurrencyTra.GameObject.GetComponent<UIGraphicRaycaster>());
        // 0.05 s is 3 frames and 0.07 s rounds up to 5, so 8 frames or about 0.13 s have passed,
        // and the set-up due at 0.1 s has run.
        _hud.Run(0.07f);

        var caster = hud.CurrencyTra.GameObject.GetComponent<UIGraphicRaycaster>();
        Assert.NotNull(caster);
        Assert.Equal(GameLayers.GetMask("UI"), caster.BlockingMask);
        Assert.False(caster.IgnoreReversedGraphics);
        Assert.Equal(hud.GetCurrentSortLayer() + 1, hud.CurrencyTra.GameObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void A_dialog_opened_before_the_tenth_second_set_up_keeps_the_currency_bar_above_it()
    {
        // Regression: the delayed set-up put the bar back under a dialog that was already open.
        var hud = _hud.Open();
        hud.ShowCurrencyUI();

        _hud.Run(0.2f);

        Assert.Equal(999, hud.CurrencyTra.GameObject.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Hiding_the_other_parts_keeps_the_currency_bar()
    {
        var hud = _hud.Open();

        hud.HideOther();
        Assert.False(hud.RootTra.GameObject.ActiveInHierarchy);
        // The currency bar lies outside RootTra; testing the whole hierarchy would also catch a
        // hidden parent.
        Assert.True(hud.CurrencyTra.GameObject.ActiveInHierarchy);

        hud.ShowOther();
        Assert.True(hud.RootTra.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_hud_leaves_no_listener_behind()
    {
        _hud.World.Info.Currency1 = 0;
        var hud = _hud.Open();
        // The widgets are fetched while the HUD is open, because they are inspected after it has
        // closed.
        var money = HudFixture.Text(hud, "Currency1/Num");
        var fill = hud.ProgressValueImg;
        var buttons = new[] { hud.HapticBtn, hud.ExtraBtn, hud.HighBtn, hud.MapBtn };
        using var log = _hud.Engine.Log.Capture();

        _hud.Root.Close<MainPanel>();
        // A listener left behind would write 777 to the label, and the level-up below would move
        // the bar; both must keep their values from opening.
        _hud.World.SetCurrency(CurrencyType.Money, 777);
        _hud.World.AreaModelList[0].AddLV();
        // Destruction calls Close a second time; that must be harmless.
        hud.Close();

        Assert.Equal("0", money.Text);
        Assert.Equal(0, fill.FillAmount);
        Assert.All(buttons, b => Assert.Equal(0, b.OnClick.ListenerCount));
        Assert.Empty(log.Errors);
        Assert.Null(_hud.Root.Get<MainPanel>());
    }

    [Fact]
    public void The_tenth_second_set_up_of_a_hud_closed_at_once_touches_nothing()
    {
        using var log = _hud.Engine.Log.Capture();
        _hud.Open();
        // Closed before any frame is stepped, so the set-up falls due during the 0.2 s below, when
        // its panel is already gone.
        _hud.Root.Close<MainPanel>();

        _hud.Run(0.2f);

        Assert.Empty(log.Errors);
    }
}
