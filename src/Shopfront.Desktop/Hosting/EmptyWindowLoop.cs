using System.Diagnostics;
using Raylib_cs;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// The floor the game's window is measured against: the same window, opened the same way and paced the same way,
/// that each frame only clears and presents. No engine, no game, no renderer; its frame figures and its first
/// frame's time are timed exactly as the game's are.
/// </summary>
public sealed class EmptyWindowLoop
{
    /// <summary>The --test-scene name that runs it.</summary>
    public const string Name = "empty";

    private const int FramesPerSecond = 60;

    private static readonly Raylib_cs.Color Background = new(20, 20, 26, 255);

    private readonly Log _log;
    private readonly double? _quitAfterSeconds;
    private readonly WindowHabits _habits;
    private readonly bool _frameStats;
    private readonly string? _screenshotPath;

    public EmptyWindowLoop(Log log, double? quitAfterSeconds, WindowHabits habits, bool frameStats, string? screenshotPath)
    {
        _log = log;
        _quitAfterSeconds = quitAfterSeconds;
        _habits = habits;
        _frameStats = frameStats;
        _screenshotPath = screenshotPath;
    }

    /// <summary>Runs until the window is closed or the time asked for has passed; returns the exit code.</summary>
    public int Run()
    {
        if (!WindowOpening.Open(WindowLoop.Title, EdgeSmoothing.Off))
        {
            _log.Error($"{DisplayCheck.Message}.");
            return 1;
        }
        var stats = new FrameStats();
        var pacer = new FramePacer(Raylib.GetTime, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
        try
        {
            _habits.Apply();
            _log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
            var drawn = 0;
            var exitCode = 0;
            while (!Raylib.WindowShouldClose())
            {
                pacer.BeginFrame(FramesPerSecond);
                var last = _quitAfterSeconds is { } limit && pacer.Elapsed >= limit;
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                if (last && _screenshotPath is not null && !ScreenshotWriter.Write(_screenshotPath, _log))
                    exitCode = 1;
                Raylib.EndDrawing();
                var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (drawn == 0)
                    _log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after the process started.");
                if (++drawn > WindowLoop.WarmUpFrames)
                    stats.Record(workMs, 1);
                if (last)
                    break;
            }
            if (_frameStats)
                _log.Info(stats.Summary());
            _log.Info($"Window closed after {drawn} frames in {pacer.Elapsed:0.000} s.");
            return exitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
