using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Steps the engine without a window, one frame of 1 / target frame rate seconds after another, as fast as they compute.</summary>
public sealed class HeadlessLoop
{
    private readonly Engine _engine;
    private readonly QuitTimer _quit;

    public HeadlessLoop(Engine engine, QuitTimer quit)
    {
        _engine = engine;
        _quit = quit;
    }

    /// <summary>
    /// Runs until the quit timer is due, a stop signal comes in or boot stops; returns the exit code, 1 when boot
    /// stopped or the save on quit failed.
    /// </summary>
    public int Run()
    {
        using var signals = new StopSignals();
        var wall = Stopwatch.StartNew();
        // Like the window, at least one frame runs, and the limit is checked after each one.
        do
        {
            var rate = Math.Max(1, _engine.Time.TargetFrameRate);
            _engine.Step(1f / rate);
        }
        while (!signals.Requested && !_quit.IsDue(_engine.Time) && !RunOutcome.BootStopped);
        RunOutcome.LogSignal(_engine, signals);
        var wallSeconds = wall.Elapsed.TotalSeconds;
        _engine.NotifyQuit();
        var gameSeconds = _engine.Time.UnscaledTimeAsDouble;
        _engine.Log.Info($"Headless run ended after {_engine.Time.FrameCount} frames ({gameSeconds:0.00} s) in {wallSeconds:0.000} s wall: {gameSeconds / Math.Max(wallSeconds, 1e-9):0}x real time.");
        return RunOutcome.ExitCode(_engine.Log, 0);
    }
}
