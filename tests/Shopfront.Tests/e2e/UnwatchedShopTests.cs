using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class UnwatchedShopTests
{
    [Fact]
    public void An_hour_of_world_3_that_nobody_touches_goes_through_its_wars_and_earns_after_every_one()
    {
        // Regression: a war closed the shop until somebody tapped Repair, and nothing more was earned.
        using var game = GameHarness.Grown(3, also: p => p.HasMapTutorial = false);
        game.Host.FrameTime = 1f / 30;
        var news = game.Engine.Service<WarEvents>();
        var mended = new List<(double At, double Money)>();
        news.Happened += (moment, _) =>
        {
            if (moment == WarMoment.DoorRepaired)
                mended.Add((game.Engine.Time.TimeAsDouble, game.Money));
        };
        var start = game.Engine.Time.TimeAsDouble;

        game.Host.Run(3600);

        // About one war every four and a half minutes: seven enemies 30 s apart, the fight and the wait.
        Assert.True(mended.Count >= 8, $"{mended.Count} wars in an hour");
        Assert.Equal(mended.Count, news.Count(WarMoment.DoorMendedItself));
        var end = (At: game.Engine.Time.TimeAsDouble, Money: game.Money);
        for (var i = 0; i < mended.Count; i++)
        {
            var next = i + 1 < mended.Count ? mended[i + 1] : end;
            Assert.True(next.Money > mended[i].Money, $"nothing earned between the mend at {mended[i].At - start:0} s and {next.At - start:0} s");
        }
        Assert.True(end.At - mended[^1].At < 6 * 60, "no war in the last minutes: the shop stood still");
        Assert.Empty(game.Errors);
    }
}
