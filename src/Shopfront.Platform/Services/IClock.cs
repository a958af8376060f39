namespace Shopfront.Platform;

/// <summary>Local wall-clock time. Game and platform code read "now" only through this.</summary>
public interface IClock
{
    DateTime Now { get; }
}
