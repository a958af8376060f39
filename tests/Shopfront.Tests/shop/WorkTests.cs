/*
 * Checks the path of an order from a waiter taking it up, through making the product on a
 * station's platform, to delivery and payment. Most tests start from Ordered, which seats one
 * guest with one order and stops the guest routine so nothing else interferes. They then run
 * frames until the waiter reaches a named point, seen through its state, its progress display and
 * the "HasGoods" animator flag. Prices are read from the world before and after, so the tests hold
 * for whatever the configuration pays.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WorkTests
{
    /// <summary>
    /// One frame at 60 per second, used as the tolerance for events that can only be noticed at the
    /// end of a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A started shop without its guest routine, one guest seated at seat 1 who ordered one piece of <paramref name="product"/>.</summary>
    private static (ShopFixture Fx, GuestPerson Guest, WorkItem Item) Ordered(int product, int[]? bought = null, params int[] unlocked)
    {
        var fx = new ShopFixture(bought, prepare: ShopFixture.Unlocked(unlocked));
        fx.Host.Step();
        // Must come before the guest is seated by hand, so that the item added below is the only
        // order in the shop.
        fx.StopGuests();
        var guest = fx.SeatedGuest(fx.Seat(0));
        var item = new WorkItem(guest, product);
        guest.SetWorkItem(new List<WorkItem> { item });
        // The item goes into both the guest's own list and the shop's list; the waiters take their
        // work from the shop's.
        fx.Shop.WorkItemList.Add(item);
        return (fx, guest, item);
    }

    /// <summary>
    /// WorkState alone is not enough, as a waiter enters it before making begins; the visible
    /// progress display marks the making itself.
    /// </summary>
    private static bool Making(WaiterPerson waiter) =>
        waiter.currentState is WorkState && waiter.ProgressTra!.GameObject.ActiveSelf;

    [Fact]
    public void MakingTakesTheStationsTimeLessItsBonus_ThenTheWaiterCarriesTheProductOff()
    {
        var (fx, _, item) = Ordered(1, new[] { ShopFixture.FasterMaking }, 0);
        // Ordered hands the fixture over undisposed, so each caller takes ownership of it here.
        using var _ = fx;
        var waiter = fx.Waiter(0);
        fx.RunUntil(() => Making(waiter), 10, "making starts");
        var started = fx.Now;
        Assert.Equal(0f, waiter.PregressImg!.FillAmount);

        fx.Host.Run(1.2f);
        // Compared to one decimal: 1.2 of 2.41 seconds is about 0.498, which rounds to 0.5.
        Assert.Equal(0.5f, waiter.PregressImg.FillAmount, 1);
        fx.RunUntil(() => waiter.animator!.GetBool("HasGoods"), 2, "the product in hand");

        // The lower limit shows that making is not cut short; the upper one allows a single frame
        // of delay before the flag is seen.
        Assert.InRange(fx.Now - started, 2.41f - 1e-4f, 2.41f + Frame + 1e-4f);
        Assert.False(waiter.ProgressTra!.GameObject.ActiveSelf);
        Assert.True(waiter.GoodsTra!.GetChild(0).GameObject.ActiveSelf);
        Assert.False(waiter.GoodsTra.GetChild(1).GameObject.ActiveSelf);
        // Freed (and priced) as the waiter sets off, not on delivery.
        Assert.Null(item.Platform);
        Assert.Single(fx.Area(0).IdlePlatform);
        Assert.Equal(fx.World.GetWeaponReward(1, 1), item.Reward);
    }

    [Theory]
    [InlineData(1, "Model/Tool_Hammer", "Spark")]
    [InlineData(2, "Model/Tool_Knife", "Fish")]
    public void WhileMaking_TheStationsToolAndMakingPoseShow_AndNeitherAfterwards(int product, string tool, string effect)
    {
        // Both stations are unlocked so that the same setup can make product 1 or product 2.
        var (fx, _, _) = Ordered(product, null, 0, 1);
        using var _ = fx;
        var waiter = fx.Waiter(0);
        fx.RunUntil(() => Making(waiter), 10, "making starts");
        fx.Host.Run(0.5f);

        Assert.True(waiter.Transform.Find(tool)!.GameObject.ActiveSelf);
        Assert.Equal(product, waiter.animator!.GetInteger("MakeState"));
        // The making pose's event calls the waiter and shows its effect.
        Assert.True(fx.Effects.MadeCount(effect) > 0);

        fx.RunUntil(() => waiter.animator.GetBool("HasGoods"), 3, "the product in hand");
        Assert.False(waiter.Transform.Find(tool)!.GameObject.ActiveSelf);
        // The pose must return to 0, or the waiter would go on playing the making animation while
        // carrying.
        Assert.Equal(0, waiter.animator.GetInteger("MakeState"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PriceIsFixedWhenTheProductIsMade(bool levelUpAfterMaking)
    {
        // The level rises either while the item is still being worked on or once it is in hand. In
        // the first case the guest pays the new price, in the second the old one, because the
        // reward is set when making ends.
        var (fx, _, _) = Ordered(1, null, 0);
        using var _ = fx;
        var waiter = fx.Waiter(0);
        var station = fx.World.AreaModelList[0];
        var before = fx.World.GetWeaponReward(1, 1);
        fx.RunUntil(() => waiter.currentState is WorkState, 1, "work starts");
        if (levelUpAfterMaking)
            fx.RunUntil(() => waiter.animator!.GetBool("HasGoods"), 10, "the product in hand");
        station.AddLV();
        var after = fx.World.GetWeaponReward(1, 1);
        // Guards the test itself: if the level did not change the price, the final comparison
        // would prove nothing.
        Assert.NotEqual(before, after);
        var money = fx.Money;

        fx.RunUntil(() => fx.Money > money, 15, "payment");

        Assert.Equal(levelUpAfterMaking ? before : after, fx.Money - money);
    }

    [Fact]
    public void TwoWaitersOnTwoPlatforms_MakeTwoProductsAtOnce_AndEachDeliveryPays()
    {
        // The guest routine keeps running here, as two orders are needed at the same time. Level 5
        // followed by an advance gives the first station its second platform.
        using var fx = new ShopFixture(new[] { ShopFixture.ExtraWaiter }, prepare: world =>
        {
            var first = world.AreaModelList[0];
            first.Unlock();
            first.LV = 5;
            first.Advanced();
        });
        var payments = new List<float>();
        var last = fx.Money;
        // Each currency change is stored as the difference from the previous balance, so two
        // deliveries stay two separate payments.
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _ =>
        {
            payments.Add((float)(fx.Money - last));
            last = fx.Money;
        });
        var (a, b) = (fx.Waiter(0), fx.Waiter(1));

        fx.RunUntil(() => Making(a) && Making(b), 60, "two products made at once");
        var platforms = new[] { ((WorkState)a.currentState!).Work!.Platform, ((WorkState)b.currentState!).Work!.Platform };
        // Either waiter may take either platform, so they are sorted by name before the
        // comparison.
        Assert.Equal(fx.Area(0).PlatformList, platforms.OrderBy(p => p!.Name));
        Assert.Equal(0, fx.Area(0).GetPlatformNum());

        // Earlier deliveries may already have paid before both waiters overlapped, so only
        // payments from here on are counted.
        var made = payments.Count;
        fx.RunUntil(() => payments.Count >= made + 2, 15, "both delivered");
        Assert.All(payments, p => Assert.Equal(fx.World.GetWeaponReward(1, 1), p));
    }

    [Fact]
    public void LeavingWorkBeforeTheProductIsMade_FreesThePlatformAndDropsTheItem()
    {
        var (fx, guest, item) = Ordered(1, null, 0);
        using var _ = fx;
        var waiter = fx.Waiter(0);
        fx.RunUntil(() => waiter.currentState is WorkState, 1, "work starts");
        fx.Host.Run(0.5f);
        var money = fx.Money;

        waiter.SwitchState(WaiterState.Idle);
        // Long enough for making and delivery to have finished if leaving the state had not
        // cancelled them; either would show in the goods flag or the balance.
        fx.Host.Run(6);

        Assert.Null(item.Platform);
        Assert.True(fx.Area(0).HasIdlePlatform);
        Assert.False(waiter.animator!.GetBool("HasGoods"));
        Assert.Equal(money, fx.Money);
        // Only the waiter lets go of the item; the guest still holds the order.
        Assert.Same(item, Assert.Single(guest.WorkItemList!));
    }

    [Fact]
    public void DeliveryToAGuestThatIsGone_PaysNothing()
    {
        var (fx, guest, item) = Ordered(1, null, 0);
        using var _ = fx;
        // A reward above zero is set by hand, so a wrong payment would change the balance.
        item.SetReward(10);
        var money = fx.Money;
        fx.Engine.DestroyImmediate(guest.GameObject);

        item.Finish();

        Assert.Equal(money, fx.Money);
        Assert.DoesNotContain(fx.Raised, r => r.Evt == Events.OnCurrencyChange);
    }

    [Fact]
    public void WalkingSpeed_IsOnePlusTheBonus_AndTwoWhenRunning()
    {
        using var fx = new ShopFixture(new[] { ShopFixture.FasterWalking });
        fx.Host.Step();
        var waiter = fx.Waiter(0);

        Assert.Equal(1.5f, waiter.Speed);
        waiter.SetRunState(true);
        // Running sets the speed to 2 rather than adding to it: with the 0.5 bonus from walking, a
        // sum would give 2.5.
        Assert.Equal(2f, waiter.Speed);
        Assert.True(waiter.WeaponsTra!.GameObject.ActiveSelf);
        Assert.Equal(0.35f, waiter.m_NavMeshAgent!.Radius);
    }
}
