namespace Shopfront;

/// <summary>The game's truncation of amounts: toward zero to a 32-bit signed integer, saturating, stored as a float.</summary>
public static class Amount
{
    /// <summary>
    /// Truncates toward zero and saturates at the 32-bit limits (2147483647 reads back as 2.1474836e9);
    /// positive infinity and not-a-number give the lower limit, as the platform's float conversion did.
    /// </summary>
    public static float T(float x)
    {
        if (float.IsNaN(x) || float.IsPositiveInfinity(x))
            return int.MinValue;
        if (x >= 2147483647f)
            return int.MaxValue;
        if (x <= -2147483648f)
            return int.MinValue;
        return (int)x;
    }

    /// <summary>Whole part of a float, truncated and saturated like <see cref="T"/>, as an integer.</summary>
    public static int Whole(float x) => (int)T(x);
}
