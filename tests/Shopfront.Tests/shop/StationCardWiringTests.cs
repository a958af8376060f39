/*
 * Checks that tapping a station through Click opens the card that belongs to it, and that the
 * unlock card's buy button takes the price, unlocks the station and destroys the card; both tests
 * register the card templates before the first frame.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class StationCardWiringTests
{
    [Fact]
    public void The_unlock_card_charges_the_unlock_price_once_unlocks_the_station_and_closes()
    {
        using var fx = new ShopFixture(ui: true);
        CardTemplates.Register(fx.Engine);
        fx.Host.Step();
        var area = fx.Area(0);
        // The amount covers the price with five to spare. The balance is read after it, so the
        // later difference holds only what the purchase took.
        fx.World.SetCurrency(CurrencyType.Money, area.areaModel.UnlockMoney + 5);
        var before = fx.Money;

        area.Click();
        var card = area.UpgradeTip!;
        var buy = card.GetComponentInChildren<BuyButton>(includeInactive: true)!;
        fx.Engine.Service<EventSystem>().ExecuteClick(buy.GameObject);
        fx.Host.Step();

        Assert.False(area.IsLock);
        Assert.Equal(before - area.areaModel.UnlockMoney, fx.Money);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void The_upgrade_card_shows_the_tapped_station()
    {
        using var fx = new ShopFixture(ui: true, prepare: ShopFixture.Unlocked(0));
        CardTemplates.Register(fx.Engine);
        fx.Host.Step();
        var area = fx.Area(0);

        area.Click();

        var card = area.UpgradeTip!.GetComponentInChildren<MainItemCom>(includeInactive: true)!;
        Assert.Same(area.areaModel, card.ItemModel);
    }
}
