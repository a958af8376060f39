/*
 * Follows the shop's door through a war: it mends itself after a wait, or at once when tapped, and
 * it shows how many enemies have gathered. AtWar runs a game until the repair button is awaited,
 * and the first two tests part from there, one waiting and one tapping. They compare door state,
 * shop state and the counts in WarEvents, which tell the two ways of mending apart. The third
 * starts in peace and follows the door's counter through countdown, war and the return to
 * gathering.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SelfMendTests
{
    // Enemies saved past any limit come back up to it, so the war begins 5 s after the start.
    private static GameHarness AtWar()
    {
        var game = GameHarness.Grown(1, also: p =>
        {
            p.HasMapTutorial = false;
            p.WorldInfos[0].EnemyNum = 99;
        });
        Assert.True(game.Host.RunUntil(() => game.AwaitsRepair, 150), "the war did not end with the repair button");
        return game;
    }

    /// <summary>
    /// TrueForAll holds for an empty list and for waiters who are all idle, so the second condition
    /// asks for at least one who is receiving or working.
    /// </summary>
    private static bool BackAtWork(GameContral shop) => shop.WaiterList.TrueForAll(w => !w.IsRun && w.currentState is WaiterIdleState or ReceptionState or WorkState)
        && shop.WaiterList.Exists(w => w.currentState is ReceptionState or WorkState);

    [Fact]
    public void A_door_nobody_repairs_mends_itself_after_the_tables_wait_and_the_shop_goes_back_to_work()
    {
        using var game = AtWar();
        var shop = game.Shop;
        var door = shop.Door!;
        var wait = IdleData.Current.SelfRepairSeconds;
        var news = game.Engine.Service<WarEvents>();

        // Half a second is left, and the label rounds it up to 1 s.
        game.Player.WaitSeconds(wait - 0.5);
        Assert.Equal((Door.AwaitingRepair, GameStateType.War), (door.State, shop.GameState));
        Assert.Equal("Mends itself in 1 s", door.Wait!.Text);

        game.Player.WaitSeconds(0.6);
        Assert.Equal((Door.Closed, GameStateType.Shop, WarPhase.Gathering), (door.State, shop.GameState, shop.War.Phase));
        Assert.True(door.MendedItself);
        // Mending by itself reports both moments, so whatever counts DoorRepaired sees it too; a
        // tap reports DoorRepaired alone.
        Assert.Equal((1, 1), (news.Count(WarMoment.DoorMendedItself), news.Count(WarMoment.DoorRepaired)));
        Assert.Equal("The door mended itself", UIRoot.Inst!.Get<MainPanel>()!.InfoTip.GameObject.GetComponentInChildren<Label>()!.Text);

        // As after a tap: the waiters stop running and take guests again, and the deliveries follow.
        Assert.True(game.Host.RunUntil(() => BackAtWork(shop), 5), string.Join(", ", shop.WaiterList.Select(w => $"{w.Name} {w.currentState?.GetType().Name}")));
        // Read once the waiters are back at work, so that a rise can only come from a later
        // delivery.
        var money = game.Money;
        Assert.True(game.Host.RunUntil(() => game.Money > money, 30), "no delivery after the door mended itself");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tap_before_the_wait_mends_the_door_at_once_and_the_wait_never_mends_it_again()
    {
        using var game = AtWar();
        var shop = game.Shop;
        var door = shop.Door!;
        var news = game.Engine.Service<WarEvents>();
        // The button appears with a delay, and a tap before that would miss it.
        game.Player.WaitSeconds(Door.CanvasSeconds + 0.1);

        game.Player.TapUi(door.Fix!.Transform);

        Assert.Equal((Door.Closed, GameStateType.Shop), (door.State, shop.GameState));
        Assert.False(door.MendedItself);
        Assert.Null(door.SelfMend);
        Assert.Equal("The door is mended", UIRoot.Inst!.Get<MainPanel>()!.InfoTip.GameObject.GetComponentInChildren<Label>()!.Text);
        // Waits past the full time, so that a countdown left running after the tap would show as a
        // second repair.
        game.Player.WaitSeconds(IdleData.Current.SelfRepairSeconds + 1);
        Assert.Equal((0, 1), (news.Count(WarMoment.DoorMendedItself), news.Count(WarMoment.DoorRepaired)));
        Assert.Equal(WarPhase.Gathering, shop.War.Phase);
    }

    [Fact]
    public void The_door_shows_the_enemies_gathered_and_the_limit_until_the_war_and_again_after_it()
    {
        using var game = GameHarness.Grown(1, also: p => p.HasMapTutorial = false);
        var shop = game.Shop;
        var count = shop.Door!.GetComponent<DoorCount>()!;
        var limit = game.World.MaxEnemyNum;

        Assert.True(game.Host.RunUntil(() => shop.EnemyList.Count == 2, 120), "two enemies did not come");
        // One frame lets the counter take up the new number before it is read.
        game.Player.WaitFrames(1);
        Assert.True(count.Count!.ActiveSelf);
        Assert.Equal($"Enemies 2 / {limit}", count.Text!.Text);

        Assert.True(game.Host.RunUntil(() => shop.War.Phase == WarPhase.Countdown, 400), "no countdown");
        game.Player.WaitFrames(1);
        // The countdown starts when the enemies reach the limit, so both numbers are equal and the
        // text has the alarm colour.
        Assert.Equal(($"Enemies {limit} / {limit}", DoorCount.Alarm), (count.Text.Text, count.Text.Color));

        Assert.True(game.Host.RunUntil(() => shop.War.Phase == WarPhase.War, 20), "no war");
        game.Player.WaitFrames(1);
        Assert.False(count.Count.ActiveSelf);
        game.WaitUntil(() => shop.War.Phase == WarPhase.Gathering, 150, "the war's end");
        game.Player.WaitFrames(1);
        Assert.True(count.Count.ActiveSelf);
        // New enemies may have come by now, so the expected number is read from the list and not
        // taken as 0.
        Assert.Equal($"Enemies {shop.EnemyList.Count} / {limit}", count.Text.Text);
    }
}
