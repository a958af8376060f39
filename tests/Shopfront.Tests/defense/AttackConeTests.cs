using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class AttackConeTests
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;

    [Theory]
    [InlineData(0, 0, 1.9f, true)]    // in reach, dead ahead
    [InlineData(0, 0, 2.1f, false)]   // out of reach
    [InlineData(1, 0, 1, false)]      // 1.41 away but 45 degrees off
    [InlineData(0.5f, 0, 1.5f, true)] // 1.58 away, about 18 degrees off
    [InlineData(0, 0, -1, false)]     // behind
    [InlineData(0, 0, 2, true)]       // exactly at the reach
    [InlineData(0, 0, 0, false)]      // on the attacker's own spot: 90 degrees off
    public void A_blow_from_the_origin_facing_z_lands_within_2_units_and_30_degrees(float x, float y, float z, bool lands)
    {
        Assert.Equal(lands, AttackCone.Contains(Vector3.Zero, Ahead, new Vector3(x, y, z), 2f, 60));
    }

    [Fact]
    public void Every_target_dead_ahead_is_hit_whatever_the_rounding()
    {
        // Regression: without the clamp the dot product of two equal unit vectors rounds past 1 and the arc cosine is NaN.
        var random = new RandomSource(5);
        var missed = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var from = new Vector3(random.Range(-20f, 20f), random.Range(0f, 2f), random.Range(-20f, 20f));
            var forward = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (forward.Length() < 0.01f)
                continue;
            var target = from + Vector3.Normalize(forward) * random.Range(0.1f, 1.9f);
            if (!AttackCone.Contains(from, forward, target, 2f, 60))
                missed++;
        }
        Assert.Equal(0, missed);
    }

    [Fact]
    public void A_full_circle_still_misses_a_target_on_the_attackers_own_spot_but_not_one_behind()
    {
        Assert.False(AttackCone.Contains(Vector3.One, Ahead, Vector3.One, 2f, 180));
        Assert.True(AttackCone.Contains(Vector3.Zero, Ahead, new Vector3(0, 0, -1), 2f, 361));
    }
}
