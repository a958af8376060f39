namespace Shopfront.Tests;

// Its own class, so that it runs beside the shorter balance runs.
public sealed class LongGameTests
{
    // The second pass may take at most this share of the first's time.
    private const double SecondPassShare = 0.6;

    private const double LongRun = 10 * 60 * 60;

    [Fact]
    public void Ten_game_hours_from_an_empty_save_never_stall_and_earn_more_each_hour_than_the_one_before()
    {
        using var game = GameHarness.Registered(seed: 4);

        var report = game.Autoplay(LongRun);

        Assert.Empty(game.Errors);
        var hours = report.MoneyByHour;
        Assert.Equal(10, hours.Count);
        for (var h = 1; h < hours.Count; h++)
            Assert.True(hours[h] > hours[h - 1], $"hour {h + 1} earned {hours[h]}, hour {h} {hours[h - 1]}: {report.ToJsonLine()}");
        var starts = report.NewStartsAt;
        Assert.True(starts.Count >= 2, report.ToJsonLine());
        Assert.True(starts[1] - starts[0] <= SecondPassShare * starts[0], report.ToJsonLine());
    }
}
