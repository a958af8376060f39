/*
 * Plays the new-player, upgrade and map tutorials in the real game, and checks the overlay, the
 * saved flags and the HUD buttons at each stage. FollowToTheEnd is the common driver: it gives a
 * TutorialFollower one turn after another until no tutorial runs, letting Repair step in when a
 * war has left the door broken. A tutorial's flag stays set until the tutorial has ended, which
 * lets a restart bring it back. The upgrade tutorial starts with a delivery, so tests wait for it
 * with WaitUntil before following it. The last test leaves the playing to the harness's autoplay
 * instead.
 */
using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The three tutorials in the real game, played by taps only where the hand points.</summary>
public sealed class TutorialsByTapsTests
{
    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;
    private static TutorialPanel? Overlay => UIRoot.Inst!.Get<TutorialPanel>();
    private static PlayerInfo Record => DataContral.playerData;

    /// <summary>
    /// In the order extras, high, map: [true, true, false] means that only the map button is still
    /// hidden.
    /// </summary>
    private static bool[] BottomButtons => [Hud.ExtraBtn.GameObject.ActiveSelf, Hud.HighBtn.GameObject.ActiveSelf, Hud.MapBtn.GameObject.ActiveSelf];

    // Taps where the hand points, and nowhere else but on the door's repair after a war, until the running tutorial is over.
    private static void FollowToTheEnd(GameHarness game, TutorialFollower hand, double seconds, string what)
    {
        // The deadline is in game time and is looked at only between turns, so one long turn may
        // run past it.
        var until = game.Engine.Time.TimeAsDouble + seconds;
        while (TutorialManager.IsShowTutorial())
        {
            if (game.Engine.Time.TimeAsDouble > until)
                throw new Xunit.Sdk.XunitException($"Not within {seconds} s: {what} (step {Overlay?.index}, money {game.Money}).");
            // A waiting repair takes the place of the hand's turn; the loop then checks afresh
            // whether a tutorial still runs.
            if (!Repair(game))
                hand.Turn();
        }
    }

    // As a player would: a dialog the hand had opened, left over the door by the war, is closed first.
    private static bool Repair(GameHarness game)
    {
        // Returns false without a tap when there is no door, no repair button or no repair due, so
        // the caller can go on with the hand.
        var door = game.Shop.Door;
        if (door?.Fix is null || door.State != Door.AwaitingRepair)
            return false;
        // The upgrade dialog is tried first and the map dialog only if that one is absent, so at
        // most one is closed per call.
        if ((UIRoot.Inst!.Get<UpgradePanel>()?.CloseBtn ?? UIRoot.Inst.Get<MapPanel>()?.CloseBtn) is { } close)
        {
            game.Player.TapUi(close.Transform);
            game.Player.WaitSeconds(PopUpPanel.PopTime + 0.1);
        }
        // The repair button needs this long to grow in before it can be tapped.
        game.Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        game.Player.TapUi(door.Fix.Transform);
        return true;
    }

    [Fact]
    public void From_an_empty_save_the_hand_leads_through_the_new_player_tutorial_then_after_the_first_delivery_the_upgrade_tutorial_and_the_buttons_come_out()
    {
        using var game = GameHarness.Play();
        var hand = new TutorialFollower(game.Player);
        var area = game.Area(0);

        Assert.True(TutorialManager.IsShowTutorial());
        Assert.True(Record.HasNewTutorial);
        Assert.Equal(3, Overlay!.tutorials.Count);
        Assert.Equal([false, false, false], BottomButtons);

        FollowToTheEnd(game, hand, 30, "the new-player tutorial");
        Assert.False(area.IsLock);
        Assert.False(area.PlatformList[0].IsLock);
        Assert.Null(Overlay);
        Assert.False(Record.HasNewTutorial);
        Assert.True(Record.HasUpTutorial);
        Assert.Equal([false, false, false], BottomButtons);
        var taps = hand.Taps;

        // The first delivery starts the upgrade tutorial, which brings out two buttons at once.
        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "the first delivery");
        // The hand made no tap during the wait, so the delivery alone started the tutorial.
        Assert.Equal(taps, hand.Taps);
        Assert.True(TutorialManager.IsShowTutorial());
        Assert.Equal(7, Overlay!.tutorials.Count);
        Assert.Equal([true, true, false], BottomButtons);
        // Both counts are taken before the hand goes on: the tutorial must buy exactly one extra,
        // and that extra must bring one more waiter.
        var waiters = game.Shop.WaiterList.Count;
        var offers = game.World.ExtraModel.UnFinishList.Count;

