namespace Shopfront.BalanceReport.Tests;

public sealed class FiguresTests
{
    private static RunLedger Fixture(string name) => name switch
    {
        "two worlds" => FixtureLedger.TwoWorlds,
        "finished" => FixtureLedger.Finished,
        "empty" => FixtureLedger.Of(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("two worlds", "first_purchase_s", 1.0)]
    [InlineData("two worlds", "first_delivery_s", 20.0)]
    [InlineData("two worlds", "purchase_2_s", 30.0)]
    [InlineData("two worlds", "purchase_5_s", 790.0)]
    [InlineData("finished", "purchase_5_s", null)]
    [InlineData("two worlds", "purchases_first_10_min", 4.0)]
    [InlineData("two worlds", "world_1_finished_min", 10.0)]
    [InlineData("two worlds", "world_2_entered_min", 700 / 60.0)]
    [InlineData("two worlds", "world_2_finished_min", null)]
    [InlineData("two worlds", "world_3_entered_min", null)]
    // From one purchase, or a world's arrival, to the next purchase: the longest is 100 -> 400 s; the stretch
    // from the last purchase of world 1 to the move on is no wait, nor is the time after the last purchase.
    [InlineData("two worlds", "longest_wait_s", 300.0)]
    // After the last world is finished only boosts are left: the waits for them are past the end.
    [InlineData("finished", "longest_wait_s", 300.0)]
    [InlineData("finished", "longest_milestone_gap_min", null)]
    // Milestones at 1, 100, 400 (extra), 790 (unlock in world 2), 800 s: the longest gap 400 -> 790 s.
    [InlineData("two worlds", "longest_milestone_gap_min", 6.5)]
    // The minute before the move on took in 60, the minute after 3.
    [InlineData("two worlds", "income_before_world_2_per_min", 60.0)]
    [InlineData("two worlds", "income_after_world_2_per_min", 3.0)]
    [InlineData("two worlds", "income_drop_world_2", 20.0)]
    [InlineData("two worlds", "wars", 1.0)]
    [InlineData("two worlds", "wars_per_hour", 4.5)]
    // 90 s before the war at 200 s took in 20 (at 120 s); the 90 s after took in 50 (a delivery and a tip).
    [InlineData("two worlds", "war_income_ratio", 2.5)]
    [InlineData("finished", "war_income_ratio", null)]
    // Finished and moved on: nothing is earned "after the last world" yet.
    [InlineData("two worlds", "income_after_final_finish_share", null)]
    [InlineData("finished", "income_after_final_finish_share", 0.4)]
    [InlineData("two worlds", "deliveries", 6.0)]
    [InlineData("two worlds", "money_earned", 153.0)]
    [InlineData("two worlds", "purchases", 6.0)]
    [InlineData("finished", "boost_1001_levels", 2.0)]
    [InlineData("two worlds", "diamonds_end", 0.0)]
    [InlineData("empty", "first_purchase_s", null)]
    [InlineData("empty", "wars_per_hour", null)]
    public void Each_figure_reads_its_known_answer_from_a_small_ledger(string fixture, string key, double? expected)
    {
        var figure = Assert.Single(Figures.Of(Fixture(fixture)), f => f.Key == key);

        if (expected is null)
            Assert.Null(figure.Value);
        else
            Assert.Equal(expected.Value, figure.Value!.Value, 9);
    }

    [Fact]
    public void The_longest_stretches_say_where_they_were()
    {
        var figures = Figures.Of(FixtureLedger.TwoWorlds);

        Assert.Equal("world 1, 1.7-6.7 min", figures.Single(f => f.Key == "longest_wait_s").Note);
        Assert.Equal("world 1, 6.7-13.2 min", figures.Single(f => f.Key == "longest_milestone_gap_min").Note);
    }

    [Fact]
    public void A_restart_in_the_same_world_is_no_move_on()
    {
        var run = FixtureLedger.Of(
            (0, 1, LedgerKind.WorldEntered, 1, CurrencyType.Money, 1),
            (50, 1, LedgerKind.Delivery, 1, CurrencyType.Money, 9),
            (60, 1, LedgerKind.WorldEntered, 1, CurrencyType.Money, 10),
            (70, 2, LedgerKind.WorldEntered, 2, CurrencyType.Money, 1));

        Assert.Equal([70.0], run.MovesOn.Select(m => m.Time));
    }
}
