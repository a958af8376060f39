using System.Diagnostics;
using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// Runs the engine in a resizable window: wait for the frame's turn, feed input, step one frame of real time,
/// draw it unless the window is out of sight, repeat. Times each drawn frame's own work (the wait aside) for
/// <c>--frame-stats</c> and the F3 overlay, and counts the bytes the window allocates in frames where nothing
/// came into view or left it.
/// </summary>
public sealed class WindowLoop
{
    public const string Title = "Shopfront";

    /// <summary>Frames drawn before the drawing code's allocations are counted (caches and lists fill up first).</summary>
    public const int WarmUpFrames = 30;

    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private readonly WindowSetup _setup;
    private readonly string? _screenshotPath;
    private readonly WindowHabits _habits;
    private readonly FrameStats _stats = new();

    public WindowLoop(Engine engine, QuitTimer quit, WindowSetup setup, WindowHabits habits)
    {
        _engine = engine;
        _quit = quit;
        _setup = setup;
        _screenshotPath = setup.ScreenshotPath;
        _habits = habits;
    }

    /// <summary>Runs until the window is closed or the quit timer is due; returns the exit code.</summary>
    public int Run()
    {
        // raylib's own information lines would bury the game's; its warnings and errors still print.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it does not flash up somewhere else first.
        // Always-run: raylib would otherwise stop in its event wait while minimised, and the game with it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(_setup.Smoothing == EdgeSmoothing.All ? flags | ConfigFlags.Msaa4xHint : flags);
        // The first frame starts the game's boot (its data is read in the background) while the window opens.
        _engine.Screen.Resize(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight);
        _engine.Step(0);
        // The renderer's loads that need no GPU run on workers while the window opens.
        var preload = RendererPreload.Start(_setup.AssetsDirectory, _setup.CacheDirectory);
        Task<short[][]>? sounds = RaylibAudio.RenderInBackground();
        Raylib.InitWindow(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _engine.Log.Error(DisplayCheck.Message + ".");
            return 1;
        }
        var exitCode = 0;
        var resources = new ResourceStack();
        using var signals = new StopSignals();
        RaylibAudio? audio = null;
        try
        {
            // Escape belongs to the game; the window's close button quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowHabits.DefaultWidth / 4, WindowHabits.DefaultHeight / 4);
            _habits.Apply();
            var renderer = preload.Finish(resources, _setup.Smoothing, _engine.Log);
            var overlay = new FrameOverlay(renderer.Font.Glyphs);
            using var input = new InputBridge(_engine);
            _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _engine.Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");

            // The pacer keeps the beat, not raylib: frames must go on while nothing is drawn.
            var pacer = new FramePacer(Raylib.GetTime, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
            var throttle = new DrawThrottle();
            var shown = WindowVisibility.Focused;
            var captured = false;
            var worldShown = false;
            var drawn = 0;
            var steadyFrames = 0;
            var drawBytes = 0L;
            var soundBytes = 0L;
            using var notices = new NoticeBar(_engine.Log);
            var bootStopped = false;
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                var frameTime = pacer.BeginFrame(_engine.Time.TargetFrameRate);
                var start = Stopwatch.GetTimestamp();
                // The window's own bytes: everything in the frame but the engine's step and the sound, counted apart.
                var frameBytes = GC.GetAllocatedBytesForCurrentThread();
                // A switch to or from fullscreen is a change of size, not a settled frame.
                var switched = _habits.HandleKeys();
                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                    overlay.Visible = !overlay.Visible;
                input.Feed();
                var stepBytes = GC.GetAllocatedBytesForCurrentThread();
                _engine.Step(frameTime);
                stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepBytes;
                if (RunOutcome.BootStopped)
                {
                    bootStopped = true;
                    break;
                }
                var last = _quit.IsDue(_engine.Time);
                var soundStart = GC.GetAllocatedBytesForCurrentThread();
                audio?.Update();
                var frameSoundBytes = GC.GetAllocatedBytesForCurrentThread() - soundStart;
                if (drawn >= WarmUpFrames)
                    soundBytes += frameSoundBytes;
                var shot = last && _screenshotPath is not null;

                var visibility = WindowHabits.Visibility;
                if (visibility != shown)
                {
                    shown = visibility;
                    _engine.Log.Info($"Window {visibility.ToString().ToLowerInvariant()} at frame {_engine.Time.FrameCount}, {drawn} drawn: "
                        + $"{_engine.Time.UnscaledTimeAsDouble:0.000} s of game time in {pacer.Elapsed:0.000} s.");
                }
                if (!throttle.ShouldDraw(visibility, pacer.Elapsed) && !shot)
                {
                    // Drawing's end is where raylib reads the window's events; an undrawn frame still needs them.
                    Raylib.PollInputEvents();
                    if (last)
                        break;
                    continue;
                }
                Raylib.BeginDrawing();
                renderer.Draw(_engine);
                overlay.Draw();
                notices.Draw();
                if (shot)
                {
                    captured = true;
                    if (!ScreenshotWriter.Write(_screenshotPath!, _engine.Log))
                        exitCode = 1;
                }
                Raylib.EndDrawing();
                frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes - stepBytes - frameSoundBytes;
                var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                overlay.Record(workMs, renderer.DrawCalls);
                if (++drawn > WarmUpFrames)
                {
                    _stats.Record(workMs, renderer.DrawCalls);
                    if (renderer.SameContent && !shot && !switched)
                    {
                        steadyFrames++;
                        drawBytes += frameBytes;
                    }
                }
                if (!worldShown && GameContral.Inst is not null)
                {
                    worldShown = true;
                    _engine.Log.Info($"First world frame drawn {SinceProcessStart():0.00} s after the process started.");
                }
                // Sound waits for the first picture: opening the device and loading the sound set take a while.
                if (sounds is not null && (worldShown || !_setup.ShowsWorld))
                {
                    audio = RaylibAudio.Open(_engine, sounds);
                    sounds = null;
                }
                if (last)
                    break;
            }

            if (bootStopped)
            {
                // The loading screen would stay for ever: the player reads why, and quits.
                var message = new MessageScreen("Shopfront could not start", DataContral.BootStopped!);
                message.Run(_quit.SecondsLeft(_engine.Time), signals);
                if (_screenshotPath is not null)
                {
                    Raylib.BeginDrawing();
                    message.Draw();
                    if (!ScreenshotWriter.Write(_screenshotPath, _engine.Log))
                        exitCode = 1;
                    Raylib.EndDrawing();
                }
                captured = true;
            }

            if (_screenshotPath is not null && !captured)
            {
                // Closed by the user: the shown frame is gone once swapped, so draw it once more to keep it.
                Raylib.BeginDrawing();
                renderer.Draw(_engine);
                if (!ScreenshotWriter.Write(_screenshotPath, _engine.Log))
                    exitCode = 1;
                Raylib.EndDrawing();
            }

            if (drawn > WarmUpFrames)
            {
                _engine.Log.Info($"Drawing allocated {drawBytes} bytes in {steadyFrames} frames after the first {WarmUpFrames} in which nothing came into view or left it ({drawn - WarmUpFrames - steadyFrames} others; the engine's step and the sound not counted).");
                if (audio is not null)
                    _engine.Log.Info($"Sound allocated {soundBytes} bytes in {drawn - WarmUpFrames} frames after the first {WarmUpFrames}; {audio.StartedCount} sounds started.");
            }
            if (_setup.FrameStats)
            {
                _engine.Log.Info(_stats.Summary());
                _engine.Log.Info($"Scenery drawn into its cache {renderer.CacheDraws} times in {drawn} frames, straight into the window in {renderer.DirectSceneryDraws} (the camera moving).");
            }
            _habits.Remember();
            RunOutcome.LogSignal(_engine, signals);
            _engine.NotifyQuit();
            exitCode = RunOutcome.ExitCode(_engine.Log, exitCode);
            _engine.Log.Info($"Window closed at frame {_engine.Time.FrameCount}, {drawn} drawn: "
                + $"{_engine.Time.UnscaledTimeAsDouble:0.000} s of game time in {pacer.Elapsed:0.000} s.");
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
}