        FollowToTheEnd(game, hand, 600, "the upgrade tutorial");
        Assert.Equal(3, area.areaModel.LV);
        Assert.Equal(offers - 1, game.World.ExtraModel.UnFinishList.Count);
        Assert.Equal(waiters + 1, game.Shop.WaiterList.Count);
        Assert.Null(UIRoot.Inst!.Get<UpgradePanel>());
        Assert.Null(Overlay);
        Assert.False(Record.HasUpTutorial);
        Assert.Equal([true, true, true], BottomButtons);

        // Each once: later deliveries bring no tutorial back.
        var deliveries = game.Tally.Deliveries;
        // Waits for three further deliveries: from a count of 5, the condition first holds at 8.
        game.WaitUntil(() => game.Tally.Deliveries > deliveries + 2, 120, "more deliveries");
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_war_in_the_middle_of_the_upgrade_tutorial_sets_the_overlay_aside_until_the_door_is_repaired()
    {
        using var game = GameHarness.Play();
        var hand = new TutorialFollower(game.Player);
        FollowToTheEnd(game, hand, 30, "the new-player tutorial");
        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "the first delivery");
        // Kept for the whole war, so the checks below show this same overlay being put aside and
        // brought back, not a new one replacing it.
        var overlay = Overlay!;
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);

        var shop = game.Shop;
        // Fills the enemies up to their maximum, so the war begins now and not after their usual
        // arrivals.
        while (shop.EnemyList.Count < game.World.MaxEnemyNum)
            shop.CreatEnemy();
        game.WaitUntil(() => shop.War.Phase == WarPhase.Entry, 10, "the war's entry");
        // Gives the overlay a frame to react to the change of phase.
        game.Player.WaitFrames(1);
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);
        game.WaitUntil(() => shop.Door!.State == Door.AwaitingRepair, 120, "the war won");
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);

        // Regression: the overlay swallowed the repair's tap, and the shut shop never paid for the next step.
        Assert.True(Repair(game));
        Assert.Equal(WarPhase.Gathering, shop.War.Phase);
        game.Player.WaitFrames(1);
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);
        FollowToTheEnd(game, hand, 600, "the upgrade tutorial after the war");
        Assert.Equal([true, true, true], BottomButtons);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_first_full_progress_the_map_tutorial_closes_the_card_opens_the_map_dialog_and_moves_on(bool cardOpen)
    {
        using var game = GameHarness.InWorld(1, player => player.HasNewTutorial = player.HasUpTutorial = false);
        game.Player.WaitSeconds(1.5);
        var hand = new TutorialFollower(game.Player);
        var models = game.World.AreaModelList;
        // The first station stays one level short of its last, so progress is not yet full and the
        // map tutorial cannot start before the test is ready.
        for (var i = 0; i < models.Count; i++)
            CardFixture.LevelTo(models[i], models[i].FinalLv - (i == 0 ? 1 : 0));
        game.World.RefreshProgress();
        if (cardOpen)
        {
            game.Player.TapObject(game.Area(0).GameObject);
            game.Player.WaitSeconds(0.3);
        }
        // Taken while the card may still be open, because its destruction is checked later through
        // this reference. It is used only in the case that opened the card.
        var card = game.Area(0).UpgradeTip;
        Assert.False(TutorialManager.IsShowTutorial());

        // The missing level completes the progress, and the refresh starts the tutorial at once,
        // with no frame in between.
        CardFixture.LevelTo(models[0], models[0].FinalLv);
        game.World.RefreshProgress();

        Assert.True(TutorialManager.IsShowTutorial());
        Assert.True(Record.HasMapTutorial);
        if (cardOpen)
        {
            game.Player.WaitSeconds(0.3);
            Assert.True(card!.IsDestroyed);
        }
        hand.Turn();
        var map = UIRoot.Inst!.Get<MapPanel>();
        Assert.NotNull(map);
        // The old scene's controller is remembered so that the wait below ends only when another
        // living one has replaced it.
        var shop = game.Shop;
        FollowToTheEnd(game, hand, 10, "the map tutorial");
        game.WaitUntil(() => GameContral.Inst.Alive() && GameContral.Inst != shop, 3, "the world 2 scene");

        Assert.Equal(2, game.World.ID);
        Assert.Null(Overlay);
        Assert.False(Record.HasMapTutorial);
        // World 2 at full progress does not bring the tutorial again: its flag is gone.
        foreach (var model in game.World.AreaModelList)
            CardFixture.LevelTo(model, model.FinalLv);
        game.World.RefreshProgress();
        // Shows that progress really is full, so the missing tutorial below is not for want of
        // progress.
        Assert.True(game.World.CanToNextWorld());
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Empty(game.Errors);
    }

    // Regression: each flag was cleared as its tutorial started, so a restart in the middle dropped it for good.
    [Fact]
    public void A_restart_in_the_middle_of_either_tutorial_starts_it_again_past_the_steps_already_done()
    {
        using var game = GameHarness.Play();
        var hand = new TutorialFollower(game.Player);
        hand.Turn();
        Assert.Equal(1, Overlay!.index);

        game.Restart();
        // Made anew after each restart, from the player the harness holds at that moment.
        hand = new TutorialFollower(game.Player);

        Assert.True(TutorialManager.IsShowTutorial());
        // The step reached is not kept, only the flag: the tutorial begins again at its first
        // step.
        Assert.Equal(0, Overlay!.index);
        Assert.True(Record.HasNewTutorial);

        // The hand as far as the unlock, then a restart before the box: the platform comes back free, without a box,
        // so every step is done and the tutorial passes them all and ends.
        for (var turns = 0; turns < 20 && game.Area(0).IsLock; turns++)
            hand.Turn();
        // Catches the case where the loop ran out of its 20 turns with the station still locked.
        Assert.False(game.Area(0).IsLock);
        game.Restart();
        hand = new TutorialFollower(game.Player);
        // A few frames let the overlay pass its finished steps and close without any tap.
        game.Player.WaitFrames(4);
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Null(Overlay);
        Assert.False(game.Area(0).PlatformList[0].IsLock);
        Assert.False(Record.HasNewTutorial);

        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "the first delivery");
        // One turn only, so that the restart falls after the first of the seven steps.
        hand.Turn();
        Assert.Equal(1, Overlay!.index);
        game.Restart();
        hand = new TutorialFollower(game.Player);

        // The upgrade tutorial waits for the next delivery again, its buttons hidden until then.
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.True(Record.HasUpTutorial);
        Assert.Equal([false, false, false], BottomButtons);
        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "a delivery after the restart");
        FollowToTheEnd(game, hand, 600, "the upgrade tutorial after a restart");
        Assert.False(Record.HasUpTutorial);
        Assert.Equal([true, true, true], BottomButtons);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_upgrade_tutorial_asked_for_while_another_runs_comes_with_the_next_delivery_after_it()
    {
        using var game = GameHarness.Play();
        var overlay = Overlay!;

        // What the first delivery does while the new-player tutorial still runs.
        TutorialManager.ShowUpTutorial();

        // The request changed nothing on screen: same overlay, still three steps, and only one
        // tutorial panel in the list.
        Assert.Same(overlay, Overlay);
        Assert.Equal(3, overlay.tutorials.Count);
        Assert.Single(UIRoot.Inst!.m_currentUI, p => p is TutorialPanel);
        // The flag survives the refused request, and so a later delivery can still start the
        // tutorial.
        Assert.True(Record.HasUpTutorial);
        Assert.Equal([false, false, false], BottomButtons);

        FollowToTheEnd(game, new TutorialFollower(game.Player), 30, "the new-player tutorial");
        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "the first delivery");
        Assert.Equal(7, Overlay!.tutorials.Count);
        Assert.Equal([true, true, false], BottomButtons);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Autoplay_from_an_empty_save_plays_both_tutorials_through_and_deliveries_go_on_after_them()
    {
        using var game = GameHarness.Registered();
        var first = game.Autoplay(300);
        // Read back from the store and not from the live record, so it proves that the cleared
        // flags were saved.
        var saved = game.Store.Read<PlayerInfo>(nameof(PlayerInfo));
        Assert.False(saved.HasNewTutorial);
        Assert.False(saved.HasUpTutorial);
        Assert.True(first.Deliveries > 0);

        game.Restart();
        // After the restart the cleared flags must keep both tutorials away and leave the three
        // buttons out from the start.
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Equal([true, true, true], BottomButtons);
        var second = game.Autoplay(600);
        Assert.True(second.Deliveries > 20, $"{second.Deliveries} deliveries after the tutorials");
        Assert.Empty(game.Errors);
    }
}
