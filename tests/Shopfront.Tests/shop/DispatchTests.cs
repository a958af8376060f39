/*
 * Tests how the shop hands out work and fills its seats. Guests wait in GuestQueue to be received,
 * FinishReception turns a guest into items in WorkItemList, and a frame's dispatch gives an idle
 * waiter one of the two. Most tests stop the guest routine and place guests by hand, so that the
 * queues hold only what the test put there. The rest let the routine run and check its timing and
 * how bought seats join in.
 */
namespace Shopfront.Tests;

public sealed class DispatchTests
{
    /// <summary>
    /// The unlocked values are zero-based station indexes, while orders carry product IDs from 1:
    /// index 0 makes product 1. The step lets the scene start before the guest routine is stopped.
    /// </summary>
    private static ShopFixture Started(int[]? bought = null, params int[] unlocked)
    {
        var fx = new ShopFixture(bought, prepare: ShopFixture.Unlocked(unlocked));
        fx.Host.Step();
        fx.StopGuests();
        return fx;
    }

    /// <summary>
    /// Throws on a missing or unexpected state, so that a waiter in neither role cannot pass for
    /// idle.
    /// </summary>
    private static WaiterState StateOf(WaiterPerson waiter) => waiter.currentState switch
    {
        WaiterIdleState => WaiterState.Idle,
        ReceptionState => WaiterState.Reception,
        WorkState => WaiterState.Work,
        _ => throw new InvalidOperationException("unexpected state"),
    };

    [Fact]
    public void ReceivingGoesBeforeWork_AndOneWaiterIsDispatchedPerFrame()
    {
        using var fx = Started(new[] { ShopFixture.ExtraWaiter }, 0);
        var shop = fx.Shop;
        var (first, second) = (fx.Waiter(0), fx.Waiter(1));
        Assert.Equal(new[] { first, second }, shop.IdleWaiter);
        var waiting = fx.SeatedGuest(fx.Seat(0));
        var ordered = fx.SeatedGuest(fx.Seat(1));
        shop.GuestArrive(waiting);
        var item = new WorkItem(ordered, 1);
        shop.WorkItemList.Add(item);

        // Both a guest and an order are ready and both waiters are idle, yet this frame fills only
        // the reception. The order keeps a null Platform until its own dispatch in the next frame.
        fx.Host.Step();
        Assert.Equal(WaiterState.Reception, StateOf(first));
        Assert.Same(waiting, ((ReceptionState)first.currentState!).Guest);
        Assert.Equal(WaiterState.Idle, StateOf(second));
        Assert.Equal(new[] { second }, shop.IdleWaiter);
        Assert.Null(item.Platform);

        fx.Host.Step();
        Assert.Equal(WaiterState.Work, StateOf(second));
        Assert.Same(item, ((WorkState)second.currentState!).Work);
        Assert.Empty(shop.WorkItemList);
        Assert.Same(fx.Area(0).PlatformList[0], item.Platform);
        // The platform is reserved at dispatch, before the waiter has walked there, so another
        // order cannot take it.
        Assert.False(item.Platform!.IsIdle);

        // With no waiter idle, a new guest and a new order wait.
        shop.GuestArrive(fx.SeatedGuest(fx.Seat(2)));
        shop.WorkItemList.Add(new WorkItem(ordered, 1));
        // Several frames, to show that the entries stay queued and are not dropped when no waiter
        // is free.
        fx.Host.Step(5);
        Assert.Single(shop.GuestQueue);
        Assert.Single(shop.WorkItemList);
    }

    [Fact]
    public void ItemOfABusyOrUnknownStation_IsSkippedForALaterOneThatCanBeMade()
    {
        using var fx = Started(null, 0, 1);
        var shop = fx.Shop;
        var guest = fx.SeatedGuest(fx.Seat(0));
        var busy = fx.Area(0).GetIdlePlatform();
        busy.IsIdle = false;
        var unknown = new WorkItem(guest, 9);
        var waiting = new WorkItem(guest, 1);
        var served = new WorkItem(guest, 2);
        // Only the last item can be made: no station makes product 9, and station 1 has its
        // platform taken. Skipped items keep their place and order in the list, so they are tried
        // again later.
        shop.WorkItemList.AddRange(new[] { unknown, waiting, served });

        fx.Host.Step();

        Assert.Same(served, ((WorkState)fx.Waiter(0).currentState!).Work);
        Assert.Equal(new[] { unknown, waiting }, shop.WorkItemList);
        Assert.Null(waiting.Platform);
    }

