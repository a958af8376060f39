namespace Shopfront.Platform;

/// <summary>Yield this from a routine to wait seconds of real (unscaled) time. Safe to cache and reuse.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    /// <summary>How long the routine waits, in seconds of real time.</summary>
    public float Seconds { get; } = seconds;
}
