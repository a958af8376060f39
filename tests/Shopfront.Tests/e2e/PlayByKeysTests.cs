/*
 * Plays from an empty save through the tutorials and ten minutes of world 1, then on into world 2,
 * with KeyPlayer doing the pressing. Between the upgrade and map tutorials, PlayARound is
 * repeated: it collects, levels stations and buys extras, and closes what it opened so that the
 * next round starts from the bare scene. The test then forces full progress, which starts the map
 * tutorial and leads to the next world.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The whole game by keys alone: the focus ring, Enter, Esc and the HUD's keys; the pointer is never touched.</summary>
public sealed class PlayByKeysTests
{
    private static UIRoot Ui => UIRoot.Inst!;

    // One round of a player at the keyboard: collect what lies about, level what can be levelled, buy what can be bought.
    private static void PlayARound(GameHarness game, KeyPlayer keys)
    {
        keys.RepairDoor();
        var looks = new FocusTargets(game.Engine);
        // Stations are left out here because the loop below opens their cards. ToList takes a
        // snapshot, and an earlier press may destroy or hide a later target, hence the check
        // before each press.
        foreach (var target in looks.Gather().Where(t => t.Scene && t.Target.GetComponent<TriggerItem>() is { type: not TriggerType.Area }).ToList())
        {
            if (target.Target.Alive() && target.Target.ActiveInHierarchy)
                keys.Press(target.Target);
        }
        foreach (var area in game.Shop.AreaList.Where(a => a.GameObject.ActiveInHierarchy).ToList())
        {
            if (!keys.Press(area.GameObject))
                continue;
            game.Player.WaitSeconds(0.3);
            var card = area.UpgradeTip;
            // A card offers either a product's level button or a buy button, which is looked for
            // even while inactive. If neither is found, button is null and the loop below does
            // nothing.
            var button = card?.GetComponentInChildren<MainItemCom>()?.Show
                ?? card?.GetComponentInChildren<BuyButton>(includeInactive: true)?.Btn;
            // At most five presses per station and round. The button is checked again before each
            // one, since a purchase can disable, hide or destroy it.
            for (var i = 0; i < 5 && button is { Interactable: true } && button.Alive() && button.GameObject.ActiveInHierarchy; i++)
            {
                if (!keys.Press(button.GameObject))
                    break;
            }
            // Escape is sent only while the card is still up, so that nothing else receives the
            // key.
            if (area.UpgradeTip.Alive())
                keys.Tap(Key.Escape);
            game.Player.WaitSeconds(0.3);
        }
        keys.Tap(Key.U);
        game.Player.WaitSeconds(0.3);
        if (Ui.Get<UpgradePanel>() is { } extras)
        {
            // Walks a copy, because a purchase may change the list of rows.
            foreach (var row in extras.ExtraItems.ToList())
            {
                if (row.Alive() && row.BuyBtn is { } buy && buy.Btn.Interactable && buy.GameObject.ActiveInHierarchy)
                    keys.Press(buy.GameObject);
            }
            keys.Tap(Key.Escape);
            game.Player.WaitSeconds(0.3);
        }
        Assert.Null(Ui.Get<UpgradePanel>());
    }

    [Fact]
    public void From_an_empty_save_the_three_tutorials_and_the_first_ten_minutes_of_world_one_play_by_keys_alone()
    {
        using var game = GameHarness.Play();
        var keys = new KeyPlayer(game);

        keys.FollowTutorial(60, "the new-player tutorial");
        Assert.False(game.Area(0).IsLock);
        game.WaitUntil(TutorialManager.IsShowTutorial, 120, "the first delivery");
        keys.FollowTutorial(600, "the upgrade tutorial");
        Assert.Equal(3, game.Area(0).areaModel.LV);
        Assert.True(game.Shop.WaiterList.Count >= 2);

        // Counts the extras still on offer before the rounds. A purchase takes one off this list,
        // so a smaller count later proves that one was bought.
        var bought = game.World.ExtraModel.UnFinishList.Count;
        // The limit is the game's total time, tutorials included: if they took 200 s, 400 s are
        // left for the rounds.
        while (game.Engine.Time.TimeAsDouble < 600)
        {
            PlayARound(game, keys);
            game.Player.WaitSeconds(5);
        }
        Assert.True(game.Tally.Deliveries > 30, $"{game.Tally.Deliveries} deliveries in ten minutes by keys");
        Assert.True(game.World.ExtraModel.UnFinishList.Count < bought, "an upgrade bought from the dialog by keys");
        Assert.True(game.Shop.AreaList.Count(a => !a.IsLock) >= 2, "a second station unlocked by keys");

        // The map tutorial at the first full progress: the ring goes to the map button, then to the next world's.
        foreach (var model in game.World.AreaModelList)
            CardFixture.LevelTo(model, model.FinalLv);
        game.World.RefreshProgress();
        Assert.True(TutorialManager.IsShowTutorial());
        keys.FollowTutorial(30, "the map tutorial");
        game.WaitUntil(() => GameContral.Inst.Alive() && game.World.ID == 2, 5, "the world 2 scene");
        Assert.True(keys.Presses > 20);
        Assert.Empty(game.Errors);
    }
}
