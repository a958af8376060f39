/*
 * Drives GameSupport, the play clock component, frame by frame on a headless host, and checks when
 * it ticks, when it saves and what the cheat key changes. The constructor rebuilds the static game
 * state for each test: a store that records writes, the records loaded through it, the models over
 * them, a tick listener and, last, the component. The tests then step frames or send focus and
 * quit notices, and read the outcome from the static records, the tick list and the store.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GameSupportTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeSaveStore _store = new();
    private readonly List<Events> _ticks = new();
    private readonly GameSupport _clock;

    public GameSupportTests()
    {
        // The reset has to come before the assignments below, because it would clear the store,
        // the records and the listener again.
        GameStatics.ResetAll();
        DataContral.SaveStore = _store;
        DataContral.ExcleData = EconomyFixture.Config();
        DataContral.gameInfo = DataContral.Load<GameInfo>();
        DataContral.Game = new GameModel(DataContral.gameInfo);
        DataContral.playerData = DataContral.Load<PlayerInfo>();
        DataContral.Player = new PlayerModel(DataContral.playerData);
        // Drops any write made during setup, so that the tests see only what the clock saves.
        _store.Writes.Clear();
        EvtDispatcher.AddListener(Events.OnTimeChange, _ => _ticks.Add(Events.OnTimeChange));
        _clock = new GameObject("GameSupport").AddComponent<GameSupport>();
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void Frames_of_four_tenths_of_a_second_tick_every_third_frame_and_drop_the_remainder()
    {
        // Frames are capped below 0.4 s of real time; a time scale of 2 gives 0.4 s of game time each.
        _host.FrameTime = 0.2f;
        _host.Engine.Time.TimeScale = 2;
        var ticksAfterFrame = new List<int>();

        for (var frame = 0; frame < 9; frame++)
        {
            _host.Step();
            ticksAfterFrame.Add(_ticks.Count);
        }

        // Game time adds up to 0.4, 0.8 and 1.2, so the third frame ticks and the 0.2 left over is
        // dropped. Carrying it would give 0.2, 0.6, 1.0 and a second tick on the fifth frame
        // instead of the sixth.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3], ticksAfterFrame);
        Assert.Equal(3, DataContral.gameInfo.GameTime);
        Assert.Equal(0, _clock.UpdateTimeValue);
    }

    [Theory]
    // Regression: sixty float frames of 1/60 s fell short of one second, so a tick took 61 frames and play time lagged.
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void At_a_steady_frame_rate_play_time_keeps_up_with_game_time(int framesPerSecond)
    {
        _host.FrameTime = 1f / framesPerSecond;

        // Two minutes of frames, 7200 of them at 60 per second, let a small rounding error per
        // frame add up until it costs a whole tick and shows in GameTime.
        _host.Step(framesPerSecond * 120);

        Assert.Equal(120, DataContral.gameInfo.GameTime);
    }

    [Fact]
    public void The_61st_tick_saves_both_records_and_restarts_the_count_while_a_focus_change_saves_without_restarting_it()
    {
        // A quarter is exact in binary, so four frames make exactly one second and the tick counts
        // below involve no rounding.
        _host.FrameTime = 1f / 4;
        _host.Step(4 * 30);
        Assert.Equal(30, _ticks.Count);
        Assert.Empty(_store.Writes);

        _host.Engine.NotifyFocus(false);
        Assert.Equal(["PlayerInfo", "GameInfo"], _store.Writes);
        Assert.Equal(30, _clock.SaveTimeValue);

        // This reaches tick 60 without a save; the two writes are still those of the focus loss.
        // The next four frames bring tick 61, which saves and sets the count to 0.
        _host.Step(4 * 30);
        Assert.Equal(2, _store.Writes.Count);
        _host.Step(4);
        Assert.Equal(61, _ticks.Count);
        Assert.Equal(["PlayerInfo", "GameInfo", "PlayerInfo", "GameInfo"], _store.Writes);
        Assert.Equal(0, _clock.SaveTimeValue);
        Assert.Contains("\"GameTime\":61", _store.Documents["GameInfo"]);
    }

    [Fact]
    public void With_cheats_on_Space_adds_100000_money_and_then_1000_diamonds()
    {
        GameSupport.Cheats = true;
        var changes = new List<object>();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, args => changes.Add(args[0]));

        _host.Engine.Keyboard.Tap(Key.Space);
        _host.Step();
        _host.Step();

        Assert.Equal([CurrencyType.Money, CurrencyType.Diamond], changes);
        // The new player starts with 1 money and no diamonds, hence 100001 here and a plain 1000
        // below.
        Assert.Equal(100001, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(1000, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
    }

    [Fact]
    public void Without_cheats_Space_changes_no_currency_and_the_next_save_holds_none_of_it()
    {
        var changes = new List<object>();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, args => changes.Add(args[0]));

        _host.Engine.Keyboard.Tap(Key.Space);
        _host.Step();
        _host.Step();
        _clock.Save();

        Assert.Empty(changes);
        Assert.Equal(1, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(0, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
        Assert.Equal((1d, 0d), (DataContral.CurrentWorldData.Currency1, DataContral.CurrentWorldData.Currency2));
    }

    [Fact]
    public void Before_boot_has_loaded_the_records_the_clock_neither_ticks_nor_saves()
    {
        DataContral.Player = null!;
        _host.FrameTime = 1f / 4;

        // Seventy seconds of frames would pass the 61st tick, so a clock that ran without a player
        // would have both ticked and saved by now.
        _host.Step(4 * 70);
        _host.Engine.NotifyFocus(true);
        _host.Engine.NotifyQuit();

        Assert.Empty(_ticks);
        Assert.Empty(_store.Writes);
    }
}
