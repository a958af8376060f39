/*
 * Plays two games from one seed and compares the autoplay reports and the text of the saved files,
 * so randomness outside the seed or a dependence on real time shows up as a difference.
 */
namespace Shopfront.Tests;

public sealed class ReplayTests
{
    [Fact]
    public void Two_autoplayed_runs_of_two_game_minutes_with_one_seed_report_the_same_and_save_the_same_records()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);

        // Two runs in which nothing was sold would agree trivially, so a delivery is required
        // first.
        Assert.True(first.Report.Deliveries > 0, first.Report.ToJsonLine());
        Assert.Equal(first.Report.ToJsonLine(), second.Report.ToJsonLine());
        Assert.Equal(first.Saves, second.Saves);
    }

    private static (Shopfront.Autoplay.AutoplayReport Report, string[] Saves) Run(int seed)
    {
        using var game = GameHarness.Registered(seed: seed);
        var report = game.Autoplay(120);
        Assert.Empty(game.Errors);
        // The harness's clock starts at the same moment every run, so even the time stamps agree.
        var saves = game.SavedFiles.Select(f => f + ": " + File.ReadAllText(Path.Combine(game.SaveDirectory, f))).ToArray();
        return (report, saves);
    }
}