    /// <summary>
    /// Only index 1, the station of product 2, is unlocked, and still the orders are for product 1.
    /// The 40 rounds give both order sizes a chance to appear.
    /// </summary>
    [Fact]
    public void WhileTheFirstStationIsLocked_EveryOrderIsForItsProduct_OfOneOrTwoPieces()
    {
        using var fx = Started(null, 1);
        var shop = fx.Shop;
        var counts = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            var guest = fx.SeatedGuest(fx.Seat(0));
            // FinishReception adds to the shared list, so it is emptied first to leave only this
            // guest's items for the comparison.
            shop.WorkItemList.Clear();
            shop.FinishReception(guest);
            Assert.Equal(guest.WorkItemList, shop.WorkItemList);
            Assert.All(shop.WorkItemList, w => Assert.Equal((1, guest), (w.WeaponID, w.Person)));
            counts.Add(shop.WorkItemList.Count);
            fx.Engine.DestroyImmediate(guest.GameObject);
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, counts);
    }

    [Fact]
    public void StationWithMoreIdlePlatforms_IsOrderedFromMoreOften()
    {
        // Station 1 at rank 1 has two idle platforms (weight 125); station 2 has its only one reserved (weight 25).
        using var fx = new ShopFixture(prepare: world =>
        {
            ShopFixture.Unlocked(0, 1)(world);
            var first = world.AreaModelList[0];
            first.LV = 5;
            first.Advanced();
        });
        fx.Host.Step();
        fx.StopGuests();
        fx.Area(1).GetIdlePlatform().IsIdle = false;
        var shop = fx.Shop;
        var firstStation = 0;
        const int orders = 1200;
        for (var i = 0; i < orders; i++)
        {
            var guest = fx.SeatedGuest(fx.Seat(0));
            shop.WorkItemList.Clear();
            shop.FinishReception(guest);
            // Counts one product per guest, whatever the number of pieces, so the total can be
            // compared with the number of orders.
            if (shop.WorkItemList[0].WeaponID == 1)
                firstStation++;
            fx.Engine.DestroyImmediate(guest.GameObject);
        }
        // The expected share is 125 / (125 + 25) = 5/6, or 1000 of 1200. The spread of such a
        // count is about 13, so a margin of 60 leaves room for chance but still excludes an even
        // split of 600.
        Assert.InRange(firstStation, orders * 5 / 6 - 60, orders * 5 / 6 + 60);
    }

    [Fact]
    public void SeatBoughtWhileAllSeatsAreTaken_GetsTheNextGuestWithinTwoSeconds()
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        Assert.Single(fx.Guests);
        Assert.Empty(fx.Shop.SeatQueue);
        // Puts the purchase between two rounds of the routine: the first guest came half a second
        // ago, so the next is due about 1.5 s after the purchase, inside the 1 to 2 s checked
        // below.
        fx.Host.Run(0.5f);

        fx.World.ExtraModel.FinishItem(ShopFixture.ExtraSeat);
        Assert.Equal(new[] { fx.Seat(1) }, fx.Shop.SeatQueue);
        var bought = fx.Now;
        fx.RunUntil(() => fx.Guests.Count == 2, 2, "a guest for the new seat");

        Assert.Contains(fx.Guests, g => g.Seat == fx.Seat(1));
        Assert.Equal(2, fx.Shop.SeatNum);
        Assert.InRange(fx.Now - bought, 1, 2);
    }

    [Fact]
    public void GuestRoutine_SpawnsAtMostOneGuestEveryTwoSeconds()
    {
        // The two extras open three seats in all, so seats do not hold back the three guests
        // expected in six seconds.
        using var fx = new ShopFixture(new[] { ShopFixture.ExtraSeat, 6 });
        var spawned = new List<float>();
        var seen = 0;
        for (var i = 0; i < 6 * 60; i++)
        {
            fx.Host.Step();
            // Gives each new guest the time of the frame it appeared in; seen remembers how many
            // are already recorded.
            for (; seen < fx.Guests.Count; seen++)
                spawned.Add(fx.Now);
        }

        Assert.Equal(3, spawned.Count);
        Assert.InRange(spawned[1] - spawned[0], 2, 2.05f);
        Assert.InRange(spawned[2] - spawned[1], 2, 2.05f);
        // Sorted by seat name because only the set of seats matters here, not which was filled
        // first.
        Assert.Equal(new[] { fx.Seat(0), fx.Seat(1), fx.Seat(2) }, fx.Guests.ConvertAll(g => g.Seat).OrderBy(s => s.Name));
    }

    /// <summary>
    /// The purchase counts in WaiterNum at once, but WaiterList and IdleWaiter gain the waiter only
    /// through Open. Until then its object is inactive and it cannot be given work.
    /// </summary>
    [Fact]
    public void WaiterBoughtLater_ArrivesInABox_AndJoinsOnlyOnceItIsOpened()
    {
        using var fx = Started(null, 0);
        var shop = fx.Shop;
        var waiter = fx.Waiter(1);

        fx.World.ExtraModel.FinishItem(ShopFixture.ExtraWaiter);
        shop.RefreshWaiter(false);
        fx.Host.Step();

        var box = Assert.Single(fx.Boxes());
        Assert.Equal(waiter.Pos, box.Pos);
        Assert.False(waiter.GameObject.ActiveSelf);
        Assert.Equal(2, shop.WaiterNum);
        Assert.Equal(new[] { fx.Waiter(0) }, shop.WaiterList);

        box.Open();
        Assert.True(waiter.GameObject.ActiveSelf);
        Assert.IsType<WaiterIdleState>(waiter.currentState);
        Assert.Equal(new[] { fx.Waiter(0), waiter }, shop.WaiterList);
        Assert.Contains(waiter, shop.IdleWaiter);
    }
}
