namespace Shopfront.Platform;

/// <summary>Local wall-clock time. Game and platform code read "now" only through this.</summary>
public interface IClock
{
    /// <summary>The current local time.</summary>
    DateTime Now { get; }
}
