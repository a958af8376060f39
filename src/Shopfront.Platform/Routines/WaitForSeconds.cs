namespace Shopfront.Platform;

/// <summary>Yield this from a routine to wait seconds of scaled game time. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>How long the routine waits, in seconds of scaled game time.</summary>
    public float Seconds { get; } = seconds;
}
