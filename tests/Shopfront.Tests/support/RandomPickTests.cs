/*
 * Tests the weighted, percentage, chance and distinct random picks of the ToolManager singleton.
 * The host's engine and a twin generator start from the same seed, so a test can take the next
 * draw from the twin, work out the answer and expect the tool to give it. That holds only while
 * both advance together, one twin draw for each pick. The tests without the twin check shares over
 * many draws, or the edges of the input.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class RandomPickTests : IDisposable
{
    private const int Seed = 7;
    private readonly HeadlessHost _host = new(seed: Seed);
    private readonly RandomSource _twin = new(Seed);
    private readonly ToolManager _tool;

    public RandomPickTests()
    {
        // Field initialisers run first, so the seeded host already exists here; the singleton is
        // read after the reset, not before it.
        GameStatics.ResetAll();
        _tool = SceneSingleton<ToolManager>.inst;
    }

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// The draw counts from 1 along the running sum, and the first index whose sum reaches it wins.
    /// Weights 2, 0, 2 give sums 2, 2, 4: draw 2 stops at index 0, draw 3 passes the empty share
    /// and stops at index 2. A draw beyond the total gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, 1, 0)]
    [InlineData(new[] { 3, 1 }, 3, 0)]
    [InlineData(new[] { 3, 1 }, 4, 1)]
    [InlineData(new[] { 0, 5, 0 }, 1, 1)]
    [InlineData(new[] { 0, 5, 0 }, 5, 1)]
    [InlineData(new[] { 2, 0, 2 }, 3, 2)]
    [InlineData(new[] { 2, 0, 2 }, 2, 0)]
    [InlineData(new int[0], 1, -1)]
    [InlineData(new[] { 0, 0 }, 1, -1)]
    [InlineData(new[] { 2, 2 }, 5, -1)]
    public void The_walk_picks_the_index_whose_share_holds_the_draw(int[] weights, int r, int expected)
    {
        Assert.Equal(expected, RandomPicks.Walk(r, weights));
    }

    [Theory]
    [InlineData(new[] { 3, 1 })]
    [InlineData(new[] { 0, 5, 0 })]
    [InlineData(new[] { 1, 2, 3, 4, 0, 10 })]
    public void A_weighted_pick_draws_from_one_to_the_sum_and_logs_the_draw_and_the_index(int[] weights)
    {
        using var log = _host.Engine.Log.Capture();
        for (var i = 0; i < 200; i++)
        {
            // The upper bound is exclusive, hence the + 1: weights 3 and 1 draw from 1 to 4.
            var r = _twin.Range(1, weights.Sum() + 1);
            var expected = RandomPicks.Walk(r, weights);

            Assert.Equal(expected, _tool.GetIndexByWeight(weights));
            Assert.Equal($"{r}--{expected}", log.Debugs.Last());
        }
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 0 })]
    public void A_weighted_pick_with_nothing_to_pick_returns_minus_one_and_logs_it(int[] weights)
    {
        using var log = _host.Engine.Log.Capture();

        Assert.Equal(-1, _tool.GetIndexByWeight(weights));
        // Draw 1, the separator "--", then index -1.
        Assert.Equal(["1---1"], log.Debugs);
    }

    [Fact]
    public void Weights_three_to_one_pick_the_first_three_times_in_four()
    {
        var first = Enumerable.Range(0, 8000).Count(_ => _tool.GetIndexByWeight([3, 1]) == 0);

        Assert.InRange(first / 8000.0, 0.73, 0.77);
    }

    [Fact]
    public void Several_weighted_picks_are_distinct_and_clear_the_callers_weights()
    {
        var weights = new[] { 5, 0, 1, 3 };

        var picked = _tool.GetIndexByWeight(2, weights);

        Assert.Equal(2, picked.Distinct().Count());
        // A picked weight is set to 0 in the caller's own array; of the three positive weights one
        // is left.
        Assert.All(picked, i => Assert.Equal(0, weights[i]));
        Assert.DoesNotContain(1, picked);
        Assert.Single(weights, w => w > 0);
    }

    [Fact]
    public void Asking_for_more_picks_than_positive_weights_returns_each_positive_index_once_and_no_minus_one()
    {
        var weights = new[] { 0, 4, 0, 2 };

        var picked = _tool.GetIndexByWeight(4, weights);

        Assert.Equal([1, 3], picked.Order());
        Assert.All(weights, w => Assert.Equal(0, w));
    }

    /// <summary>
    /// 0.29f * 100 rounds to 29 in single precision, while the same product in double is just under
    /// 29 and would truncate to 28. 0.999f gives 99.9 and so 99.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25f, 0.75f }, new[] { 25, 75 })]
    [InlineData(new[] { 0.3f, 0.7f }, new[] { 30, 70 })]
    [InlineData(new[] { 0.2f, 0.3f }, new[] { 20, 30 })]
    [InlineData(new[] { 0.29f, 0.71f }, new[] { 29, 71 })]
    [InlineData(new[] { 0.57f, 0.43f }, new[] { 57, 43 })]
    [InlineData(new[] { 0.999f }, new[] { 99 })]
    public void A_percentage_pick_truncates_each_fraction_to_whole_percent_in_single_precision(float[] fractions, int[] percents)
    {
        using var log = _host.Engine.Log.Capture();
        for (var i = 0; i < 300; i++)
        {
            // Drawn from 1 to 100 whatever the percents add up to: 20 and 30 leave 51 to 100
            // without an index, which gives -1.
            var r = _twin.Range(1, 101);
            var expected = RandomPicks.Walk(r, percents);

            Assert.Equal(expected, _tool.GetIndexByProbability(fractions));
            Assert.Equal($"{r}--{expected}", log.Debugs.Last());
        }
    }

    [Fact]
    public void Fractions_adding_up_to_one_always_pick_and_to_a_half_miss_half_of_the_time()
    {
        Assert.DoesNotContain(-1, Enumerable.Range(0, 1000).Select(_ => _tool.GetIndexByProbability([0.3f, 0.7f])));

        var misses = Enumerable.Range(0, 8000).Count(_ => _tool.GetIndexByProbability([0.2f, 0.3f]) == -1);
        Assert.InRange(misses / 8000.0, 0.47, 0.53);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-10, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    public void A_chance_at_or_beyond_its_bounds_is_certain(int percent, bool always)
    {
        Assert.All(Enumerable.Range(0, 500), _ => Assert.Equal(always, _tool.Probability(percent)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(99)]
    public void A_chance_is_true_when_a_draw_below_one_hundred_falls_under_the_percent(int percent)
    {
        // The comparison is strict: 1 percent is true for draw 0 alone, 99 percent is false for
        // draw 99 alone.
        for (var i = 0; i < 300; i++)
            Assert.Equal(_twin.Range(0, 100) < percent, _tool.Probability(percent));
    }

    /// <summary>
    /// The maximum is exclusive: 10 values from -5 to 5 use up the whole range, -5 to 4. Asking for
    /// 0 values gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10)]
    [InlineData(10, -5, 5)]
    [InlineData(1, 3, 4)]
    [InlineData(0, 0, 0)]
    public void Distinct_randoms_are_all_different_and_inside_the_range(int sum, int min, int max)
    {
        var values = _tool.getRandoms(sum, min, max);

        Assert.Equal(sum, values.Length);
        Assert.Equal(sum, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));
    }

    [Theory]
    [InlineData(5, 0, 4)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 5, 1)]
    public void Distinct_randoms_from_too_small_a_range_log_the_fault_and_throw_instead_of_hanging(int sum, int min, int max)
    {
        using var log = _host.Engine.Log.Capture();

        Assert.Throws<ArgumentOutOfRangeException>(() => _tool.getRandoms(sum, min, max));
        Assert.Equal(["参数不对！"], log.Errors);
    }
}
