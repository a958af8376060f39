using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// A self-played run: steps frames of 1 / target frame rate seconds while the autoplayer taps its way through
/// the game, until the quit timer is due, <see cref="Interrupt"/> is called or boot stops, then says goodbye to the game
/// (which saves) and reports how far it got. Used by the executable, the game's tests and the tools.
/// </summary>
public sealed class AutoplayRun
{
    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private volatile bool _interrupted;

    public AutoplayRun(Engine engine, QuitTimer quit)
    {
        _engine = engine;
        _quit = quit;
    }

    /// <summary>Ends the run after the frame in progress (an interrupt from another thread is fine).</summary>
    public void Interrupt() => _interrupted = true;

    /// <summary>Plays to the end; the report's wall seconds are left to the host, which owns a real clock.</summary>
    public AutoplayReport Run()
    {
        var player = new ScriptedPlayer(_engine, StepFrame);
        using var tally = new PlayTally(_engine);
        _tally = tally;
        using var wars = new WarTally(_engine, tally);
        var autoPlayer = new AutoPlayer(player);
        try
        {
            while (!Over)
                autoPlayer.Turn();
        }
        catch (AutoplayStopped)
        {
            // The quit timer fell due in the middle of a turn.
        }
        _engine.NotifyQuit();
        _engine.Log.Info($"Autoplay ended after {_engine.Time.FrameCount} frames ({_engine.Time.UnscaledTimeAsDouble:0.00} s).");
        return Report(autoPlayer, tally, wars);
    }

    // A boot that stopped on a bad file never reaches a world: nothing is left to play.
    private bool Over => _interrupted || _quit.IsDue(_engine.Time) || DataContral.BootStopped is not null;

    private void StepFrame()
    {
        if (Over)
            throw new AutoplayStopped();
        _engine.Step(1f / Math.Max(1, _engine.Time.TargetFrameRate));
        if (_tally is { } tally && _engine.Time.TimeAsDouble >= (_moneyByHour.Count + 1) * HourSeconds)
        {
            _moneyByHour.Add(Math.Round(tally.MoneyEarned - _moneyAtHour, 2));
            _moneyAtHour = tally.MoneyEarned;
        }
    }

    private const double HourSeconds = 3600;
    private readonly List<double> _moneyByHour = new();
    private double _moneyAtHour;
    private PlayTally? _tally;

    private AutoplayReport Report(AutoPlayer autoPlayer, PlayTally tally, WarTally wars)
    {
        var world = DataContral.Player?.World;
        var stations = new List<StationLevel>();
        foreach (var area in world?.AreaModelList ?? [])
            stations.Add(new StationLevel(area.ID, area.LV, area.Rank, area.IsLock));
        var finished = world is not null && world.AreaModelList.Count > 0 && world.AreaModelList.TrueForAll(a => !a.IsLock && a.IsMaxRank());
        return new AutoplayReport
        {
            Seed = _engine.Random.Seed,
            GameSeconds = Math.Round(_engine.Time.TimeAsDouble, 3),
            Frames = _engine.Time.FrameCount,
            Deliveries = tally.Deliveries,
            MoneyEarned = Math.Round(tally.MoneyEarned, 2),
            World = world?.ID ?? 0,
            WorldFinished = finished,
            WorldsFinished = (DataContral.Player?.Level ?? 0) + (finished ? 1 : 0)
                + (DataContral.Player?.Info.NewStarts ?? 0) * (PlayerModel.LastLevel + 1),
            MovedOnAt = autoPlayer.Dialogs.MovedOnAt,
            NewStarts = autoPlayer.Dialogs.NewStartsAt.Count,
            NewStartsAt = autoPlayer.Dialogs.NewStartsAt,
            Points = world?.GetCurrency(CurrencyType.Renown) ?? 0,
            PointsEarned = DataContral.Player?.Info.RenownEarned ?? 0,
            MoneyByHour = _moneyByHour,
            Taps = autoPlayer.Taps,
            Stations = stations,
            Wars = wars.Wars,
            WarsWon = wars.WarsWon,
            EnemiesDefeated = wars.EnemiesDefeated,
            DiamondsEarned = Math.Round(tally.DiamondsEarned, 2),
            DeliveriesAfterWars = wars.DeliveriesAfterWars,
        };
    }
}
