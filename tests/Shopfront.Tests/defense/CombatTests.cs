/*
 * Stages melee between waiters and enemies by placing them at chosen distances and putting them
 * into a state by hand. Some tests call a single update or Attack directly, so that nothing moves
 * in between; others run the host, because the timing of blows and the end of a swing need frames
 * to pass. Blows are observed through the moments that War raises and through the hp of those hit.
 * The door test lets an enemy walk up by itself.
 */
using System.Numerics;

namespace Shopfront.Tests;

/// <summary>Fights staged by hand in the small shop: no enemy comes by itself (the limit is 0) and no guest comes.</summary>
public sealed class CombatTests
{
    // Two waiters at work.
    private static ShopFixture Quiet()
    {
        var fx = new ShopFixture(bought: new[] { ShopFixture.ExtraWaiter });
        fx.Host.Step();
        fx.StopGuests();
        return fx;
    }

    // An enemy spawned by the controller (so it is in the list), placed at once.
    private static BaseEnemy EnemyAt(ShopFixture fx, Vector3 at)
    {
        // The newest enemy is the last in the list. Its walk is stopped before it is placed, or it
        // would leave the spot that the test measures from.
        fx.Shop.CreatEnemy();
        var enemy = fx.Shop.EnemyList[^1];
        enemy.StopIMove();
        enemy.Pos = at;
        return enemy;
    }

    /// <summary>
    /// The limit itself is excluded: at 1.1 both sides strike, at exactly 1.2 neither does.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.2f, false)]
    public void A_chaser_switches_to_striking_only_closer_than_1_2(float apart, bool strikes)
    {
        using var fx = Quiet();
        var waiter = fx.Waiter(0);
        waiter.StopIMove();
        waiter.Pos = Vector3.Zero;
        var enemy = EnemyAt(fx, new Vector3(0, 0, apart));

        enemy.SwitchState(EnemyState.FindWaiter);
        // The update is called directly instead of stepping the host, so the distance is still the
        // one set above when the state decides.
        enemy.currentState!.OnUpdate();
        Assert.Equal(strikes, enemy.currentState is AttackWaiterState);

        // The waiter needs no update call here: entering the chase already decides whether it is
        // close enough to strike.
        waiter.SwitchState(WaiterState.FindEnemy);
        Assert.Equal(strikes, waiter.currentState is AttackState);
    }

