namespace Shopfront.Tests;

public sealed class BalanceTests
{
    // Game seconds within which the autoplayer, from an empty save, enters world 2 and takes its first new start.
    private const double World2From = 20 * 60;
    private const double World2By = 35 * 60;
    private const double FirstNewStartBy = 2.5 * 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_from_an_empty_save_enters_world_2_within_35_minutes_and_starts_anew_within_2_and_a_half_hours(int seed)
    {
        using var game = GameHarness.Registered(seed: seed);

        var report = game.Autoplay(FirstNewStartBy);

        Assert.Empty(game.Errors);
        Assert.True(report.MovedOnAt.Count >= 2, report.ToJsonLine());
        Assert.InRange(report.MovedOnAt[0], World2From, World2By);
        Assert.True(report.NewStarts >= 1, report.ToJsonLine());
        Assert.Equal(report.NewStarts, report.NewStartsAt.Count);
        Assert.True(report.PointsEarned > 0, report.ToJsonLine());
    }
}
