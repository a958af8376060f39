/*
 * Follows the whole trade from a new world to paid deliveries. Orders for the locked first station
 * must wait without earning anything; once it is unlocked and its box opened, each payment must
 * equal the product's reward.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ShopFlowTests
{
    [Fact]
    public void NewWorld_GuestsAreSeatedServedAndPayTheStationsProfitTimesTheBonus()
    {
        using var fx = new ShopFixture(bought: new[] { ShopFixture.MoreProfit });
        using var log = fx.Engine.Log.Capture();
        var start = fx.Money;
        fx.Host.Step();
        fx.RunUntil(() => fx.Shop.GuestQueue.Count > 0 || fx.Shop.WorkItemList.Count > 0, 6, "a guest seated");
        fx.RunUntil(() => fx.Shop.WorkItemList.Count > 0, 6, "an order taken");

        // The first station is locked: every order is for its product and waits.
        Assert.All(fx.Shop.WorkItemList, w => Assert.Equal(1, w.WeaponID));
        fx.Host.Run(5);
        Assert.Equal(start, fx.Money);

        fx.UnlockAndOpen(0);
        var price = fx.World.GetWeaponReward(1, 1);
        // The base profit is 10 and the bought offer adds 0.2, giving 12.
        Assert.Equal(10 * 1.2f, price);
        var paid = new List<float>();
        // Read after unlocking, so the price of the station is not taken for a delivery.
        var before = fx.Money;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _ =>
        {
            // Each change is measured from the balance after the one before, so two payments
            // merged into one would fail the check.
            paid.Add((float)(fx.Money - before));
            before = fx.Money;
        });
        fx.RunUntil(() => paid.Count >= 3, 40, "three deliveries");

        Assert.All(paid, p => Assert.Equal(price, p));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
