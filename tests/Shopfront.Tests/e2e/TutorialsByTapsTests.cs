/*
 * Plays the new-player, upgrade and map tutorials in a running game and checks what each leaves
 * behind. The usual path is a GameHarness for the game, a TutorialFollower for the taps, and
 * FollowToTheEnd to alternate between them until TutorialManager reports no tutorial. Progress is
 * read from the static UI root and player record, which belong to the game currently running, so a
 * test must build its harness before it touches Hud, Overlay or Record. Each test also ends by
 * requiring an empty error list.
 */
using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The three tutorials in the real game, played by taps only where the hand points.</summary>
public sealed class TutorialsByTapsTests
{
    /// <summary>
    /// Hud, Overlay and Record are looked up again on each access, so after a restart they give the
    /// present objects. A test that needs to compare with an earlier overlay must keep it in a
    /// local.
    /// </summary>
    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;
    /// <summary>
    /// Null when no tutorial panel is open, which the tests use as proof that a tutorial has
    /// cleaned up after itself.
    /// </summary>
    private static TutorialPanel? Overlay => UIRoot.Inst!.Get<TutorialPanel>();
    private static PlayerInfo Record => DataContral.playerData;

    /// <summary>
    /// The order matters to the expected arrays: extras, high items, map. The map button comes last
    /// because it stays hidden while the upgrade tutorial runs, giving true, true, false.
    /// </summary>
    private static bool[] BottomButtons => [Hud.ExtraBtn.GameObject.ActiveSelf, Hud.HighBtn.GameObject.ActiveSelf, Hud.MapBtn.GameObject.ActiveSelf];

    // Taps where the hand points, and nowhere else but on the door's repair after a war, until the running tutorial is over.
    private static void FollowToTheEnd(GameHarness game, TutorialFollower hand, double seconds, string what)
    {
        // The limit is in game time, so a slow machine does not make it run out sooner.
        var until = game.Engine.Time.TimeAsDouble + seconds;
        while (TutorialManager.IsShowTutorial())
        {
            if (game.Engine.Time.TimeAsDouble > until)
                throw new Xunit.Sdk.XunitException($"Not within {seconds} s: {what} (step {Overlay?.index}, money {game.Money}).");
            // The repair goes first because a shop shut by a war earns nothing, and a tutorial
            // step that needs money could then not be finished. The hand gets its turn only when
            // there was nothing to repair.
            if (!Repair(game))
                hand.Turn();
        }
    }

