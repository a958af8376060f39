/*
 * Checks the extras a world sells: how purchases change its bonuses, its open offers and the hint
 * that something is affordable. A test takes World.ExtraModel from an EconomyFixture, buys by
 * index with FinishItem and reads the sums back, from the model or from the world figures built on
 * them. FinishItem does not test the balance: extra 0, priced at 100, is bought with a balance of
 * 1.
 */
namespace Shopfront.Tests;

public class ExtraModelTests
{
    [Fact]
    public void Nothing_bought_gives_zero_bonuses()
    {
        using var fx = new EconomyFixture();
        var e = fx.World.ExtraModel;
        Assert.Equal((0, 0, 0, 0f, 0f), (e.WaiterNum, e.SeatNum, e.BlockingNum, e.MoveSpeed, e.AllProfit));
        Assert.Empty(e.MakeSpeed);
        Assert.Equal(0f, e.GetProfitMultiple(1));
        Assert.Equal(8, e.UnFinishList.Count);
    }

    [Fact]
    public void Purchases_are_kept_in_order_and_leave_the_open_list()
    {
        using var fx = new EconomyFixture();
        var e = fx.World.ExtraModel;
        e.FinishItem(2);
        e.FinishItem(0);
        Assert.Equal(new[] { 2, 0 }, e.Info.FinishIndexList);
        Assert.DoesNotContain(e.UnFinishList, i => i.Index is 0 or 2);
        Assert.Equal(2, e.WaiterNum); // 2.9 is truncated
        // The world brings one waiter of its own, so the 2 from extra 0 make 3.
        Assert.Equal(3, fx.World.GetWaiterNum());
    }

    [Fact]
    public void Bonuses_of_one_kind_add_up()
    {
        using var fx = new EconomyFixture();
        var e = fx.World.ExtraModel;
        foreach (var i in new[] { 1, 2, 3, 4, 5, 6, 7 })
            e.FinishItem(i);
        Assert.Equal(0.25f, e.GetMakeSpeed(1), 5);
        Assert.Equal(0.7f, e.GetProfitMultiple(2), 5);
        Assert.Equal(0.2f, e.GetProfitMultiple(4), 5);
        Assert.Equal((1, 3, 0.25f), (e.SeatNum, e.BlockingNum, e.MoveSpeed));
        // 5 without extras, plus the BlockingNum of 3.
        Assert.Equal(8, fx.World.MaxEnemyNum);
        Assert.Equal(1.5f, fx.World.GetArea(1)!.GetMakeSpeed(), 5);
    }

    [Fact]
    public void A_price_is_a_negative_amount_tested_by_its_magnitude()
    {
        using var fx = new EconomyFixture();
        var offer = fx.World.ExtraModel.ItemModelList[0];
        Assert.Equal((-100f, 100f), (offer.Consume.Num, offer.Consume.AbsNum));
        Assert.False(offer.CanBuy());
        // SetCurrency adds to the opening balance of 1, so 1 + 99 is exactly the price, and an
        // exact match is enough.
        fx.World.SetCurrency(offer.Consume with { Num = 99 });
        Assert.True(offer.CanBuy());
    }

    [Fact]
    public void Affordable_offers_drive_the_red_point_until_the_last_is_bought()
    {
        using var fx = new EconomyFixture();
        var e = fx.World.ExtraModel;
        Assert.False(e.HasBuyExtraItem());
        fx.World.SetCurrency(CurrencyType.Money, 49);
        Assert.True(e.HasBuyExtraItem()); // the seat costs 50
        for (var i = 0; i < e.ItemModelList.Count; i++)
            e.FinishItem(i);
        Assert.False(e.HasBuyExtraItem());
    }

    [Fact]
    public void A_stored_purchase_list_is_applied_on_load()
    {
        var player = new PlayerInfo();
        player.InitDefault();
        // Has to be in the record before the fixture loads it. Extra 0 is listed twice and counts
        // twice, with 2.9 truncated per purchase: 2 + 2 = 4, not the 5 that truncating 5.8 would
        // give.
        player.WorldInfos[0].ExtraInfo.FinishIndexList.AddRange(new[] { 0, 0 });
        using var fx = new EconomyFixture(player: player);
        Assert.Equal(4, fx.World.ExtraModel.WaiterNum);
    }
}
