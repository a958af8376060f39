using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Steps the engine without a window, one frame of 1 / target frame rate seconds after another, as fast as they compute.</summary>
public sealed class HeadlessLoop
{
    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private volatile bool _interrupted;

    public HeadlessLoop(Engine engine, QuitTimer quit)
    {
        _engine = engine;
        _quit = quit;
    }

    /// <summary>Runs until the quit timer is due or the process is interrupted; returns the exit code.</summary>
    public int Run()
    {
        Console.CancelKeyPress += OnCancel;
        var wall = Stopwatch.StartNew();
        try
        {
            // Like the window, at least one frame runs, and the limit is checked after each one.
            do
            {
                var rate = Math.Max(1, _engine.Time.TargetFrameRate);
                _engine.Step(1f / rate);
            }
            while (!_interrupted && !_quit.IsDue(_engine.Time));
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
        var wallSeconds = wall.Elapsed.TotalSeconds;
        _engine.NotifyQuit();
        var gameSeconds = _engine.Time.UnscaledTimeAsDouble;
        _engine.Log.Info($"Headless run ended after {_engine.Time.FrameCount} frames ({gameSeconds:0.00} s) in {wallSeconds:0.000} s wall: {gameSeconds / Math.Max(wallSeconds, 1e-9):0}x real time.");
        return 0;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // Let the loop finish the frame and say goodbye to the game, so that it can save.
        e.Cancel = true;
        _interrupted = true;
    }
}
