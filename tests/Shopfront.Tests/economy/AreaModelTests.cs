/*
 * Checks a station's profit, price, platforms, rank and making time against figures worked out
 * from the EconomyFixture configuration. Stations come from the fixture's world and are changed in
 * place, so the steps within a test build on each other.
 */
namespace Shopfront.Tests;

public class AreaModelTests
{
    [Fact]
    public void Worked_example_level_by_level()
    {
        using var fx = new EconomyFixture();
        var s = fx.World.GetArea(1)!;
        Assert.Equal(0, s.GetPlatformNum());

        s.Unlock();
        Assert.Equal((1, 10f, 100f, 1), (s.LV, s.Value, s.Consume, s.GetPlatformNum()));

        // Profit is 10 * 1.1 + 3 = 14 and the price 100 * 1.2 = 120.
        s.AddLV();
        Assert.Equal((14f, 120f), (s.Value, s.Consume));

        // Profit is cut to a whole number at each level: 14 gives 18.4, kept as 18, and 18 gives
        // 22.8, kept as 22.
        s.AddLV();
        s.AddLV();
        var v4 = s.Value;
        var c4 = s.Consume;
        Assert.Equal(Amount.T(Amount.T(14f * 1.1f + 3) * 1.1f + 3), v4);

        s.AddLV(); // the cap of rank 0: the rank multiplier instead of the flat bonus
        Assert.Equal(Amount.T(v4 * 1.1f * 2f), s.Value);
        Assert.Equal(Amount.T(c4 * 1.2f), s.Consume);
        Assert.True(s.CanAdvanced());

        s.Advanced();
        Assert.Equal(1, s.Rank);
        Assert.Equal(3f, s.ProfitMultiple);
        Assert.True(s.HasNewPlatform());
        // One platform for being unlocked and one more for reaching rank 1.
        Assert.Equal(2, s.GetPlatformNum());

        for (var lv = 6; lv < 10; lv++)
            s.AddLV();
        // Level 10 is the cap of the last rank, so its multiplier of 3 applies.
        var v9 = s.Value;
        s.AddLV();
        Assert.True(s.IsMaxRank());
        Assert.Equal(Amount.T(v9 * 1.1f * 3f), s.Value);
        Assert.False(s.HasNewPlatform());
    }

    [Fact]
    public void A_locked_station_has_no_platform_whatever_its_rank()
    {
        using var fx = new EconomyFixture();
        var s = fx.World.GetArea(2)!;
        s.Info.Rank = 2;
        Assert.Equal(0, s.GetPlatformNum());
        s.areaInfo.IsLock = false;
        Assert.Equal(3, s.GetPlatformNum());
    }

    [Fact]
    public void Profit_saturates_at_the_32_bit_limit_and_stays_there()
    {
        using var fx = new EconomyFixture();
        var s = fx.World.GetArea(2)!;
        s.Unlock();
        s.areaInfo.Value = 2.1e9f;
        // 2.1e9 * 1.05 is about 2.205e9, past the limit of 2147483647.
        s.AddLV();
        Assert.Equal(2.1474836e9f, s.Value);
        s.AddLV();
        s.AddLV();
        Assert.Equal(2.1474836e9f, s.Value);
    }

    [Fact]
    public void Unlocking_raises_the_level_event_and_refreshes_progress_before_the_figures()
    {
        using var fx = new EconomyFixture();
        var s = fx.World.GetArea(1)!;
        s.Unlock();
        Assert.Equal(new[] { Events.OnUpAreaItem, Events.OnWordProgressChange }, fx.Raised.Select(r => r.Evt));
        // Station 1 is at level 1 of 10, which is 0.1, and the world averages it with the locked
        // station 2.
        Assert.Equal(0.1f / 2f, fx.World.Progress, 6);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 1.5f)]
    public void Making_time_takes_the_make_speed_bonus_off(float bonus, float expected)
    {
        using var fx = new EconomyFixture();
        // The zero case sets no bonus at all. With 0.25 the time is 2 * (1 - 0.25) = 1.5.
        if (bonus > 0)
            fx.World.ExtraModel.SetThingSpeed(1, bonus);
        Assert.Equal(expected, fx.World.GetArea(1)!.GetMakeSpeed(), 5);
    }
}
