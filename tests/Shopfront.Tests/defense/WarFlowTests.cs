/*
 * Drives a simulated shop through its wars and reads the outcome from the shop, the door and the
 * waiters. Each test builds its own ShopFixture and moves simulated time on with Step, Run or
 * RunUntil, whose number is a limit in seconds. The war tests follow one sequence: guests present
 * at the entry, the war, the last enemy down, the door awaiting repair, then FixCB, which brings
 * the shop back. The diamond test skips that sequence and creates and kills enemies one at a time
 * to count their drops.
 */
using System.Numerics;

namespace Shopfront.Tests;

public sealed class WarFlowTests
{
    /// <summary>
    /// Idle counts as work because a waiter between two orders is in that state; what this rules
    /// out is a waiter left in a war state such as FindEnemyState or AttackState.
    /// </summary>
    private static bool AtWork(WaiterPerson w) => w.currentState is WaiterIdleState or ReceptionState or WorkState;

    [Fact]
    public void A_war_sends_the_guests_away_the_waiters_fight_and_after_the_last_death_and_the_repair_the_shop_works_again()
    {
        // Two enemies 20 s apart: the next war is 25 s after the repair.
        using var fx = new ShopFixture(bought: new[] { ShopFixture.ExtraWaiter }, tune: ShopFixture.Enemies(2, 20), prepare: ShopFixture.Unlocked(0), ui: true);
        fx.Host.Step();
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        // Kept from before the war, to prove at the end that the bottom bar came back to the same
        // height.
        var barY = hud.ButtomTra.LocalPosition.Y;
        fx.RunUntil(() => fx.Shop.War.Phase == WarPhase.Entry, 30, "the war entry");
        // Taken at the entry, before the guests are sent away; those destroyed by the time the war
        // starts are skipped in the loop below.
        var guests = fx.Guests;
        Assert.NotEmpty(guests);
        fx.RunUntil(() => fx.Shop.GameState == GameStateType.War, 4, "the war");

        Assert.Equal(Door.Broken, fx.Door.State);
        Assert.True(fx.Door.Unlock!.ActiveSelf && !fx.Door.Lock!.ActiveSelf);
        foreach (var guest in guests.Where(g => !g.IsDestroyed))
        {
            Assert.IsType<LeaveState>(guest.currentState);
            Assert.True(guest.IsRun);
            Assert.Contains(Enumerable.Range(0, guest.Transform.ChildCount), i => guest.Transform.GetChild(i).Name.StartsWith("Fear", StringComparison.Ordinal));
        }
        Assert.Empty(fx.Shop.WorkItemList);
        Assert.Empty(fx.Shop.GuestQueue);
        Assert.Empty(fx.Shop.IdleWaiter);
        foreach (var waiter in fx.Shop.WaiterList)
        {
            Assert.True(waiter.IsRun && waiter.WeaponsTra!.GameObject.ActiveSelf);
            Assert.True(waiter.currentState is FindEnemyState or AttackState);
        }

        fx.RunUntil(() => fx.Shop.EnemyList.Count == 0, 60, "every enemy down");
        var lastDeath = fx.Now;
        // The last death alone does not end the war: the state stays War until the door is
        // repaired.
        Assert.Equal(GameStateType.War, fx.Shop.GameState);
        fx.RunUntil(() => fx.Door.State == Door.AwaitingRepair, 2, "the repair button");
        Assert.Equal(lastDeath + GameContral.RepairDelay, fx.Now, 0.02f);
        var canvas = fx.Door.Canvas!.Transform;
        Assert.True(fx.Door.Canvas.ActiveSelf);
        // The canvas appears at scale 0 and grows to CanvasScale over CanvasSeconds, so it is
        // measured once at the start and once just after that time.
        Assert.Equal(0f, canvas.LocalScale.X, 0.002f);
        fx.Host.Run(Door.CanvasSeconds + 0.02f);
        Assert.Equal(Door.CanvasScale, canvas.LocalScale.X, 1e-6f);
        // Nobody works while the door waits.
        fx.Host.Run(3);
        Assert.Equal(GameStateType.War, fx.Shop.GameState);
        Assert.All(fx.Shop.WaiterList, w => Assert.IsType<WaiterIdleState>(w.currentState));

        // A second tap while the canvas shrinks does nothing.
        fx.Door.FixCB();
        fx.Door.FixCB();
        Assert.Equal(1, fx.War.Count(WarMoment.DoorRepaired));
        // No step runs between FixCB and these checks, so the shop, the door and the war phase
        // must all change inside the call.
        Assert.Equal(GameStateType.Shop, fx.Shop.GameState);
        Assert.Equal((Door.Closed, WarPhase.Gathering), (fx.Door.State, fx.Shop.War.Phase));
        fx.Host.Run(Door.CanvasSeconds + 0.05f);
        Assert.False(fx.Door.Canvas.ActiveSelf);
        Assert.Equal(barY, hud.ButtomTra.LocalPosition.Y, 0.01f);
        Assert.All(fx.Shop.WaiterList, w => Assert.False(w.IsRun));

        // A rise in money stands for a delivery. The limit of 20 s is shorter than the 25 s from
        // the repair to the next war, so the waiters are then checked in peacetime.
        var money = fx.Money;
        fx.RunUntil(() => fx.Money > money, 20, "a delivery after the war");
        Assert.All(fx.Shop.WaiterList, w => Assert.True(AtWork(w), $"{w.Name} is in {w.currentState}"));
    }

