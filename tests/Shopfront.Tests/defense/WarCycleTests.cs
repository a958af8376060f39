/*
 * Tests the rules of a war without a shop: WarCycle holds the phase and the number of wars, while
 * the caller passes in enemy counts and limits. The phases run from gathering through the
 * countdown, the entry and the war to the wait for repair, and back. A call that is out of turn
 * returns false and leaves the phase alone. The last test covers the separate search for the
 * nearest target.
 */
using System.Numerics;

namespace Shopfront.Tests;

public sealed class WarCycleTests
{
    [Fact]
    public void Only_the_spawn_that_reaches_the_limit_starts_the_countdown_and_nothing_spawns_again_until_the_repair()
    {
        var cycle = new WarCycle();
        Assert.True(cycle.CanSpawn(0, 3, GameStateType.Shop));
        Assert.False(cycle.Spawned(2, 3));
        Assert.True(cycle.Spawned(3, 3));
        Assert.Equal(WarPhase.Countdown, cycle.Phase);

        // A blocking extra bought during the countdown raises the limit: still no spawn and no second countdown.
        Assert.False(cycle.CanSpawn(3, 4, GameStateType.Shop));
        Assert.False(cycle.Spawned(4, 4));

        Assert.True(cycle.BeginEntry());
        Assert.False(cycle.BeginEntry());
        cycle.BeginWar();
        Assert.False(cycle.CanSpawn(0, 3, GameStateType.War));
        // The argument is the number of enemies left: with 1 the war goes on, with 0 it ends. The
        // second 0 is refused because the phase has already moved on.
        Assert.False(cycle.EnemyDown(1));
        Assert.True(cycle.EnemyDown(0));
        Assert.False(cycle.EnemyDown(0));
        Assert.Equal(WarPhase.RepairWait, cycle.Phase);
        Assert.True(cycle.Repaired());
        Assert.False(cycle.Repaired());
        Assert.Equal((WarPhase.Gathering, 1), (cycle.Phase, cycle.Wars));
        Assert.True(cycle.CanSpawn(0, 4, GameStateType.Shop));
    }

    [Fact]
    public void Out_of_turn_calls_change_nothing()
    {
        var cycle = new WarCycle();
        Assert.False(cycle.BeginEntry());
        // BeginWar returns nothing, so the phase check further down is what shows that it was
        // ignored.
        cycle.BeginWar();
        // An enemy lost while gathering offers no repair.
        Assert.False(cycle.EnemyDown(0));
        Assert.False(cycle.Repaired());
        Assert.Equal(WarPhase.Gathering, cycle.Phase);
        Assert.False(cycle.CanSpawn(0, 3, GameStateType.War));
    }

    /// <summary>
    /// The saved number is held between 0 and the limit: 9 becomes 3 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(9, 3, 3)]
    [InlineData(-1, 3, 0)]
    public void Enemies_brought_back_after_a_restart_never_pass_the_limit(int saved, int max, int back)
    {
        Assert.Equal(back, WarCycle.BringBack(saved, max));
    }

    private sealed class Spot(float x, float z, bool can = true) : ITarget
    {
        public Vector3 Pos { get; } = new(x, 5, z);
        public bool CanBeTarget { get; } = can;
    }

    [Fact]
    public void The_nearest_target_is_found_on_the_ground_plane_the_earlier_on_a_tie_skipping_those_that_cannot_be_targets()
    {
        // From the origin the distances are 5, 2, 2 and 0.5. The nearest cannot be a target, and
        // of the two at 2 the earlier in the list wins. From (6, 0, 0) the far spot is only 1
        // away.
        var far = new Spot(5, 0);
        var first = new Spot(0, 2);
        var tie = new Spot(2, 0);
        var gone = new Spot(0, 0.5f, can: false);
        var list = new List<Spot> { far, first, gone, tie };

        // Height does not count: every spot is at y 5.
        Assert.Same(first, NearestTarget.Of(list, Vector3.Zero));
        Assert.Same(far, NearestTarget.Of(list, new Vector3(6, 0, 0)));
        Assert.Null(NearestTarget.Of(new List<Spot>(), Vector3.Zero));
        Assert.Null(NearestTarget.Of(new List<Spot> { gone }, Vector3.Zero));
    }
}
