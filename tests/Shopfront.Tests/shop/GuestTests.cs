/*
 * Checks one guest or one seat at a time: counting down an order, leaving, tipping, waiting
 * angrily and fleeing. Each test gets a started shop whose own guest routine is stopped, seats a
 * guest by hand where it needs one, then acts on it directly and reads the state left behind. The
 * fixture resets the static game state when built and when disposed, so each test must dispose its
 * own.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GuestTests
{
    /// <summary>
    /// The step must come first, because nothing has started before it; only then is there a guest
    /// routine to stop. Stopping also empties both queues, so a seat found in SeatQueue later was
    /// put there by the test's own guest.
    /// </summary>
    private static ShopFixture Started(Action<GameConfigurations>? tune = null)
    {
        var fx = new ShopFixture(tune: tune);
        fx.Host.Step();
        fx.StopGuests();
        return fx;
    }

    private static List<WorkItem> Order(GuestPerson guest, int pieces, float reward)
    {
        var items = new List<WorkItem>();
        for (var i = 0; i < pieces; i++)
        {
            var item = new WorkItem(guest, 1);
            item.SetReward(reward);
            items.Add(item);
        }
        // The guest gets its own list, so the test can still index the items whatever the guest
        // does to its list.
        guest.SetWorkItem(new List<WorkItem>(items));
        return items;
    }

    private static string Bubble(GuestPerson guest) => guest.Tip!.Find("Num")!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void GuestOfTwoPieces_CountsDownAndLeaves_FreeingItsSeatAtOnce()
    {
        using var fx = Started();
        var seat = fx.Seat(0);
        var guest = fx.SeatedGuest(seat);
        Assert.False(guest.Tip!.GameObject.ActiveSelf);
        var items = Order(guest, 2, 10);
        Assert.True(guest.Tip.GameObject.ActiveSelf);
        Assert.Equal("2", Bubble(guest));

        items[0].Finish();
        Assert.Equal("1", Bubble(guest));
        Assert.IsType<IdleGuestState>(guest.currentState);
        // One of two pieces is still due, so the seat must not be offered to anyone yet.
        Assert.Empty(fx.Shop.SeatQueue);

        items[1].Finish();
        Assert.IsType<LeaveState>(guest.currentState);
        Assert.False(guest.Tip.GameObject.ActiveSelf);
        Assert.Null(seat.Person);
        Assert.Equal(new[] { seat }, fx.Shop.SeatQueue);
        Assert.Equal(fx.Shop.LeavePos, guest.m_NavMeshAgent!.Destination);
        fx.RunUntil(() => guest.IsDestroyed, 10, "the guest walked out");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(200, true)]
    public void Tip_IsLeftOnlyAtTheChance_WorthFourFifthsOfTheLastProduct(int tipPercent, bool tipped)
    {
        // Changes the chance at the first level of the tips entry; 0 and 200 lie at or beyond the
        // ends of a percentage, so the outcome does not hang on a random draw.
        using var fx = Started(config => config.m_HighItemData![0].Value![0] = tipPercent);
        var seat = fx.Seat(0);
        var guest = fx.SeatedGuest(seat);
        var items = Order(guest, 1, 25);

        items[0].Finish();

        if (!tipped)
        {
            Assert.Null(seat.Money);
            return;
        }
        Assert.NotNull(seat.Money);
        // Four fifths of the reward of 25 is 20.
        Assert.Equal(20f, seat.Money.Value);
        Assert.Equal(TriggerType.Money, seat.Money.type);
        Assert.Equal(seat.Pos + new Vector3(0, 1.5f, 0.6f), seat.Money.Pos);
    }

    [Fact]
    public void Seat_ShowsOnePileAtATime_AndANewOneOnceTheLastWasPickedUp()
    {
        using var fx = Started();
        var (seat, other) = (fx.Seat(0), fx.Seat(1));
        seat.SetMoney(5);
        var first = seat.Money!;

        // A pile is still lying here, so this call changes nothing: the value stays 5, neither
        // replaced by 7 nor raised to 12.
        seat.SetMoney(7);
        Assert.Same(first, seat.Money);
        Assert.Equal(5f, first.Value);
        Assert.Equal(1, fx.Objects.MadeCount("MoneyOBJ"));

        Pool_OBJ.RemoveResources(first.Transform);
        // The pile given back is taken again for another seat; this seat's pile is still picked up.
        other.SetMoney(3);
        Assert.Same(first, other.Money);
        // The object this seat showed before is in use again at the other seat, so the seat must
        // not take it for its own pile.
        seat.SetMoney(7);
        Assert.NotSame(first, seat.Money);
        Assert.Equal(7f, seat.Money!.Value);
    }

    [Fact]
    public void SeatedGuest_ChecksItsAngerEveryFifteenSeconds()
    {
        using var fx = Started();
        var guest = fx.SeatedGuest(fx.Seat(0));
        var idle = (IdleGuestState)guest.currentState!;

        // Three resets use up a little over 45 of the 50 seconds, which leaves the timer just
        // under 5.
        fx.Host.Run(50);

        // Three checks, just after 15, 30 and 45 s, each resetting the timer.
        Assert.InRange(idle.TimeValue, 5 - 0.1f, 5);
        var shown = 0;
        foreach (var child in guest.Transform.Children)
        {
            // Matches both anger effects, Anger002 and Anger003.
            if (!child.Name.StartsWith("Anger00", StringComparison.Ordinal))
                continue;
            shown++;
            Assert.Equal(new Vector3(0, 2, 0), child.LocalPosition);
        }
        // Three checks can show at most three effects, and none at all is accepted too.
        Assert.InRange(shown, 0, 3);
        Assert.True(guest.animator!.GetBool("IsIdle"));
    }

    /// <summary>
    /// The exits stand at x 5 (LeavePos) and x -5 (GuestCreatPos). From x 1 the distances are 4 and
    /// 6, from x -1 they are 6 and 4, and from (0, 3) both are about 5.83, which is the tie.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "LeavePos")]
    [InlineData(0f, 3f, "GuestCreatPos")]
    [InlineData(-1f, 0f, "GuestCreatPos")]
    public void FleeingGuest_RunsToTheNearerExit_TheEntranceOnATie(float x, float z, string exit)
    {
        using var fx = Started();
        var seat = fx.Seat(0);
        var guest = fx.SeatedGuest(seat);
        guest.m_NavMeshAgent!.Warp(new Vector3(x, 0, z));

        guest.Leave(true);

        var expected = exit == "LeavePos" ? fx.Shop.LeavePos : fx.Shop.GuestCreatPos;
        Assert.Equal(expected, guest.m_NavMeshAgent.Destination);
        Assert.True(guest.IsRun);
        Assert.True(guest.animator!.GetBool("IsRun"));
        Assert.Equal(2f, guest.m_NavMeshAgent.Speed);
        Assert.NotNull(guest.Transform.Find("Fear"));
        Assert.Equal(new[] { seat }, fx.Shop.SeatQueue);
    }
}
