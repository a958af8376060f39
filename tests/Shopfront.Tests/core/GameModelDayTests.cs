/*
 * Checks when GameModel counts a new day, both at construction and through ChackDay while running.
 * Each test sets the engine's clock first, since the model compares the current date with the one
 * stored in its GameInfo. That record carries the count from one start to the next.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GameModelDayTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("2025-12-31 23:59", "2026-01-01 00:01", 4, true)]
    [InlineData("2026-03-10 08:00", "2026-03-10 22:30", 3, false)]
    [InlineData("2026-03-10 08:00", "2026-03-09 08:00", 3, false)]
    [InlineData("2026-03-10 08:00", "2026-07-02 12:00", 4, true)]
    // Regression: comparing the day of the year alone counted a clock set back across New Year as a new day.
    [InlineData("2026-01-01 00:30", "2025-12-31 23:00", 3, false)]
    public void A_start_counts_a_day_only_when_the_calendar_date_moved_forward(string lastCheck, string start, int days, bool isNewDay)
    {
        // Three days are already counted, so a forward date change gives 4 and anything else
        // leaves 3, even a clock set back.
        var info = new GameInfo { GameDays = 3, LastDayData = TimeStamp.Encode(Local(lastCheck)) };
        SetNow(start);

        var model = new GameModel(info);

        Assert.Equal((days, isNewDay), (model.GameDay, model.IsNewDay));
        // The stored time follows the clock in every case, including backwards, in both the model
        // and its record.
        Assert.Equal(Local(start), model.LastDayData);
        Assert.Equal(TimeStamp.Encode(Local(start)), info.LastDayData);
    }

    [Fact]
    public void A_first_start_counts_day_one()
    {
        SetNow("2026-05-01 09:00");

        var model = new GameModel(new GameInfo());

        Assert.Equal((1, true), (model.GameDay, model.IsNewDay));
    }

    [Fact]
    public void Two_starts_on_one_day_count_it_once()
    {
        var info = new GameInfo();
        SetNow("2026-05-01 09:00");
        // Built only for its effect on info, which the second start reads.
        _ = new GameModel(info);
        SetNow("2026-05-01 21:00");

        var second = new GameModel(info);

        Assert.Equal((1, false), (second.GameDay, second.IsNewDay));
    }

    [Fact]
    public void The_day_check_while_running_counts_a_day_once_midnight_has_passed()
    {
        var clock = SetNow("2026-05-01 23:59");
        var model = new GameModel(new GameInfo());

        model.ChackDay();
        Assert.Equal(1, model.GameDay);
        clock.Jump(TimeSpan.FromMinutes(2));
        model.ChackDay();
        // The repeated check on the same date must neither count again nor clear IsNewDay.
        model.ChackDay();

        Assert.Equal((2, true), (model.GameDay, model.IsNewDay));
    }

    /// <summary>
    /// Call this before building a GameModel, whose constructor already reads the time.
    /// </summary>
    private SteppedClock SetNow(string time)
    {
        var clock = new SteppedClock(Local(time), _host.Engine.Time);
        _host.Engine.Clock = clock;
        return clock;
    }

    /// <summary>
    /// Marked as local time, so day boundaries in these tests fall at local midnight.
    /// </summary>
    private static DateTime Local(string time) =>
        DateTime.SpecifyKind(DateTime.ParseExact(time, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);
}
