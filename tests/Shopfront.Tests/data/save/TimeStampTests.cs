/*
 * Pins down how TimeStamp turns a DateTime into a long and back: the number holds the UTC instant,
 * and decoding gives the wall time of the zone in force. LocalZone sets that zone until it is
 * disposed, so the expected hours do not depend on the machine. Now and SecondsSince read the
 * clock of the current engine, which is why those tests build a HeadlessHost around their own
 * clock before they ask for a stamp.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TimeStampTests
{
    /// <summary>
    /// Seven decimals reach down to a single tick. The row for the year 1 starts on 2 January
    /// because Shanghai is ahead of UTC: midnight on 1 January would fall before the first moment a
    /// DateTime can hold.
    /// </summary>
    public static TheoryData<string, string> LocalTimes => new()
    {
        { "Europe/Berlin", "2026-01-15T08:30:00.1234567" },
        { "Europe/Berlin", "2026-07-15T23:59:59.9999999" },
        { "America/New_York", "2025-12-31T23:59:00" },
        { "Asia/Shanghai", "0001-01-02T00:00:00" },
        { "UTC", "2099-02-28T12:00:00" },
    };

    [Theory]
    [MemberData(nameof(LocalTimes))]
    public void A_local_time_is_stored_as_its_utc_ticks_marked_local_and_decodes_to_the_same_tick(string zone, string text)
    {
        using var _ = new LocalZone(zone);
        var local = DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);

        var stamp = TimeStamp.Encode(local);
        var decoded = TimeStamp.Decode(stamp);

        Assert.True(stamp < 0, "the top bit marks local time");
        Assert.Equal(local.ToBinary(), stamp);
        Assert.Equal(local.Ticks, decoded.Ticks);
        Assert.Equal(DateTimeKind.Local, decoded.Kind);
    }

    [Fact]
    public void The_stamp_holds_the_instant_so_it_decodes_in_the_zone_of_the_device()
    {
        long stamp;
        using (new LocalZone("Europe/Berlin"))
            stamp = TimeStamp.Encode(new DateTime(2026, 1, 15, 9, 0, 0, DateTimeKind.Local));

        // Berlin is one hour ahead of UTC in January, so 09:00 there reads 08:00 here. DateTime
        // equality compares ticks and ignores the kind.
        using (new LocalZone("UTC"))
            Assert.Equal(new DateTime(2026, 1, 15, 8, 0, 0), TimeStamp.Decode(stamp));
    }

    [Fact]
    public void Zero_is_unset_and_decodes_to_the_first_moment()
    {
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), TimeStamp.Decode(0));
    }

    [Fact]
    public void Unspecified_times_count_as_local_and_utc_times_are_turned_into_local()
    {
        using var _ = new LocalZone("Europe/Berlin");
        var local = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);

        Assert.Equal(TimeStamp.Encode(local), TimeStamp.Encode(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));
        // Berlin is two hours ahead in May, so 08:00 UTC is the same instant as 10:00 local.
        Assert.Equal(TimeStamp.Encode(local), TimeStamp.Encode(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc)));
    }

    [Fact]
    public void Now_reads_the_running_engines_clock()
    {
        var clock = new SteppedClock(new DateTime(2026, 2, 3, 10, 0, 0, DateTimeKind.Local), new GameTime());
        var host = new HeadlessHost(clock: clock);
        clock.Jump(TimeSpan.FromMinutes(6));

        Assert.Equal(new DateTime(2026, 2, 3, 10, 6, 0), TimeStamp.Decode(TimeStamp.Now()));
        Assert.Same(host.Engine, Engine.Current);
    }

    [Fact]
    public void Seconds_since_a_stamp_count_real_seconds_across_a_daylight_saving_change()
    {
        using var zone = new LocalZone("Europe/Berlin");
        var clock = new SetClock { Now = new DateTime(2026, 3, 29, 1, 30, 0, DateTimeKind.Local) };
        _ = new HeadlessHost(clock: clock);
        var before = TimeStamp.Now();

        // The clocks go forward at 02:00 that night: 01:30 to 03:30 on the wall is one hour.
        clock.Now = new DateTime(2026, 3, 29, 3, 30, 0, DateTimeKind.Local);

        // The stamps stand for 00:30 and 01:30 UTC, 3600 seconds apart. Subtracting the wall times
        // would give 7200.
        Assert.Equal(3600, TimeStamp.SecondsSince(before), 3);
    }

    private sealed class SetClock : IClock
    {
        public DateTime Now { get; set; }
    }
}
