using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Rendering;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Runs the engine in a resizable window: feed input, step one frame of real time, draw it, repeat.</summary>
public sealed class WindowLoop
{
    /// <summary>Window size at start, in pixels: portrait, like the game's reference resolution.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public const string Title = "Shopfront";

    /// <summary>Frames drawn before the drawing code's allocations are counted (caches and lists fill up first).</summary>
    public const int WarmUpFrames = 30;

    private readonly Engine _engine;
    private readonly QuitTimer _quit;
    private readonly string? _screenshotPath;
    private readonly string _assetsDirectory;

    private readonly int _width;
    private readonly int _height;

    public WindowLoop(Engine engine, QuitTimer quit, string? screenshotPath, string assetsDirectory, int? width = null, int? height = null)
    {
        _width = width ?? DefaultWidth;
        _height = height ?? DefaultHeight;
        _engine = engine;
        _quit = quit;
        _screenshotPath = screenshotPath;
        _assetsDirectory = assetsDirectory;
    }

    /// <summary>Runs until the window is closed or the quit timer is due; returns the exit code.</summary>
    public int Run()
    {
        // raylib's own information lines would bury the game's; its warnings and errors still print.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_width, _height, Title);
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
            Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
            var renderer = FrameRenderer.Create(resources, _assetsDirectory, _engine.Log);
            using var input = new InputBridge(_engine);
            _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _engine.Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");

            var frameRate = 0;
            var captured = false;
            var drawn = 0;
            var drawBytes = 0L;
            var soundBytes = 0L;
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                if (_engine.Time.TargetFrameRate != frameRate)
                {
                    frameRate = _engine.Time.TargetFrameRate;
                    Raylib.SetTargetFPS(frameRate);
                }
                input.Feed();
                _engine.Step(Raylib.GetFrameTime());
                var last = _quit.IsDue(_engine.Time);
                var soundStart = GC.GetAllocatedBytesForCurrentThread();
                audio?.Update();
                if (drawn >= WarmUpFrames)
                    soundBytes += GC.GetAllocatedBytesForCurrentThread() - soundStart;

                Raylib.BeginDrawing();
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(_engine);
                if (++drawn > WarmUpFrames)
                    drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (last && _screenshotPath is not null)
                {
                    captured = true;
                    if (!ScreenshotWriter.Write(_screenshotPath, _engine.Log))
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
}