    [Fact]
    public void A_waiter_box_opened_in_the_war_brings_a_waiter_who_runs_to_the_war_and_works_after_it()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(2, 3), prepare: ShopFixture.Unlocked(0));
        fx.RunUntil(() => fx.Shop.GameState == GameStateType.War, 20, "the war");
        // Finishing the offer only puts a box in the shop; the waiter is there to be looked up
        // once the box is opened, at index 1 behind the one the shop starts with.
        fx.World.ExtraModel.FinishItem(ShopFixture.ExtraWaiter);
        var box = Assert.Single(fx.Boxes());
        box.Open();
        var late = fx.Waiter(1);
        Assert.Contains(late, fx.Shop.WaiterList);
        Assert.IsType<ToWarState>(late.currentState);
        Assert.True(late.IsRun);

        fx.RunUntil(() => fx.Door.State == Door.AwaitingRepair, 60, "the repair button");
        // The waiter has to be idle before the repair, so that the work seen afterwards can only
        // have begun once the shop reopened.
        fx.RunUntil(() => late.currentState is WaiterIdleState, 10, "the late waiter idle");
        fx.Door.FixCB();
        fx.RunUntil(() => late.currentState is ReceptionState or WorkState, 30, "the late waiter at work");
    }

    // Regression: the war's end only stopped the running; a waiter still on its way arrived, chased an enemy of the
    // next gathering behind the closed door and took no work until the next war.
    [Fact]
    public void A_waiter_still_on_its_way_to_the_war_when_the_door_is_repaired_goes_home_and_works()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(2, 3), prepare: ShopFixture.Unlocked(0));
        fx.RunUntil(() => fx.Door.State == Door.AwaitingRepair, 60, "the repair button");
        fx.World.ExtraModel.FinishItem(ShopFixture.ExtraWaiter);
        Assert.Single(fx.Boxes()).Open();
        var late = fx.Waiter(1);
        Assert.IsType<ToWarState>(late.currentState);

        fx.Door.FixCB();
        fx.RunUntil(() => fx.Shop.EnemyList.Count > 0, 10, "an enemy of the next gathering");
        // With an enemy already out, these 5 s give a waiter who wrongly kept running the time to
        // arrive and begin a chase, which the next check would catch.
        fx.Host.Run(5);

        Assert.False(late.currentState is ToWarState or FindEnemyState or AttackState, $"{late.Name} is in {late.currentState}");
        Assert.False(late.IsRun);
        fx.RunUntil(() => late.currentState is ReceptionState or WorkState, 30, "the late waiter at work");
    }

    [Fact]
    public void About_one_defeated_enemy_in_ten_drops_a_diamond_worth_2()
    {
        // The fixed seed makes the number of drops repeatable, so the range below does not fail by
        // chance from one run to the next.
        using var fx = new ShopFixture(seed: 3);
        fx.Host.Step();
        fx.StopGuests();
        const int deaths = 2000;
        var drops = new List<Vector3>();
        fx.War.Happened += (moment, where) =>
        {
            if (moment == WarMoment.DiamondDropped)
                drops.Add(where);
        };
        Assert.Equal(0.1f, DataContral.Player.GetDiamondProbability(), 1e-6f);
        for (var i = 0; i < deaths; i++)
        {
            fx.Shop.CreatEnemy();
            var enemy = fx.Shop.EnemyList[^1];
            var before = drops.Count;
            // A single point kills, as the final count of 2000 defeats confirms. The drop is
            // looked for before the next step, so it has to be reported during this call, half a
            // unit above the enemy.
            enemy.AdjustHP(-1);
            if (drops.Count > before)
                Assert.Equal(enemy.Pos + new Vector3(0, 0.5f, 0), drops[^1]);
            fx.Host.Step();
        }

        // Binomial(2000, 0.1): 200 expected, standard deviation 13.4; four of them either way.
        Assert.InRange(drops.Count, 146, 254);
        // Equal counts show that each reported drop left one active diamond and that none was
        // picked up during the run.
        var diamonds = fx.Engine.FindObjectsOfType<TriggerItem>().FindAll(t => t.type == TriggerType.Diamond && t.GameObject.ActiveInHierarchy);
        Assert.Equal(drops.Count, diamonds.Count);
        Assert.All(diamonds, d => Assert.Equal(BaseEnemy.DiamondValue, d.Value));
        Assert.Equal(deaths, fx.War.Count(WarMoment.EnemyDefeated));
        Assert.Empty(fx.Shop.EnemyList);
    }
}
