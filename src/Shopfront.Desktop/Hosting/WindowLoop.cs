using System.Diagnostics;
using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Rendering;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Runs the engine in a resizable window: feed input, step one frame of real time, draw it, wait for the next, repeat.</summary>
public sealed class WindowLoop
{
    public const string Title = "Shopfront";

    /// <summary>Frames drawn before the drawing code's allocations are counted (caches and lists fill up first).</summary>
    public const int WarmUpFrames = 30;

    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private readonly WindowSetup _setup;
    private readonly FrameStats _stats = new();

    public WindowLoop(Engine engine, QuitTimer quit, WindowSetup setup)
    {
        _engine = engine;
        _quit = quit;
        _setup = setup;
    }

    /// <summary>Runs until the window is closed or the quit timer is due; returns the exit code.</summary>
    public int Run()
    {
        // raylib's own information lines would bury the game's; its warnings and errors still print.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(_setup.Msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        // The first frame starts the game's boot (its data is read in the background) while the window opens.
        _engine.Screen.Resize(_setup.Width, _setup.Height);
        _engine.Step(0);
        Raylib.InitWindow(_setup.Width, _setup.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            _engine.Log.Error("The window could not be opened (is there a display?).");
            return 1;
        }
        var exitCode = 0;
        var resources = new ResourceStack();
        using var signals = new StopSignals();
        RaylibAudio? audio = null;
        try
        {
            audio = RaylibAudio.Open(_engine);
            // Escape belongs to the game; the window's close button quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowSetup.DefaultWidth / 4, WindowSetup.DefaultHeight / 4);
            // The loop waits for the next frame itself, so that a frame's own work can be timed apart from the wait.
            Raylib.SetTargetFPS(0);
            var renderer = FrameRenderer.Create(resources, _setup.AssetsDirectory, _engine.Log, _setup.CacheDirectory);
            var overlay = new FrameOverlay(renderer.Font.Glyphs);
            using var input = new InputBridge(_engine);
            _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _engine.Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");

            var worldShown = false;
            var drawn = 0;
            var windowBytes = 0L;
            var steadyFrames = 0;
            var soundBytes = 0L;
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                var start = Stopwatch.GetTimestamp();
                // The window's own bytes: everything in the frame but the engine's step, which the headless tests watch.
                var frameBytes = GC.GetAllocatedBytesForCurrentThread();
                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                    overlay.Visible = !overlay.Visible;
                input.Feed();
                var stepBytes = GC.GetAllocatedBytesForCurrentThread();
                _engine.Step(Raylib.GetFrameTime());
                stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytes;
                var last = _quit.IsDue(_engine.Time);
                // Sound is counted on its own: a sound starts without anything coming into view.
                var soundStart = GC.GetAllocatedBytesForCurrentThread();
                audio?.Update();
                var frameSoundBytes = GC.GetAllocatedBytesForCurrentThread() - soundStart;
                if (drawn >= WarmUpFrames)
                    soundBytes += frameSoundBytes;

                Raylib.BeginDrawing();
                renderer.Draw(_engine);
                overlay.Draw();
                Raylib.EndDrawing();
                frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes - stepBytes - frameSoundBytes;
                var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                overlay.Record(workMs, renderer.DrawCalls);
                if (++drawn > WarmUpFrames)
                {
                    _stats.Record(workMs, renderer.DrawCalls);
                    if (renderer.SameContent)
                    {
                        steadyFrames++;
                        windowBytes += frameBytes;
                    }
                }
                if (!worldShown && GameContral.Inst is not null)
                {
                    worldShown = true;
                    _engine.Log.Info($"First world frame drawn {SinceProcessStart():0.00} s after the process started.");
                }
                if (last)
                    break;
                WaitForNextFrame(start);
            }

            if (_setup.ScreenshotPath is not null)
            {
                // The shown frame is gone once swapped, so draw it once more to keep it.
                Raylib.BeginDrawing();
                renderer.Draw(_engine);
                if (!ScreenshotWriter.Write(_setup.ScreenshotPath, _engine.Log))
                    exitCode = 1;
                Raylib.EndDrawing();
            }

            if (drawn > WarmUpFrames)
            {
                _engine.Log.Info($"Drawing allocated {windowBytes} bytes in {steadyFrames} frames after the first {WarmUpFrames} in which nothing came into view or left it ({drawn - WarmUpFrames - steadyFrames} others; the engine's step and the sound not counted).");
                if (audio is not null)
                    _engine.Log.Info($"Sound allocated {soundBytes} bytes in {drawn - WarmUpFrames} frames after the first {WarmUpFrames}; {audio.StartedCount} sounds started.");
            }
            if (_setup.FrameStats)
                _engine.Log.Info(_stats.Summary());
            RunOutcome.LogSignal(_engine, signals);
            _engine.NotifyQuit();
            exitCode = RunOutcome.ExitCode(_engine.Log, exitCode);
            _engine.Log.Info($"Window closed after {_engine.Time.FrameCount} frames ({_engine.Time.UnscaledTimeAsDouble:0.00} s).");
        }
        finally
        {
            audio?.Dispose();
            resources.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static double SinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private void WaitForNextFrame(long start)
    {
        var rate = _engine.Time.TargetFrameRate;
        if (rate <= 0)
            return;
        var left = 1.0 / rate - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0)
            Raylib.WaitTime(left);
    }
}
