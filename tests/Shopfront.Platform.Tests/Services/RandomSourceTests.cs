/*
 * Checks the number ranges, the spread and the repeatability of RandomSource. Seeded sources serve
 * the repeatability and distribution tests, so their results are the same on each run.
 * ScriptedRandom replaces the generator where a test must hit the exact ends of a range, which
 * chance would hardly reach.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Services;

public class RandomSourceTests
{
    /// <summary>A generator that hands out fixed integers, to reach the ends of a range on purpose.</summary>
    private sealed class ScriptedRandom(params int[] values) : Random
    {
        private int _next;

        /// <summary>
        /// Cycles through the scripted values and caps each at the largest result allowed, so
        /// int.MaxValue means "the top of whatever range is asked for".
        /// </summary>
        public override int Next(int maxValue) => Math.Min(values[_next++ % values.Length], maxValue - 1);

        public override int Next(int minValue, int maxValue) => Math.Clamp(values[_next++ % values.Length], minValue, maxValue - 1);
    }

    /// <summary>
    /// Mixes the three kinds of draw, 150 in all, so a difference in any of them, or in how much
    /// state each uses up, shows in the comparison.
    /// </summary>
    private static List<object> Draws(RandomSource random)
    {
        var draws = new List<object>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(random.Range(0, 100));
            draws.Add(random.Range(-1f, 1f));
            draws.Add(random.InsideUnitCircle());
        }
        return draws;
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        Assert.Equal(Draws(new RandomSource(42)), Draws(new RandomSource(42)));
        Assert.NotEqual(Draws(new RandomSource(42)), Draws(new RandomSource(43)));

        var reseeded = new RandomSource(7);
        // Moves the state on first, so the match below proves that Reseed drops the earlier draws.
        Draws(reseeded);
        reseeded.Reseed(42);
        Assert.Equal(Draws(new RandomSource(42)), Draws(reseeded));
    }

    [Fact]
    public void IntegerRangeExcludesItsMaxAndReachesEveryOtherValue()
    {
        var random = new RandomSource(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
            seen.Add(random.Range(-2, 3));

        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void AnEmptyIntegerRangeGivesItsMin(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void FloatRangeReachesBothEndsExactly()
    {
        // The script alternates between lowest and highest, so the four draws below expect min,
        // max, 0 and 1 in turn.
        var random = new RandomSource(new ScriptedRandom(0, int.MaxValue));

        Assert.Equal(0.1f, random.Range(0.1f, 0.7f));
        Assert.Equal(0.7f, random.Range(0.1f, 0.7f));
        Assert.Equal(0f, random.Value);
        Assert.Equal(1f, random.Value);
    }

    // Regression: min + (max - min) rounded past max for ranges such as [0.1, 0.7].
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(1f, 1.5f)]
    [InlineData(-3.3f, 1.1f)]
    [InlineData(100.1f, 100.2f)]
    [InlineData(1e-7f, 3e7f)]
    [InlineData(2f, 2f)]
    public void FloatRangeNeverLeavesItsBounds(float min, float max)
    {
        // Cycles through both ends and the values one step inside them, where rounding is most
        // likely to leave the range.
        var ends = new RandomSource(new ScriptedRandom(0, int.MaxValue, 1, int.MaxValue - 1));
        var seeded = new RandomSource(3);

        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(ends.Range(min, max), min, max);
            Assert.InRange(seeded.Range(min, max), min, max);
        }
    }

    [Fact]
    public void FloatRangeWithItsEndsSwappedStaysBetweenThem()
    {
        var random = new RandomSource(5);
        for (var i = 0; i < 1000; i++)
            Assert.InRange(random.Range(3f, -1f), -1f, 3f);
    }

    [Fact]
    public void FloatRangeSpreadsOverTheWholeRange()
    {
        var random = new RandomSource(9);
        var buckets = new int[10];
        // Maps [1, 1.5] onto ten buckets: 1.26 gives 5.2, so bucket 5. Exactly 1.5 gives 10, which
        // Min puts into bucket 9.
        for (var i = 0; i < 10_000; i++)
            buckets[Math.Min(9, (int)(random.Range(1f, 1.5f) * 20 - 20))]++;

        // An even spread puts about 1000 draws in each bucket; 20 percent either way is allowed.
        Assert.All(buckets, count => Assert.InRange(count, 800, 1200));
    }

    [Fact]
    public void UnitDiscPointsLieInsideAndFillTheDiscEvenly()
    {
        var random = new RandomSource(11);
        var points = Enumerable.Range(0, 4000).Select(_ => random.InsideUnitCircle()).ToList();

        Assert.All(points, p => Assert.True(p.Length() <= 1f, $"{p} is outside"));
        // Uniform over the area: a quarter of the points within radius 1/2, one per quadrant.
        Assert.InRange(points.Count(p => p.Length() <= 0.5f) / 4000.0, 0.22, 0.28);
        // Compares signs per quadrant; a point exactly on an axis has a sign of 0 and counts for
        // none.
        Assert.All(new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) },
            q => Assert.InRange(points.Count(p => MathF.Sign(p.X) == q.X && MathF.Sign(p.Y) == q.Y) / 4000.0, 0.22, 0.28));
    }
}
