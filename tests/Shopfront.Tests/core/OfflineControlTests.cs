/*
 * Checks how OfflineControl measures time away from the stamp in the player record and when it
 * starts its display routine. Setup puts it on one object with GameSupport, whose ticks move the
 * stamp while the game runs. Most tests gain focus once to set the stamp, jump the host's clock
 * without stepping a frame, and gain focus again to have the gap measured. Results are read from
 * the stamp, the captured log and the routine held in IShowOfffLinePanel.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class OfflineControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SteppedClock _clock;
    private readonly LogCapture _log;
    private readonly OfflineControl _check;

    public OfflineControlTests()
    {
        GameStatics.ResetAll();
        _clock = (SteppedClock)_host.Engine.Clock;
        // Capturing starts before the components exist, so that their own start-up lines are
        // caught too.
        _log = _host.Engine.Log.Capture();
        DataContral.SaveStore = new FakeSaveStore();
        DataContral.ExcleData = EconomyFixture.Config();
        DataContral.gameInfo = DataContral.Load<GameInfo>();
        DataContral.Game = new GameModel(DataContral.gameInfo);
        DataContral.playerData = DataContral.Load<PlayerInfo>();
        DataContral.Player = new PlayerModel(DataContral.playerData);
        var services = new GameObject("GameSupport");
        services.AddComponent<GameSupport>();
        _check = services.AddComponent<OfflineControl>();
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Read through the static record each time, so it fails while playerData is null; the last
    /// test keeps its own reference for that reason.
    /// </summary>
    private static long Stamp => DataContral.playerData.OfflineTime;

    private IEnumerable<string> MinuteLines => _log.Infos.Where(l => l.StartsWith("Offline minutes: ", StringComparison.Ordinal));

    [Fact]
    public void A_first_run_measures_nothing_and_stamps_now()
    {
        Assert.Same(_check, OfflineControl.Inst);

        _host.Engine.NotifyFocus(true);

        Assert.Equal(TimeStamp.Encode(_clock.Now), Stamp);
        Assert.Empty(MinuteLines);
        Assert.Null(_check.IShowOfffLinePanel);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(60 * 24, true)]
    public void Only_an_absence_of_more_than_five_minutes_starts_the_display_routine_and_a_shop_with_no_measured_income_is_granted_nothing(
        int minutesAway, bool shows)
    {
        // The first gain only sets the stamp, since a new player has none to measure from; the
        // gain after the jump does the measuring.
        _host.Engine.NotifyFocus(true);
        _clock.Jump(TimeSpan.FromMinutes(minutesAway));
        var money = DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
        var diamonds = DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond);

        _host.Engine.NotifyFocus(true);

        Assert.Equal(TimeStamp.Encode(_clock.Now), Stamp);
        Assert.Equal([$"Offline minutes: {minutesAway}"], MinuteLines);
        // The limit is strict: 5 minutes logs its line and moves the stamp but starts no routine,
        // while 6 minutes starts one.
        Assert.Equal(shows, _check.IShowOfffLinePanel is { IsRunning: true });
        _host.FrameTime = 0.05f;
        // Runs the display time out, so that a grant made at the end of the routine would also
        // show in the balances below.
        _host.Run(OfflineControl.ShowSeconds);
        Assert.Null(_check.IShowOfffLinePanel);
        Assert.Equal(money, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(diamonds, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
    }

    [Fact]
    public void A_second_long_absence_within_a_fifth_of_a_second_replaces_the_running_display_routine()
    {
        _host.Engine.NotifyFocus(true);
        _clock.Jump(TimeSpan.FromMinutes(6));
        _host.Engine.NotifyFocus(true);
        var first = _check.IShowOfffLinePanel!;
        _host.FrameTime = 0.1f;
        // One frame of 0.1 s leaves the first routine halfway through its 0.2 s wait.
        _host.Step();

        // The clock moves without a frame, so the second gain falls inside the first routine's wait.
        _clock.Jump(TimeSpan.FromMinutes(7));
        _host.Engine.NotifyFocus(true);

        var second = _check.IShowOfffLinePanel!;
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // Had the second routine taken over the 0.1 s already waited, it would end on this frame;
        // it needs this one and the next.
        _host.Step();
        Assert.True(second.IsRunning, "the second routine waits its own 0.2 s");
        _host.Step();
        Assert.False(second.IsRunning);
        Assert.Null(_check.IShowOfffLinePanel);
    }

    [Fact]
    public void Every_tick_of_the_play_clock_moves_the_stamp_once_however_often_focus_came_back()
    {
        // Regression: each focus gain used to add one more stamping listener.
        for (var i = 0; i < 3; i++)
            _host.Engine.NotifyFocus(true);
        // Swapped in after the three focus gains, so that their clock reads are not counted.
        var reads = new CountingClock(_clock);
        _host.Engine.Clock = reads;
        _host.FrameTime = 0.25f;

        // Four frames of 0.25 s make one second and so one tick. With a listener added per focus
        // gain, the clock would be read three times.
        _host.Step(4);

        Assert.Equal(1, reads.Reads);
        Assert.Equal(TimeStamp.Encode(_clock.Now), Stamp);
    }

    [Fact]
    public void Losing_focus_stamps_nothing_and_a_focus_gain_before_boot_has_loaded_the_player_is_skipped()
    {
        _host.Engine.NotifyFocus(true);
        var stamped = Stamp;
        _clock.Jump(TimeSpan.FromMinutes(10));

        _host.Engine.NotifyFocus(false);
        Assert.Equal(stamped, Stamp);

        // Keeps the record reachable after the static is cleared, to show that the skipped focus
        // gain left its stamp alone.
        var player = DataContral.playerData;
        DataContral.playerData = null!;
        _host.Engine.NotifyFocus(true);
        Assert.Null(_check.IShowOfffLinePanel);
        Assert.Equal(stamped, player.OfflineTime);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Passes the time of the inner clock through unchanged and counts how often it is asked for.
    /// </summary>
    private sealed class CountingClock(IClock inner) : IClock
    {
        public int Reads { get; private set; }

        public DateTime Now
        {
            get
            {
                Reads++;
                return inner.Now;
            }
        }
    }
}
