/*
 * Taps through the HUD's dialogs and checks what each tap changed in the world, the player's
 * record and the panels on screen. The constructor brings a fresh game to the point where the
 * bottom buttons can be tapped, and Open and Close wrap a tap with the wait for the dialog's
 * animation. The tests about moving on first call FinishWorldBarOneLevel and then FinishLastLevel,
 * which together open the way to world 2. Its reward is held in the record until it lands, so
 * several tests interrupt that moment and check that it is paid exactly once.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The HUD's dialogs played through the pointer in the real game: moving on from world 1, buying extras, boosts and the settings.</summary>
public sealed class DialogsByTapsTests : IDisposable
{
    // A dialog pops in over a quarter second; a little more.
    private const double PopSeconds = 0.3;

    /// <summary>
    /// xUnit creates a new instance of the class for each test and this initializer runs before the
    /// constructor's body, so every test starts with a game of its own.
    /// </summary>
    private readonly GameHarness _game = GameHarness.PlayPastTutorials();

    public DialogsByTapsTests()
    {
        // A player past the upgrade tutorial: the bottom buttons are out.
        DataContral.playerData.HasUpTutorial = false;
        // The tutorial flag is only data, so the buttons are brought out by hand, and a frame
        // passes before a test taps them.
        Hud.ShowBottomButtons();
        Player.WaitFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private ScriptedPlayer Player => _game.Player;
    /// <summary>
    /// Looked up at each use because moving to another world builds a new HUD; a stored reference
    /// would still point at the old one.
    /// </summary>
    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;
    private double Diamonds => _game.World.GetCurrency(CurrencyType.Diamond);

    private T Open<T>(Button button) where T : PopUpPanel
    {
        // The panel must exist as soon as the tap is done. The wait comes after that, so that the
        // next tap meets buttons at their final size and place.
        Player.TapUi(button.Transform);
        var panel = UIRoot.Inst!.Get<T>();
        Assert.NotNull(panel);
        Player.WaitSeconds(PopSeconds);
        return panel;
    }

    private void Close(Button close)
    {
        Player.TapUi(close.Transform);
        Player.WaitSeconds(PopSeconds);
    }

    // Every station of the world at its final level but the last, which stays one short.
    private void FinishWorldBarOneLevel()
    {
        // With three stations whose final level is 25, for example, the levels become 25, 25 and
        // 24, which keeps progress just below 1.
        var models = _game.World.AreaModelList;
        for (var i = 0; i < models.Count; i++)
            CardFixture.LevelTo(models[i], models[i].FinalLv - (i == models.Count - 1 ? 1 : 0));
        _game.World.RefreshProgress();
    }

    /// <summary>
    /// Expects FinishWorldBarOneLevel to have run: it raises only the last station, and the world
    /// counts as finished only if the others are at their final level already. The refresh then
    /// updates what depends on progress, such as the map's red point.
    /// </summary>
    private void FinishLastLevel()
    {
        var last = _game.World.AreaModelList[^1];
        CardFixture.LevelTo(last, last.FinalLv);
        _game.World.RefreshProgress();
    }

    [Fact]
    public void A_finished_world_moves_on_through_the_map_to_world_2_with_1_money_the_diamonds_kept_and_the_reward_once_after_the_fly()
    {
        FinishWorldBarOneLevel();
        // A balance other than zero tells diamonds kept from diamonds granted: 7 must survive the
        // move and become 37 with the reward of 30.
        _game.World.SetCurrency(CurrencyType.Diamond, 7);
        var mapDot = Hud.MapBtn.Transform.Find("RedPoint")!.GameObject;
        Assert.False(mapDot.ActiveSelf);

        var map = Open<MapPanel>(Hud.MapBtn);
        Assert.True(_game.World.progress < 1f);
        Assert.False(map.NextBtn.Interactable);
        Assert.Equal(MapPanel.NextOffColor, map.NextBtn.GameObject.GetComponentInChildren<Label>()!.Color);
        // The button is off, so this tap must do nothing and the world stays at 1.
        Player.TapUi(map.NextBtn.Transform);
        Assert.Equal(1, _game.World.ID);
        Close(map.CloseBtn);

        FinishLastLevel();
        Assert.True(mapDot.ActiveSelf);
        map = Open<MapPanel>(Hud.MapBtn);
        Assert.True(map.NextBtn.Interactable);
        Assert.Equal(MapPanel.NextOnColor, map.NextBtn.GameObject.GetComponentInChildren<Label>()!.Color);
        Assert.Equal("30", map.RewardNumTmp.Text);
        var oldShop = _game.Shop;

        // A double tap: the second lands while the dialog goes and the new world loads.
        Player.TapUi(map.NextBtn.Transform);
        Player.TapScreen(Player.LastTap);
        Assert.True(oldShop.IsDestroyed);
        // Being alive is not enough, since the instance could still be the old shop; it must also
        // be a different one.
        _game.WaitUntil(() => GameContral.Inst.Alive() && GameContral.Inst != oldShop, 2, "the world 2 scene");

        Assert.Equal(2, _game.World.ID);
        Assert.Equal(1, DataContral.Player.Level);
        Assert.Equal(1, _game.Money);
        Assert.Equal(7, Diamonds);
        Assert.Equal(30, DataContral.playerData.HeldReward);
        Assert.All(_game.World.AreaModelList, a => Assert.True(a.IsLock));
        // 1 s to the fly, 1.1 s of it: not before.
        Player.WaitSeconds(1.9);
        // The reward is due 1 + 1.1 = 2.1 s after the new scene starts, so at 1.9 s the balance is
        // still 7.
        Assert.Equal(7, Diamonds);
        _game.WaitUntil(() => Diamonds > 7, 1, "the reward landed");
        // The extra 2 s leave room for a second grant to show: the balance must stay at 37 and not
        // reach 67.
        Player.WaitSeconds(2);
        Assert.Equal(37, Diamonds);
        Assert.Equal(0, DataContral.playerData.HeldReward);
        Assert.Equal(1, _game.Money);
        Assert.Empty(_game.Log.Errors);
        Assert.Equal([typeof(MainPanel)], UIRoot.Inst!.m_currentUI.Select(p => p.GetType()));
    }

    // Regression: the move ran in the input phase and the old scene ran one more frame on the new world's model.
    [Fact]
    public void Moving_on_ends_the_old_scene_within_the_tap_so_none_of_it_runs_on_the_new_world()
    {
        FinishWorldBarOneLevel();
        FinishLastLevel();
        var map = Open<MapPanel>(Hud.MapBtn);
        var old = _game.Engine.FindObjectsOfType<BasePerson>();
        Assert.NotEmpty(old);
        var shop = _game.Shop;

        // The click is executed directly and no frame is waited for before the checks, so the old
        // shop and its people must be destroyed inside the click itself.
        _game.Engine.Service<EventSystem>().ExecuteClick(map.NextBtn.GameObject);

        Assert.True(shop.IsDestroyed);
        Assert.All(old, p => Assert.True(p.IsDestroyed));
        Assert.Equal(2, _game.World.ID);
        Player.WaitSeconds(0.5);
        Assert.Equal(1, _game.Money);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_quit_before_the_reward_landed_grants_it_once_at_the_next_start()
    {
        FinishWorldBarOneLevel();
        FinishLastLevel();
        var map = Open<MapPanel>(Hud.MapBtn);
        Player.TapUi(map.NextBtn.Transform);
        // At 1.5 s the fly is under way but has not landed, so the 30 diamonds exist only as the
        // held reward in the record.
        Player.WaitSeconds(1.5);
        Assert.Equal(0, Diamonds);

        _game.Restart();

        Assert.Equal(2, _game.World.ID);
        Assert.Equal(30, Diamonds);
        Assert.Equal(0, DataContral.playerData.HeldReward);
        // Longer than the 2.1 s a fly needs, so a reward paid at the start and again by a fly
        // would show as 60.
        Player.WaitSeconds(3);
        Assert.Equal(30, Diamonds);
        Assert.Empty(_game.Log.Errors);
    }

    // Before the fly starts (its 1 s wait) and while it runs (it grants 1.1 s after its start).
    [Theory]
    [InlineData(0.7)]
    [InlineData(1.5)]
    public void The_reward_is_granted_once_when_the_new_hud_goes_before_it_landed(double closeAt)
    {
        FinishWorldBarOneLevel();
        FinishLastLevel();
        var map = Open<MapPanel>(Hud.MapBtn);
        Player.TapUi(map.NextBtn.Transform);
        _game.WaitUntil(() => UIRoot.Inst!.Get<MainPanel>() is not null, 1, "the new HUD");
        Player.WaitSeconds(closeAt - 2 * Player.Engine.Time.UnscaledDeltaTime);

        // Closing the HUD takes away the panel the reward flies on. The 3 s that follow outlast
        // the whole fly, so both a lost and a doubled grant would show.
        UIRoot.Inst!.Close<MainPanel>();
        Player.WaitSeconds(3);

        Assert.Equal(30, Diamonds);
        Assert.Equal(0, DataContral.playerData.HeldReward);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void Buying_the_middle_of_three_rows_removes_only_that_row_and_the_new_seat_gets_a_guest()
    {
        // Offers 3 to 8 bought already: a waiter, a seat and a faster making are left, in that order.
        var extras = _game.World.ExtraModel;
        // Finishing the offers from index 3 on leaves indices 0, 1 and 2, which become the three
        // rows of the dialog.
        for (var i = 3; i < extras.ItemModelList.Count; i++)
            extras.FinishItem(i);
        _game.World.SetCurrency(CurrencyType.Money, 1000);
        // Read after the balance is set, so the seat's price of 40 is measured from 1000 and
        // leaves 960.
        var money = _game.Money;
        var seats = _game.Shop.SeatList.Count;

        var dialog = Open<UpgradePanel>(Hud.ExtraBtn);
        Assert.Equal(3, dialog.ExtraItems.Count);
        var middle = dialog.ExtraItems[1];
        Assert.Equal(ExtraType.AddSeat, middle.Model.extraType);
        Player.TapUi(middle.BuyBtn.Transform);
        Player.WaitFrames(1);

        Assert.True(middle.IsDestroyed);
        Assert.True(dialog.ExtraItems[0].Alive() && dialog.ExtraItems[2].Alive());
        // The indices are those of the full offer list, so the gap at 1 shows that the right offer
        // went and the other two kept their identity and order.
        Assert.Equal([0, 2], extras.UnFinishList.Select(o => o.Index));
        Assert.Equal(money - 40, _game.Money);
        Assert.Equal(seats + 1, _game.Shop.SeatList.Count);
        var seat = _game.Shop.SeatList[^1];
        // Matching on the seat itself, and not on a count of guests, proves that the new seat is
        // really used.
        _game.WaitUntil(() => _game.Engine.FindObjectsOfType<GuestPerson>().Exists(g => g.Seat == seat), 10, "a guest for the new seat");

        // The waiter of the first row comes in a box where it stands.
        var boxes = _game.Engine.FindObjectsOfType<RewardBox>().Count;
        Player.TapUi(dialog.ExtraItems[0].BuyBtn.Transform);
        Player.WaitFrames(1);
        Assert.Equal(boxes + 1, _game.Engine.FindObjectsOfType<RewardBox>().Count);
        Close(dialog.CloseBtn);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_boost_dialog_unlocks_the_first_boost_then_offers_the_second_and_the_red_point_follows_the_diamonds()
    {
        var dot = Hud.HighBtn.Transform.Find("RedPoint")!.GameObject;
        // The point is off with no diamonds and must light up within SetCurrency, as no frame
        // passes between the two checks.
        Assert.False(dot.ActiveSelf);
        _game.World.SetCurrency(CurrencyType.Diamond, 30);
        Assert.True(dot.ActiveSelf);

        var dialog = Open<HighPanel>(Hud.HighBtn);
        // The two diamond boosts, then those bought with points, all covered until their turn in the chain.
        Assert.Equal(DataContral.Player.HighItemModels.Select(h => h.ID), dialog.HighItems.Select(c => c.HighModel.ID));
        Assert.Equal(5, dialog.HighItems.Count);
        Assert.All(dialog.HighItems.Skip(1), c => Assert.False(c.UnlockBtn.GameObject.ActiveSelf));
        Player.TapUi(dialog.HighItems[0].UnlockBtn.Transform);

        Assert.Equal(1, DataContral.Player.HighItemModels[0].LV);
        // The first unlock costs 4 of the 30 diamonds. It also uncovers the button of the second
        // boost, while the next tap raises the first one to level 2.
        Assert.Equal(26, Diamonds);
        Assert.False(dialog.HighItems[0].LockTra.GameObject.ActiveSelf);
        Assert.True(dialog.HighItems[1].UnlockBtn.GameObject.ActiveSelf);
        Player.TapUi(dialog.HighItems[0].Show.Transform);
        Assert.Equal(2, DataContral.Player.HighItemModels[0].LV);
        Close(dialog.CloseBtn);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_settings_switches_turn_sound_and_vibration_off_and_stay_so_after_a_restart()
    {
        Player.TapUi(Hud.SettingsBtn.Transform);
        var settings = UIRoot.Inst!.Get<SettingPanel>()!;
        Player.TapUi(settings.MusicBtn.Transform);
        Player.TapUi(settings.VibrationtBtn.Transform);
        Assert.False(DataContral.playerData.HasMusic);
        Assert.False(DataContral.playerData.HasVibrations);
        // The HUD's vibration mark follows the switch.
        Assert.True(Hud.HapticBtn.Transform.GetChild(0).GameObject.ActiveSelf);
        Player.TapUi(settings.CloseBtn.Transform);
        Assert.Null(UIRoot.Inst!.Get<SettingPanel>());

        // The restart loads the record again, so the switches stay off only if their values were
        // saved.
        _game.Restart();

        Assert.False(DataContral.playerData.HasMusic);
        Assert.False(DataContral.playerData.HasVibrations);
    }
}
