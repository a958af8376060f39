namespace Shopfront.Platform;

/// <summary>Yield this from a routine to wait seconds of scaled game time. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
