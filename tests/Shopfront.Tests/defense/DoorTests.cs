/*
 * Drives the shop's door through its states with SetDoorState and the repair button's FixCB, and
 * checks what depends on them: the three objects that make up its look, the walkable floor, and
 * whether an enemy gets in. The look changes within the call, while the floor is rebuilt in a
 * later frame, so those checks step the host first. The arrow test borrows the fixture only for
 * its running engine.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class DoorTests
{
    private static ShopFixture Started()
    {
        var fx = new ShopFixture();
        fx.Host.Step();
        return fx;
    }

    [Fact]
    public void Each_door_state_shows_its_look_and_two_changes_in_one_frame_rebuild_the_floor_once()
    {
        using var fx = Started();
        var door = fx.Door;
        var navigation = fx.Engine.Service<Navigation>();
        // The start may already have built the floor, so the checks below count from here: one
        // more after the two changes in a single frame, two more after the closing.
        var rebuilds = navigation.RebuildCount;

        door.SetDoorState(Door.Broken);
        // The tuple is the open look, the closed look and the repair canvas. Waiting for repair
        // differs from broken only in the canvas.
        Assert.Equal((true, false, false), (door.Unlock!.ActiveSelf, door.Lock!.ActiveSelf, door.Canvas!.ActiveSelf));
        door.SetDoorState(Door.AwaitingRepair);
        Assert.Equal((true, false, true), (door.Unlock.ActiveSelf, door.Lock.ActiveSelf, door.Canvas.ActiveSelf));
        fx.Host.Step(2);
        Assert.Equal(rebuilds + 1, navigation.RebuildCount);

        fx.Host.Run(Door.CanvasSeconds);
        door.SetDoorState(Door.Closed);
        Assert.Equal((false, true), (door.Unlock.ActiveSelf, door.Lock.ActiveSelf));
        // The canvas shrinks away with an ease that first pulls back, then hides.
        Assert.True(door.Canvas.ActiveSelf);
        fx.Host.Run(Door.CanvasSeconds + 0.05f);
        Assert.False(door.Canvas.ActiveSelf);
        Assert.Equal(Vector3.Zero, door.Canvas.Transform.LocalScale);
        Assert.Equal(rebuilds + 2, navigation.RebuildCount);
        // States 0 and 1 show the repair effect over the door.
        Assert.Equal(2, fx.Engine.FindObjectsOfType<ParticleEffect>().Count(p => p.GameObject.Name.StartsWith("Fix", StringComparison.Ordinal)
            && p.GameObject.ActiveInHierarchy && p.Transform.Position == door.Pos + new Vector3(0, 1, 0)));
    }

    [Fact]
    public void The_repair_button_does_nothing_unless_the_door_waits_for_its_repair()
    {
        using var fx = Started();
        var door = fx.Door;
        // Pressed once in the starting state and once when broken. Only a door awaiting repair
        // accepts the press, as the last test shows.
        door.FixCB();
        door.SetDoorState(Door.Broken);
        door.FixCB();
        Assert.Equal(Door.Broken, door.State);
        Assert.Equal(0, fx.War.Count(WarMoment.DoorRepaired));
    }

    [Fact]
    public void The_closed_door_blocks_the_way_in_and_the_broken_one_lets_an_enemy_through()
    {
        using var fx = Started();
        fx.Shop.CreatEnemy();
        var enemy = fx.Shop.EnemyList[0];
        // Outside is the side with the larger z. Eight seconds give the enemy time to reach the
        // door, so its staying outside is due to the door and not to a short walk.
        fx.Host.Run(8);
        Assert.True(enemy.Pos.Z > fx.Door.Pos.Z, $"the enemy got in at {enemy.Pos}");

        fx.Door.SetDoorState(Door.Broken);
        fx.RunUntil(() => enemy.currentState is FindWaiterState, 10, "the enemy at its attack point");
        Assert.True(enemy.Pos.Z < fx.Door.Pos.Z);
    }

    [Fact]
    public void The_arrow_turns_to_its_target_and_shows_its_pointer_only_while_the_target_is_far()
    {
        using var fx = Started();
        var node = new GameObject("Arrow");
        // The child exists before the component is added, because the arrow finds its Pointer by
        // itself; nothing here assigns it.
        new GameObject("Pointer", node.Transform);
        var arrow = node.AddComponent<LookAtArrow>();
        var target = new GameObject("Target").Transform;
        // The target lies 3 units up, yet the arrow must point exactly along x, so height is left
        // out. With it the dot product would be about 0.89.
        target.Position = new Vector3(6, 3, 0);
        arrow.SetTarget(target);

        fx.Host.Step();
        Assert.True(arrow.Pointer!.ActiveSelf);
        Assert.Equal(1f, Vector3.Dot(arrow.Transform.Forward, Vector3.UnitX), 1e-4f);

        target.Position = new Vector3(0, 0, -4);
        fx.Host.Step();
        Assert.False(arrow.Pointer.ActiveSelf);
        Assert.Equal(-1f, arrow.Transform.Forward.Z, 1e-4f);
    }

    [Fact]
    public void A_failing_listener_of_the_war_moments_is_logged_and_the_door_is_repaired_all_the_same()
    {
        using var fx = Started();
        using var log = fx.Engine.Log.Capture();
        // The handler throws while FixCB is still at work, so the state and the count below show
        // that the repair completes despite it.
        fx.War.Happened += (_, _) => throw new InvalidOperationException("listener broke");
        fx.Door.SetDoorState(Door.AwaitingRepair);
        fx.Door.FixCB();
        Assert.Equal((Door.Closed, 1), (fx.Door.State, fx.War.Count(WarMoment.DoorRepaired)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("listener broke", StringComparison.Ordinal));
    }
}
