using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// Runs the engine in a resizable window: wait for the frame's turn, feed input, step one frame of real time,
/// draw it unless the window is out of sight, repeat.
/// </summary>
public sealed class WindowLoop
{
    public const string Title = "Shopfront";

    /// <summary>Frames drawn before the drawing code's allocations are counted (caches and lists fill up first).</summary>
    public const int WarmUpFrames = 30;

    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private readonly string? _screenshotPath;
    private readonly string _assetsDirectory;
    private readonly WindowHabits _habits;

    public WindowLoop(Engine engine, QuitTimer quit, string? screenshotPath, string assetsDirectory, WindowHabits habits)
    {
        _engine = engine;
        _quit = quit;
        _screenshotPath = screenshotPath;
        _assetsDirectory = assetsDirectory;
        _habits = habits;
    }

    /// <summary>Runs until the window is closed or the quit timer is due; returns the exit code.</summary>
    public int Run()
    {
        // raylib's own information lines would bury the game's; its warnings and errors still print.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it does not flash up somewhere else first.
        // Always-run: raylib would otherwise stop in its event wait while minimised, and the game with it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight, Title);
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
            Raylib.SetWindowMinSize(WindowHabits.DefaultWidth / 4, WindowHabits.DefaultHeight / 4);
            _habits.Apply();
            var renderer = FrameRenderer.Create(resources, _assetsDirectory, _engine.Log);
            using var input = new InputBridge(_engine);
            _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _engine.Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");

            // The pacer keeps the beat, not raylib: frames must go on while nothing is drawn.
            var pacer = new FramePacer(Raylib.GetTime, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
            var throttle = new DrawThrottle();
            var shown = WindowVisibility.Focused;
            var captured = false;
            var drawn = 0;
            var drawBytes = 0L;
            var soundBytes = 0L;
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                var frameTime = pacer.BeginFrame(_engine.Time.TargetFrameRate);
                _habits.HandleKeys();
                input.Feed();
                _engine.Step(frameTime);
                var last = _quit.IsDue(_engine.Time);
                var soundStart = GC.GetAllocatedBytesForCurrentThread();
                audio?.Update();
                if (drawn >= WarmUpFrames)
                    soundBytes += GC.GetAllocatedBytesForCurrentThread() - soundStart;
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
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(_engine);
                if (++drawn > WarmUpFrames)
                    drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (shot)
                {
                    captured = true;
                    if (!ScreenshotWriter.Write(_screenshotPath!, _engine.Log))
                        exitCode = 1;
                }
                Raylib.EndDrawing();
                if (last)
                    break;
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
                _engine.Log.Info($"Drawing allocated {drawBytes} bytes in {drawn - WarmUpFrames} frames after the first {WarmUpFrames}.");
                if (audio is not null)
                    _engine.Log.Info($"Sound allocated {soundBytes} bytes in {drawn - WarmUpFrames} frames after the first {WarmUpFrames}; {audio.StartedCount} sounds started.");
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
}
