namespace Shopfront.Tests;

public sealed class OfflinePayTests
{
    private static readonly IdleData Idle = new() { OfflineShare = 0.5f, OfflineCapHours = 8, RateMinutes = 10, SelfRepairSeconds = 30, PickupSeconds = 4, DoorHitSeconds = 5 };

    [Theory]
    [InlineData(2 * 3600, 20, 72000)]
    // The cap: ten hours pay as eight.
    [InlineData(10 * 3600, 20, 288000)]
    [InlineData(8 * 3600, 20, 288000)]
    // Five minutes or less pays nothing; just over pays.
    [InlineData(4 * 60, 20, 0)]
    [InlineData(5 * 60, 20, 0)]
    [InlineData(5 * 60 + 1, 20, 3010)]
    [InlineData(-3600, 20, 0)]
    [InlineData(double.NaN, 20, 0)]
    [InlineData(2 * 3600, 0, 0)]
    // A damaged rate counts as none rather than paying a fortune or a debt.
    [InlineData(2 * 3600, double.PositiveInfinity, 0)]
    [InlineData(2 * 3600, -5, 0)]
    public void Time_away_pays_the_share_of_the_measured_rate_for_the_seconds_capped_and_nothing_for_five_minutes_or_less(
        double seconds, double rate, double pay)
    {
        var player = new PlayerInfo { IncomeRate = rate };

        Assert.Equal(pay, OfflinePay.For(player, seconds, Idle));
    }

    [Fact]
    public void The_rate_is_the_plain_mean_until_the_window_is_full_and_then_follows_the_last_minutes()
    {
        var player = new PlayerInfo();
        const double window = 600;

        // A delivery of 30 every third second: 10 per second.
        for (var s = 0; s < 300; s++)
            IncomeMeter.AddSecond(player, s % 3 == 2 ? 30 : 0, window);
        Assert.Equal(10, player.IncomeRate, 9);
        Assert.Equal(300, player.IncomeSeconds);

        // The shop grows to 40 per second: after three windows the old pace is all but forgotten.
        for (var s = 0; s < 1800; s++)
            IncomeMeter.AddSecond(player, 40, window);
        Assert.Equal(window, player.IncomeSeconds);
        Assert.InRange(player.IncomeRate, 38, 40);

        // A five-minute war earns nothing; the rate drops, but by no more than the share of the window it took.
        var before = player.IncomeRate;
        for (var s = 0; s < 300; s++)
            IncomeMeter.AddSecond(player, 0, window);
        Assert.InRange(player.IncomeRate, before * 0.55, before * 0.65);
    }

    [Fact]
    public void A_damaged_saved_rate_restarts_the_measurement_instead_of_poisoning_it()
    {
        var player = new PlayerInfo { IncomeRate = double.NaN, IncomeSeconds = -4 };

        IncomeMeter.AddSecond(player, 12, 600);

        Assert.Equal((12d, 1d), (player.IncomeRate, player.IncomeSeconds));
    }
}