    [Fact]
    public void An_enemy_strikes_about_once_a_second_taking_a_waiter_from_3_to_1_to_0_and_no_further()
    {
        using var fx = Quiet();
        var waiter = fx.Waiter(0);
        fx.RunUntil(() => waiter.animator!.GetBool("IsIdle"), 5, "the waiter dozing at home");
        // Starting from 3 shows both the size of a blow and the floor: 3 - 2 leaves 1, and 1 - 2
        // would be -1 but is held at 0.
        waiter.hp = 3;
        var hits = new List<(float At, float Hp)>();
        fx.War.Happened += (moment, _) =>
        {
            // The hp is read inside the handler, so the expected 1 and 0 also require that the
            // moment is raised after the damage is applied.
            if (moment == WarMoment.MeleeHit)
                hits.Add((fx.Now, waiter.hp));
        };
        var enemy = EnemyAt(fx, waiter.Pos + new Vector3(0, 0, 1));
        var start = fx.Now;
        enemy.SwitchState(EnemyState.AttackWaiter);
        Assert.True(enemy.animator!.GetBool("IsAttack"));
        // The enemy turned at once to face the waiter.
        Assert.True(enemy.IsInAttackRange(waiter.Pos));

        fx.Host.Run(0.55f);
        Assert.Empty(hits);
        // About 4 seconds have now passed. At one blow a second from 0.6 s on there would be time
        // for four, yet only two may be recorded, since a waiter at 0 is not hit again.
        fx.Host.Run(3.5f);

        Assert.Equal(new[] { 1f, 0f }, hits.Select(h => h.Hp));
        Assert.Equal(start + 0.6f, hits[0].At, 0.02f);
        Assert.Equal(1.0f, hits[1].At - hits[0].At, 0.05f);
        Assert.Equal(0, waiter.hp);
        // A waiter at 0 keeps working: nothing happens to it.
        Assert.True(waiter.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_waiters_swing_kills_the_enemy_in_front_at_the_blow_and_ends_after_1_333_s_going_idle_with_none_left()
    {
        using var fx = Quiet();
        var waiter = fx.Waiter(1);
        fx.RunUntil(() => waiter.animator!.GetBool("IsIdle"), 5, "the waiter dozing at home");
        var enemy = EnemyAt(fx, waiter.Pos + new Vector3(0.3f, 0, 1));
        var start = fx.Now;
        waiter.SwitchState(WaiterState.Attack);
        Assert.True(waiter.animator!.GetBool("IsAttack"));

        fx.RunUntil(() => enemy.hp <= 0, 1.5f, "the blow");
        // The blow comes half way through the swing's animation.
        Assert.Equal(start + CharacterAnimations.WaiterSwing * 0.5f, fx.Now, 0.05f);
        // The enemy leaves the list at the blow, while the waiter stays in its attack state until
        // the swing is over.
        Assert.Empty(fx.Shop.EnemyList);
        Assert.IsType<AttackState>(waiter.currentState);

        fx.RunUntil(() => waiter.currentState is not AttackState, 1, "the end of the swing");
        Assert.Equal(start + AttackState.SwingSeconds, fx.Now, 0.03f);
        Assert.IsType<WaiterIdleState>(waiter.currentState);
        Assert.False(waiter.animator.GetBool("IsAttack"));
        Assert.Contains(waiter, fx.Shop.IdleWaiter);
    }

    [Fact]
    public void Of_two_enemies_equally_near_a_waiters_blow_the_one_spawned_first_is_hit()
    {
        using var fx = Quiet();
        var waiter = fx.Waiter(1);
        waiter.StopIMove();
        // With no rotation the waiter faces along z. Both enemies are then about 1.12 away and
        // about 27 degrees off, one on each side, so only the spawn order can decide.
        waiter.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var first = EnemyAt(fx, waiter.Pos + new Vector3(0.5f, 0, 1));
        var second = EnemyAt(fx, waiter.Pos + new Vector3(-0.5f, 0, 1));

        waiter.Attack();

        Assert.Equal((0f, 1f), (first.hp, second.hp));
        Assert.Equal(new[] { second }, fx.Shop.EnemyList);
    }

    [Fact]
    public void A_blow_out_of_reach_or_outside_the_cone_does_nothing()
    {
        using var fx = Quiet();
        var waiter = fx.Waiter(1);
        waiter.StopIMove();
        waiter.Transform.Rotation = System.Numerics.Quaternion.Identity;
        // Each placing fails one condition only: 1 behind is near enough but outside the cone, and
        // 2.5 straight ahead is inside the cone but too far.
        var behind = EnemyAt(fx, waiter.Pos + new Vector3(0, 0, -1));
        waiter.Attack();
        Assert.Equal(1f, behind.hp);
        behind.Pos = waiter.Pos + new Vector3(0, 0, 2.5f);
        waiter.Attack();
        Assert.Equal(1f, behind.hp);
        Assert.Equal(0, fx.War.Count(WarMoment.MeleeHit));
    }

    [Fact]
    public void A_chaser_whose_enemy_dies_in_the_frame_it_comes_close_does_not_strike_at_nothing_and_goes_idle()
    {
        // Regression: the dying enemy is destroyed only at the end of the frame; a chaser used to switch to striking
        // it then and stay in its strike state for ever.
        using var fx = Quiet();
        var waiter = fx.Waiter(0);
        var enemy = EnemyAt(fx, waiter.Pos + new Vector3(0, 0, 1.6f));
        waiter.SwitchState(WaiterState.FindEnemy);
        Assert.IsType<FindEnemyState>(waiter.currentState);

        // The enemy is dead but its object still exists. Moved to 0.5, well inside the striking
        // distance of 1.2, it leaves its death as the only reason for the chaser not to strike.
        enemy.AdjustHP(-1);
        enemy.Pos = waiter.Pos + new Vector3(0, 0, 0.5f);
        waiter.currentState!.OnUpdate();
        Assert.IsType<FindEnemyState>(waiter.currentState);

        fx.Host.Run(0.2f);
        Assert.True(enemy.IsDestroyed);
        Assert.IsType<WaiterIdleState>(waiter.currentState);
        Assert.Contains(waiter, fx.Shop.IdleWaiter);
    }

    [Fact]
    public void An_enemy_at_the_closed_door_strikes_it_shaking_the_gate_with_sparks_at_its_head()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(1, 100));
        var hits = new List<Vector3>();
        fx.War.Happened += (moment, where) =>
        {
            if (moment == WarMoment.DoorHit)
                hits.Add(where);
        };
        fx.RunUntil(() => hits.Count > 0, 10, "a blow on the door");
        var enemy = fx.Shop.EnemyList.Single();
        var state = Assert.IsType<ToShopState>(enemy.currentState);
        Assert.True(state.IsClickDoor && state.IsNearDoor);
        Assert.True(MathF.Abs(enemy.Pos.Z - fx.Door.Pos.Z) < ToShopState.NearDoor);
        Assert.Equal(enemy.Head!.Position, hits[0]);

        var gate = fx.Door.Lock!.Transform;
        // The shake is caught while it runs, a few frames after the blow. The later check at 0.3 s
        // requires the gate to be back at exactly zero, so a shake may leave no offset behind.
        fx.Host.Step(3);
        Assert.NotEqual(Vector3.Zero, gate.LocalPosition);
        Assert.Contains(fx.Engine.FindObjectsOfType<Shopfront.Platform.ParticleEffect>(),
            p => p.GameObject.Name.StartsWith("Doorhit", StringComparison.Ordinal) && p.GameObject.ActiveInHierarchy && p.Transform.Position == hits[0]);
        fx.Host.Run(0.3f);
        Assert.Equal(Vector3.Zero, gate.LocalPosition);
    }
}