    /// <summary>
    /// Taps the repair button if the door is waiting for it and tells whether it did. With no door,
    /// no button or another door state it returns false at once and no game time passes.
    /// </summary>
    private static bool Repair(GameHarness game)
    {
        var door = game.Shop.Door;
        if (door?.Fix is null || door.State != Door.AwaitingRepair)
            return false;
        // The button is tapped a tenth of a second after the canvas time has passed, not at its
        // very edge.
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
        // The flag is already spent while the tutorial is still showing. That is why a restart
        // halfway through does not bring it back.
        Assert.False(Record.HasNewTutorial);
        Assert.Equal(3, Overlay!.tutorials.Count);
        Assert.Equal([false, false, false], BottomButtons);

        FollowToTheEnd(game, hand, 30, "the new-player tutorial");
        Assert.False(area.IsLock);
        Assert.False(area.PlatformList[0].IsLock);
        Assert.Null(Overlay);
        // The upgrade tutorial is still owed at this point, so the buttons remain hidden although
        // no overlay is open.
        Assert.True(Record.HasUpTutorial);
        Assert.Equal([false, false, false], BottomButtons);
        var taps = hand.Taps;

        // The first delivery starts the upgrade tutorial, which brings out two buttons at once.
        game.WaitUntil(() => !Record.HasUpTutorial, 120, "the first delivery");
        // The shop has to reach its first delivery by itself, without a further tap from the hand.
        Assert.Equal(taps, hand.Taps);
        Assert.True(TutorialManager.IsShowTutorial());
        Assert.Equal(7, Overlay!.tutorials.Count);
        Assert.Equal([true, true, false], BottomButtons);
        var waiters = game.Shop.WaiterList.Count;
        var offers = game.World.ExtraModel.UnFinishList.Count;

        FollowToTheEnd(game, hand, 600, "the upgrade tutorial");
        // What the tutorial must have led the player to do: raise the station to level 3, buy
        // exactly one extra, and gain one waiter by it. The counts are compared with those taken
        // before it, so they do not depend on the configuration.
        Assert.Equal(3, area.areaModel.LV);
        Assert.Equal(offers - 1, game.World.ExtraModel.UnFinishList.Count);
        Assert.Equal(waiters + 1, game.Shop.WaiterList.Count);
        Assert.Null(UIRoot.Inst!.Get<UpgradePanel>());
        Assert.Null(Overlay);
        Assert.Equal([true, true, true], BottomButtons);

        // Each once: later deliveries bring no tutorial back.
        var deliveries = game.Tally.Deliveries;
        // More than two above the old count means at least three further deliveries, each a chance
        // for a tutorial to start wrongly.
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
        game.WaitUntil(() => !Record.HasUpTutorial, 120, "the first delivery");
        // Kept in a local because the same overlay must be hidden and shown again, not closed and
        // replaced.
        var overlay = Overlay!;
        Assert.True(overlay.ClickRoot.GameObject.ActiveSelf);

        var shop = game.Shop;
        // Fills the shop up to the world's limit, counting enemies already there, so the war
        // starts without waiting for them to arrive.
        while (shop.EnemyList.Count < game.World.MaxEnemyNum)
            shop.CreatEnemy();
        game.WaitUntil(() => shop.War.Phase == WarPhase.Entry, 10, "the war's entry");
        // The overlay follows the war's phase on a later frame, so one frame is run before
        // looking. The same holds after the repair.
        game.Player.WaitFrames(1);
        Assert.False(overlay.ClickRoot.GameObject.ActiveSelf);
        game.WaitUntil(() => shop.Door!.State == Door.AwaitingRepair, 120, "the war won");
        // The war is won, but the overlay must stay aside until the door is repaired, or it would
        // cover the button.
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
        // With both earlier flags cleared, only the map tutorial is left to start.
        using var game = GameHarness.InWorld(1, player => player.HasNewTutorial = player.HasUpTutorial = false);
        game.Player.WaitSeconds(1.5);
        var hand = new TutorialFollower(game.Player);
        var models = game.World.AreaModelList;
        // The first station stops one level short of its last and the others are at theirs, so
        // progress is just below full and a single level completes it.
        for (var i = 0; i < models.Count; i++)
            CardFixture.LevelTo(models[i], models[i].FinalLv - (i == 0 ? 1 : 0));
        game.World.RefreshProgress();
        if (cardOpen)
        {
            game.Player.TapObject(game.Area(0).GameObject);
            game.Player.WaitSeconds(0.3);
        }
        // Fetched before the tutorial closes the card, so its destruction can be checked later. It
        // is only used in the case where the card was opened.
        var card = game.Area(0).UpgradeTip;
        // The check just below full progress shows that it is the last level that starts the
        // tutorial.
        Assert.False(TutorialManager.IsShowTutorial());

        CardFixture.LevelTo(models[0], models[0].FinalLv);
        game.World.RefreshProgress();

        Assert.True(TutorialManager.IsShowTutorial());
        Assert.False(Record.HasMapTutorial);
        if (cardOpen)
        {
            game.Player.WaitSeconds(0.3);
            Assert.True(card!.IsDestroyed);
        }
        hand.Turn();
        var map = UIRoot.Inst!.Get<MapPanel>();
        Assert.NotNull(map);
        // The old shop is remembered because GameContral.Inst is set in both worlds. Only a live
        // instance other than this one shows that the new scene has taken over.
        var shop = game.Shop;
        FollowToTheEnd(game, hand, 10, "the map tutorial");
        game.WaitUntil(() => GameContral.Inst.Alive() && GameContral.Inst != shop, 3, "the world 2 scene");

        Assert.Equal(2, game.World.ID);
        Assert.Null(Overlay);
        // World 2 at full progress does not bring the tutorial again: its flag is gone.
        foreach (var model in game.World.AreaModelList)
            CardFixture.LevelTo(model, model.FinalLv);
        game.World.RefreshProgress();
        Assert.True(game.World.CanToNextWorld());
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_restart_in_the_middle_of_either_tutorial_does_not_bring_it_back()
    {
        using var game = GameHarness.Play();
        var hand = new TutorialFollower(game.Player);
        // One turn moves the tutorial from its first step to index 1, so the restart falls inside
        // it.
        hand.Turn();
        Assert.Equal(1, Overlay!.index);

        game.Restart();

        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Null(Overlay);
        Assert.False(Record.HasNewTutorial);
        // The upgrade tutorial is still to come, so its buttons stay hidden until then.
        Assert.Equal([false, false, false], BottomButtons);

        // Without a hand to follow: the unlock card's button, then the first platform's box.
        var area = game.Area(0);
        game.Player.TapObject(area.GameObject);
        game.Player.WaitSeconds(0.3);
        game.Player.TapUi(area.UpgradeTip!.Transform, TutorialScripts.UnlockButtonPath);
        game.WaitUntil(() => game.Engine.FindObjectsOfType<RewardBox>().Count > 0, 2, "the platform's box");
        game.Player.TapObject(game.Engine.FindObjectsOfType<RewardBox>()[0].GameObject);
        game.WaitUntil(() => !Record.HasUpTutorial, 120, "the first delivery");
        Assert.True(TutorialManager.IsShowTutorial());

        game.Restart();

        Assert.False(TutorialManager.IsShowTutorial());
        Assert.False(Record.HasUpTutorial);
        // All three are out, unlike the true, true, false of a running upgrade tutorial: with its
        // flag spent and no overlay, nothing holds the map button back.
        Assert.Equal([true, true, true], BottomButtons);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_upgrade_tutorial_asked_for_while_another_runs_is_dropped_and_the_buttons_come_out_at_once()
    {
        using var game = GameHarness.Play();
        var overlay = Overlay!;

        // What the first delivery does while the new-player tutorial still runs.
        Record.HasUpTutorial = false;
        TutorialManager.ShowUpTutorial();

        // The same overlay with its three steps still in place shows that the request neither
        // replaced the running tutorial nor added steps to it.
        Assert.Same(overlay, Overlay);
        Assert.Equal(3, overlay.tutorials.Count);
        Assert.Single(UIRoot.Inst!.m_currentUI, p => p is TutorialPanel);
        Assert.Equal([true, true, true], BottomButtons);

        FollowToTheEnd(game, new TutorialFollower(game.Player), 30, "the new-player tutorial");
        game.WaitUntil(() => game.Tally.Deliveries > 0, 120, "the first delivery");
        // The flag was cleared by hand above, so the real first delivery finds no upgrade tutorial
        // left to start.
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Autoplay_from_an_empty_save_plays_both_tutorials_through_and_deliveries_go_on_after_them()
    {
        using var game = GameHarness.Registered();
        var first = game.Autoplay(300);
        // Read from the store and not from memory, so this proves the cleared flags were saved
        // before the restart relies on them.
        var saved = game.Store.Read<PlayerInfo>(nameof(PlayerInfo));
        Assert.False(saved.HasNewTutorial);
        Assert.False(saved.HasUpTutorial);
        Assert.True(first.Deliveries > 0);

        game.Restart();
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Equal([true, true, true], BottomButtons);
        var second = game.Autoplay(600);
        Assert.True(second.Deliveries > 20, $"{second.Deliveries} deliveries after the tutorials");
        Assert.Empty(game.Errors);
    }
}
