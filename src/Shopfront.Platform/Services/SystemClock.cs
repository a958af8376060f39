namespace Shopfront.Platform;

/// <summary>The machine's local time, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
