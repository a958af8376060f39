namespace Shopfront.Platform.Tests.Storage;

/// <summary>A clock that always reads the same local time.</summary>
internal sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now => now;
}
