/*
 * Runs a full war in each of three grown worlds, from the first alarm to the first sale
 * afterwards. The shop passes through a fixed order that the waits follow: war, no enemies left,
 * door awaiting repair, tap, shop open. Each wait has a limit in seconds and most carry a message
 * naming the stage that failed.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WholeWarTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_whole_war_plays_out_and_a_tap_on_the_repair_button_reopens_the_shop(int world)
    {
        // Enemies saved past any limit come back up to it, so the war begins 5 s after the start.
        using var boot = GameHarness.Grown(world, also: p => p.WorldInfos[0].EnemyNum = 99);
        var shop = boot.Shop;
        var door = shop.Door!;
        var player = new ScriptedPlayer(boot.Host);
        Assert.True(boot.Host.RunUntil(() => shop.GameState == GameStateType.War, 15), "no war");
        var limit = DataContral.CurrentWorld.MaxEnemyNum;
        Assert.Equal(limit, shop.EnemyList.Count);

        // Guests must already be leaving and waiters already fighting when the state first reads
        // War.
        var guests = boot.Engine.FindObjectsOfType<GuestPerson>();
        Assert.NotEmpty(guests);
        Assert.All(guests, g => Assert.True(g.currentState is LeaveState && g.IsRun, $"{g.Name} did not flee"));
        Assert.All(shop.WaiterList, w => Assert.True(w.currentState is FindEnemyState or AttackState, $"{w.Name} is in {w.currentState}"));

        Assert.True(boot.Host.RunUntil(() => shop.EnemyList.Count == 0, 120), $"{shop.EnemyList.Count} enemies still up");
        // Equal to the limit, so each enemy was counted once and none joined during the fight.
        Assert.Equal(limit, boot.Engine.Service<WarEvents>().Count(WarMoment.EnemyDefeated));
        Assert.True(boot.Host.RunUntil(() => door.State == Door.AwaitingRepair, 2), "no repair button");
        // Winning does not reopen the shop; only the repair does.
        Assert.Equal(GameStateType.War, shop.GameState);
        player.WaitSeconds(Door.CanvasSeconds + 0.1);

        // Through the pointer and the event system, where the screen shows the button.
        player.TapUi(door.Fix!.Transform);

        Assert.Equal((Door.Closed, GameStateType.Shop), (door.State, shop.GameState));
        var money = DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
        // The alternatives belong to one pattern, so standing still and being on the lower-Z side
        // of the door are required in all three states.
        var settled = boot.Host.RunUntil(() => shop.WaiterList.TrueForAll(w =>
            w.currentState is WaiterIdleState or ReceptionState or WorkState && !w.IsRun && w.Pos.Z < door.Pos.Z), 5);
        Assert.True(settled, string.Join(", ", shop.WaiterList.Select(w => $"{w.Name} {w.currentState?.GetType().Name} at {w.Pos}")));
        Assert.True(boot.Host.RunUntil(() => DataContral.CurrentWorld.GetCurrency(CurrencyType.Money) > money, 30), "no delivery after the war");
        Assert.Empty(boot.Errors);
    }
}
