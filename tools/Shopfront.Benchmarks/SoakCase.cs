namespace Shopfront.Benchmarks;

/// <summary>How far the prepared player of world 1 has come.</summary>
public enum SoakCase
{
    /// <summary>Every station unlocked at the rank of its last new platform, so every platform is open; no extras.</summary>
    Stations,

    /// <summary>As <see cref="Stations"/>, and every extra of the world bought: the most waiters and seats.</summary>
    Full,
}
