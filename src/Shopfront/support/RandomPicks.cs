using Shopfront.Platform;

namespace Shopfront;

/// <summary>Random picks by integer weights, by fractions of 1 and by percent chance, over a given random source.</summary>
internal static class RandomPicks
{
    /// <summary>Index i with running total t before it such that t &lt; r &lt;= t + values[i], or -1.</summary>
    public static int Walk(int r, ReadOnlySpan<int> values)
    {
        var t = 0;
        for (var i = 0; i < values.Length; i++)
        {
            if (t < r && r <= t + values[i])
                return i;
            t += values[i];
        }
        return -1;
    }

    /// <summary>An index drawn with probability weight / sum, or -1 when no weight is positive; writes "r--index" as a trace line (a pick is made per guest).</summary>
    public static int ByWeight(RandomSource random, Log log, int[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var sum = 0;
        foreach (var w in weights)
            sum += w;
        var r = random.Range(1, sum + 1);
        var index = Walk(r, weights);
        log.Debug(r + "--" + index);
        return index;
    }

    /// <summary>
    /// Up to <paramref name="num"/> distinct indices drawn by weight; each picked weight is set to 0 in
    /// <paramref name="weights"/>. Picking stops early once no positive weight is left.
    /// </summary>
    public static List<int> ByWeight(RandomSource random, Log log, int num, int[] weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var count = Math.Min(num, weights.Length);
        var picked = new List<int>(Math.Max(count, 0));
        for (var k = 0; k < count; k++)
        {
            if (!Array.Exists(weights, w => w > 0))
                break;
            var index = ByWeight(random, log, weights);
            if (index < 0)
                break;
            picked.Add(index);
            weights[index] = 0;
        }
        return picked;
    }

    /// <summary>An index drawn by fractions of 1 (whole percent, truncated), or -1 for the remainder below 1; writes "r--index" as a trace line.</summary>
    public static int ByProbability(RandomSource random, Log log, float[] probabilities)
    {
        ArgumentNullException.ThrowIfNull(probabilities);
        var r = random.Range(1, 101);
        Span<int> percents = probabilities.Length <= 64 ? stackalloc int[probabilities.Length] : new int[probabilities.Length];
        for (var i = 0; i < probabilities.Length; i++)
        {
            // Single precision first, as the fractions are stored: 0.25 gives 25.
            var percent = probabilities[i] * 100f;
            percents[i] = (int)percent;
        }
        var index = Walk(r, percents);
        log.Debug(r + "--" + index);
        return index;
    }

    /// <summary>True with <paramref name="percent"/> percent chance; 0 or less never, 100 or more always.</summary>
    public static bool Chance(RandomSource random, int percent) => random.Range(0, 100) < Math.Clamp(percent, 0, 100);

    /// <summary>
    /// <paramref name="sum"/> distinct integers of [min, max) in draw order. When the range holds fewer values
    /// than asked, logs "参数不对！" and throws instead of drawing for ever.
    /// </summary>
    public static int[] Distinct(RandomSource random, Log log, int sum, int min, int max)
    {
        if ((long)max - min < sum)
        {
            log.Error("参数不对！");
            throw new ArgumentOutOfRangeException(nameof(sum), sum,
                $"Cannot draw {sum} distinct integers from [{min}, {max}): the range holds {Math.Max(0L, (long)max - min)}.");
        }
        if (sum <= 0)
            return Array.Empty<int>();
        var values = new int[sum];
        var seen = new HashSet<int>();
        var stored = 0;
        while (stored < sum)
        {
            var v = random.Range(min, max);
            if (seen.Add(v))
                values[stored++] = v;
        }
        return values;
    }
}
