/*
 * Checks the money, station progress, sale reward and table lookup rules of the world model
 * without building a scene. Each test builds its own EconomyFixture and disposes it at the end,
 * acts on fx.World, and reads back either the model or the events collected in fx.Raised. Some
 * tests write record fields directly to reach a state quickly, then call the model method whose
 * rule is being checked.
 */
namespace Shopfront.Tests;

public class WorldModelTests
{
    [Fact]
    public void A_new_world_record_gets_one_locked_station_per_id()
    {
        using var fx = new EconomyFixture();
        var w = fx.World;
        Assert.Equal(1f, w.GetCurrency(CurrencyType.Money));
        Assert.Equal(0f, w.GetCurrency(CurrencyType.Diamond));
        Assert.Equal(new[] { 1, 2 }, w.AreaModelList.Select(a => a.ID));
        Assert.All(w.Info.AreaInfoList, a => Assert.True(a.IsLock));
        Assert.Equal(0f, w.Progress);
        Assert.Equal((1, 1), (w.GetSeatNum(), w.GetWaiterNum()));
    }

    /// <summary>
    /// The amount is truncated toward zero, not the balance: -12.7 counts as -12, so 100 becomes
    /// 88, and 0.9 counts as 0. An overdraft of 150 from 100 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Money, 100f, -150f, 0f)]
    [InlineData(CurrencyType.Money, 100f, -12.7f, 88f)]
    [InlineData(CurrencyType.Money, 100f, 0.9f, 100f)]
    [InlineData(CurrencyType.Diamond, 5f, 10f, 15f)]
    public void SetCurrency_truncates_and_never_goes_below_zero(CurrencyType type, float start, float add, float expected)
    {
        using var fx = new EconomyFixture();
        fx.World.SetCurrency(type, start - (float)fx.World.GetCurrency(type));
        // Setting the start balance raises an event too; without this, Assert.Single would count
        // it.
        fx.Raised.Clear();

        fx.World.SetCurrency(type, add);

        Assert.Equal(expected, fx.World.GetCurrency(type));
        var raised = Assert.Single(fx.Raised);
        Assert.Equal((Events.OnCurrencyChange, (object)type), (raised.Evt, raised.Args.Single()));
    }

    [Theory]
    // Regression: single-precision slots dropped small payments above 2^24 (from 20 M, 78 of 215 credits were lost).
    [InlineData(20_000_000d, 1f, 215, 20_000_215d)]
    [InlineData(16_777_216d, 1f, 3, 16_777_219d)]
    [InlineData(9_007_199_254_740_000d, 7f, 10, 9_007_199_254_740_070d)]
    public void Small_payments_on_a_large_balance_all_count(double start, float payment, int count, double expected)
    {
        using var fx = new EconomyFixture();
        // Written straight to the slot because the largest start would be rounded if it were
        // passed as a float amount.
        fx.World.Info.Currency1 = start;

        for (var i = 0; i < count; i++)
            fx.World.SetCurrency(CurrencyType.Money, payment);

        Assert.Equal(expected, fx.World.GetCurrency(CurrencyType.Money));
    }

    [Fact]
    public void SetCurrency_of_a_kind_without_a_slot_changes_nothing_but_still_raises()
    {
        using var fx = new EconomyFixture();
        fx.World.SetCurrency(5, 10);
        Assert.Equal((CurrencyType)5, Assert.Single(fx.Raised).Args.Single());
        Assert.Equal(0f, fx.World.GetCurrency((CurrencyType)5));
        // A price of 0 would pass any plain balance comparison, so false shows that the unknown
        // kind itself is refused.
        Assert.False(fx.World.IsCurrencyEnough((CurrencyType)5, 0));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(29.5f, false)]
    public void Affordability_compares_the_magnitude_of_a_price(float held, bool enough)
    {
        using var fx = new EconomyFixture();
        fx.World.Info.Currency2 = held;
        Assert.Equal(enough, fx.World.IsCurrencyEnough(CurrencyType.Diamond, 30));
        // A signed comparison would let 29.5 cover -30; using the magnitude, it falls short.
        Assert.Equal(enough, fx.World.IsCurrencyEnough(new Currency(CurrencyType.Diamond, -30)));
    }

    [Fact]
    public void Progress_is_the_mean_of_total_progress_and_moving_on_needs_every_station_final()
    {
        using var fx = new EconomyFixture();
        var w = fx.World;
        Set(w.GetArea(1)!, 10, 1);
        Set(w.GetArea(2)!, 25, 1);
        w.RefreshProgress();
        // Station 1 is complete and station 2 stands at 25 of 50, so the mean is (1 + 0.5) / 2.
        Assert.Equal(0.75f, w.Progress, 6);
        Assert.False(w.CanToNextWorld());

        Set(w.GetArea(2)!, 50, 2);
        w.RefreshProgress();
        Assert.Equal(1f, w.Progress);
        Assert.True(DataContral.playerData.HasMapTutorial);
        Assert.True(w.CanToNextWorld());
        // The map tutorial clears it when it ends; with no UI here it never started.
        Assert.True(DataContral.playerData.HasMapTutorial);
        // Asking again gives the same answer, so the first call used nothing up.
        Assert.True(w.CanToNextWorld());
    }

    /// <summary>
    /// Bypasses Unlock and upgrading, so callers must pass a level and rank that belong together
    /// and then call RefreshProgress.
    /// </summary>
    private static void Set(AreaModel s, int lv, int rank)
    {
        s.areaInfo.IsLock = false;
        s.Info.Lv = lv;
        s.Info.Rank = rank;
    }

    [Fact]
    public void A_sold_product_earns_profit_times_the_bonuses()
    {
        using var fx = new EconomyFixture();
        var s = fx.World.GetArea(2)!;
        s.Unlock();
        s.areaInfo.Value = 40;
        fx.World.ExtraModel.SetThingProfit(2, 0.5f);
        fx.World.ExtraModel.AllProfit = 0.25f;
        // The bonuses add up before multiplying: 40 × (1 + 0.5 + 0.25) = 70, where compounding
        // them would give 75.
        Assert.Equal(70f, fx.World.GetWeaponReward(2, 2));
    }

    [Fact]
    public void Names_come_from_the_world_table_by_level()
    {
        using var fx = new EconomyFixture();
        Assert.Equal(("Clinic", "Outfitter", 20f), (fx.World.Name, fx.World.NextWorldName, fx.World.LvReward));
        Assert.Equal(5, fx.World.MaxEnemyNum);
    }
}
