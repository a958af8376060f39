namespace Shopfront.Platform;

/// <summary>The machine's local time, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The machine's local time now.</summary>
#pragma warning disable RS0030 // This is the engine's clock: the one place the window host's "now" is read.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
