using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Saved time stamps: the 64-bit tick form of a local clock time (100 ns ticks of the instant since
/// 0001-01-01 UTC, top bit set to mark local time, so set stamps are negative). 0 means unset.
/// </summary>
public static class TimeStamp
{
    /// <summary>The stamp of a clock time; unspecified times count as local, UTC ones are turned into local first.</summary>
    public static long Encode(DateTime time)
    {
        var local = time.Kind switch
        {
            DateTimeKind.Local => time,
            DateTimeKind.Utc => time.ToLocalTime(),
            _ => DateTime.SpecifyKind(time, DateTimeKind.Local),
        };
        return local.ToBinary();
    }

    /// <summary>The local clock time of a stamp, by the device's time-zone rules; 0 decodes to 0001-01-01 00:00.</summary>
    public static DateTime Decode(long stamp) => stamp == 0 ? DateTime.MinValue : DateTime.FromBinary(stamp);

    /// <summary>The stamp of "now" on <paramref name="clock"/>.</summary>
    public static long Now(IClock clock) => Encode(clock.Now);

    /// <summary>The stamp of "now" on the running engine's clock.</summary>
    public static long Now() => Now(RunningClock);

    /// <summary>Seconds from the instant of <paramref name="stamp"/> to "now" on the running engine's clock.</summary>
    public static double SecondsSince(long stamp) =>
        // Instants, not clock readings: a daylight-saving change in between does not add or drop an hour.
        (Decode(Now()).ToUniversalTime() - Decode(stamp).ToUniversalTime()).TotalSeconds;

    private static IClock RunningClock =>
        Engine.Current?.Clock ?? throw new InvalidOperationException("No engine is running, so there is no clock to stamp from.");
}
