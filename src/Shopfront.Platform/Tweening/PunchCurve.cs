namespace Shopfront.Platform;

/// <summary>The shape of a punch: swings out along the punch, back past the start, and dies away to exactly zero.</summary>
internal static class PunchCurve
{
    /// <summary>
    /// Offset, as a share of the punch vector, at progress <paramref name="t"/>. The duration holds
    /// <paramref name="vibrato"/> back-and-forth swings; each half swing is a sine arc whose height falls
    /// linearly from 1; arcs on the far side of the start are scaled by <paramref name="elasticity"/>.
    /// </summary>
    public static float At(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f)
            return 0f;
        var halves = 2 * vibrato;
        var x = t * halves;
        var k = (int)x;
        var arc = MathF.Sin(MathF.PI * (x - k)) * (halves - k) / halves;
        return (k & 1) == 0 ? arc : -arc * elasticity;
    }
}
