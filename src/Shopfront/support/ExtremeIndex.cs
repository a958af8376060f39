using System.Numerics;

namespace Shopfront;

/// <summary>Index of the largest or smallest value; ties keep the earlier index.</summary>
internal static class ExtremeIndex
{
    /// <summary>Index of the largest value; -1 for fewer than 2 values or when all are equal.</summary>
    public static int Max<T>(IReadOnlyList<T> values) where T : IComparisonOperators<T, T, bool> => Find(values, largest: true);

    /// <summary>Index of the smallest value; -1 for fewer than 2 values or when all are equal.</summary>
    public static int Min<T>(IReadOnlyList<T> values) where T : IComparisonOperators<T, T, bool> => Find(values, largest: false);

    private static int Find<T>(IReadOnlyList<T> values, bool largest) where T : IComparisonOperators<T, T, bool>
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count < 2)
            return -1;
        var best = 0;
        var allEqual = true;
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] != values[i - 1])
                allEqual = false;
            if (largest ? values[i] > values[best] : values[i] < values[best])
                best = i;
        }
        return allEqual ? -1 : best;
    }
}
