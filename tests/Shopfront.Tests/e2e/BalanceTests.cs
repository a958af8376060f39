/*
 * Lets the autoplayer play up to two game hours from an empty save, once per seed, and holds the
 * times at which it changed worlds against the two limits.
 */
namespace Shopfront.Tests;

public sealed class BalanceTests
{
    // Game seconds by which the autoplayer, from an empty save, must have entered worlds 2 and 3.
    private const double World2By = 45 * 60;
    private const double World3By = 2 * 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplayer_from_an_empty_save_reaches_world_2_within_45_minutes_and_world_3_within_2_hours(int seed)
    {
        using var game = GameHarness.Registered(seed: seed);

        var report = game.Autoplay(World3By);

        Assert.Empty(game.Errors);
        // Checked first, because the lines below index both entries.
        Assert.True(report.MovedOnAt.Count == 2, report.ToJsonLine());
        Assert.True(report.MovedOnAt[0] <= World2By, report.ToJsonLine());
        Assert.True(report.MovedOnAt[1] <= World3By, report.ToJsonLine());
        Assert.Equal(3, report.World);
    }
}
