namespace Shopfront.Platform;

/// <summary>The machine's local time, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The machine's local time now.</summary>
    public DateTime Now => DateTime.Now;
}
