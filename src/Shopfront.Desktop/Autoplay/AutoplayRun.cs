using System.Diagnostics;
using Shopfront.Desktop.Hosting;
using Shopfront.Platform;

namespace Shopfront.Desktop.Autoplay;

/// <summary>
/// The headless run with <c>--autoplay</c>: steps frames of 1 / target frame rate seconds while the
/// autoplayer taps its way through the game, until the quit timer is due or the process is interrupted,
/// then prints one JSON line of how far it got.
/// </summary>
public sealed class AutoplayRun
{
    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private readonly TextWriter _output;
    private volatile bool _interrupted;

    public AutoplayRun(Engine engine, QuitTimer quit, TextWriter output)
    {
        _engine = engine;
        _quit = quit;
        _output = output;
    }

    /// <summary>Runs to the end and returns the exit code.</summary>
    public int Run()
    {
        var started = Stopwatch.GetTimestamp();
        var player = new ScriptedPlayer(_engine, StepFrame);
        using var tally = new PlayTally();
        var autoPlayer = new AutoPlayer(player, tally);
        Console.CancelKeyPress += OnCancel;
        try
        {
            while (!Over)
                autoPlayer.Turn();
        }
        catch (AutoplayStopped)
        {
            // The quit timer fell due in the middle of a turn.
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
        _engine.NotifyQuit();
        var report = Report(autoPlayer, tally, Stopwatch.GetElapsedTime(started).TotalSeconds);
        _engine.Log.Info($"Autoplay ended after {_engine.Time.FrameCount} frames ({_engine.Time.UnscaledTimeAsDouble:0.00} s).");
        _output.WriteLine(report.ToJsonLine());
        return 0;
    }

    private bool Over => _interrupted || _quit.IsDue(_engine.Time);

    private void StepFrame()
    {
        if (Over)
            throw new AutoplayStopped();
        _engine.Step(1f / Math.Max(1, _engine.Time.TargetFrameRate));
    }

    private AutoplayReport Report(AutoPlayer autoPlayer, PlayTally tally, double wallSeconds)
    {
        var world = DataContral.Player?.World;
        var stations = new List<StationLevel>();
        foreach (var area in world?.AreaModelList ?? [])
            stations.Add(new StationLevel(area.ID, area.LV, area.Rank, area.IsLock));
        var finished = world is not null && world.AreaModelList.Count > 0 && world.AreaModelList.TrueForAll(a => !a.IsLock && a.IsMaxRank());
        return new AutoplayReport
        {
            GameSeconds = Math.Round(_engine.Time.TimeAsDouble, 3),
            Frames = _engine.Time.FrameCount,
            WallSeconds = Math.Round(wallSeconds, 3),
            Deliveries = tally.Deliveries,
            MoneyEarned = Math.Round(tally.MoneyEarned, 2),
            World = world?.ID ?? 0,
            WorldFinished = finished,
            WorldsFinished = (DataContral.Player?.Level ?? 0) + (finished ? 1 : 0),
            MovedOnAt = autoPlayer.Dialogs.MovedOnAt,
            Taps = autoPlayer.Taps,
            Stations = stations,
        };
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _interrupted = true;
    }
}
