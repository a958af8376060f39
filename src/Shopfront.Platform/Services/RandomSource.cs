using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A seedable uniform random source.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>A source whose draws are the same on every run for the same seed.</summary>
    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed the current sequence of draws started from (0 for a handed-in generator).</summary>
    public int Seed { get; private set; }

    /// <summary>A source drawing from the given generator (tests hand in one that reaches the ends).</summary>
    internal RandomSource(Random generator) => _random = generator;

    /// <summary>Starts the sequence of draws afresh from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [min, max): the max is excluded; returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max]: both ends can come out.</summary>
    public float Range(float min, float max)
    {
        // Drawing over 2^24 + 1 evenly spaced steps reaches both ends exactly.
        const int steps = 1 << 24;
        var step = _random.Next(steps + 1);
        if (step == 0)
            return min;
        if (step == steps)
            return max;
        // In double, then held to the bounds: float rounding of min + (max - min) * t can step past max.
        var value = (float)(min + ((double)max - min) * step / steps);
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point uniformly inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = _random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(_random.NextDouble());
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
