using System.Diagnostics;
using Raylib_cs;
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
    private readonly WindowHabits _habits;
    private readonly FrameStats _stats = new();
    private readonly FrameAllocations _bytes = new();
    private readonly DrawThrottle _throttle = new();

    // The pacer keeps the beat, not raylib: frames must go on while nothing is drawn.
    private readonly FramePacer _pacer = new(Raylib.GetTime, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));

    private WindowVisibility _shown = WindowVisibility.Focused;
    private bool _captured;
    private bool _worldShown;
    private int _drawn;
    private int _exitCode;
    private bool _bootStopped;

    public WindowLoop(Engine engine, QuitTimer quit, WindowSetup setup, WindowHabits habits)
    {
        _engine = engine;
        _quit = quit;
        _setup = setup;
        _habits = habits;
    }

    /// <summary>Runs until the window is closed or the quit timer is due; returns the exit code.</summary>
    public int Run()
    {
        // The first frame starts the game's boot (its data is read in the background) while the window opens.
        _engine.Screen.Resize(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight);
        _engine.Step(0);
        // The renderer's loads that need no GPU run on workers while the window opens.
        var preload = RendererPreload.Start(_setup.AssetsDirectory, _setup.CacheDirectory);
        // Closed in the finally below, before the window: the device goes first.
        var sound = new DelayedSound();
        if (!WindowOpening.Open(Title, _setup.Smoothing))
        {
            _engine.Log.Error(DisplayCheck.Message + ".");
            return 1;
        }
        var resources = new ResourceStack();
        using var signals = new StopSignals();
        try
        {
            _habits.Apply();
            var renderer = preload.Finish(resources, _setup.Smoothing, _engine.Log);
            var overlay = new FrameOverlay(renderer.Font.Glyphs);
            using var input = new InputBridge(_engine);
            using var notices = new NoticeBar(_engine.Log);
            _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _engine.Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
            while (!Raylib.WindowShouldClose() && !signals.Requested)
            {
                if (!Frame(renderer, overlay, notices, input, sound))
                    break;
            }
            if (_bootStopped)
                ShowWhyBootStopped(signals);
            KeepLastPicture(renderer);
            Report(renderer, sound.Audio);
            _habits.Remember();
            RunOutcome.LogSignal(_engine, signals);
            _engine.NotifyQuit();
            _exitCode = RunOutcome.ExitCode(_engine.Log, _exitCode);
            _engine.Log.Info($"Window closed at frame {_engine.Time.FrameCount}, {_drawn} drawn: "
                + $"{_engine.Time.UnscaledTimeAsDouble:0.000} s of game time in {_pacer.Elapsed:0.000} s.");
        }
        finally
        {
            sound.Dispose();
            resources.Dispose();
            Raylib.CloseWindow();
        }
        return _exitCode;
    }

    /// <summary>One frame: input, the engine's step, the sound, then the drawing unless out of sight. False on the last.</summary>
    private bool Frame(FrameRenderer renderer, FrameOverlay overlay, NoticeBar notices, InputBridge input, DelayedSound sound)
    {
        var frameTime = _pacer.BeginFrame(_engine.Time.TargetFrameRate);
        var start = Stopwatch.GetTimestamp();
        _bytes.BeginFrame();
        // A switch to or from fullscreen is a change of size, not a settled frame.
        var switched = _habits.HandleKeys(input.Pressed);
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            overlay.Visible = !overlay.Visible;
        input.Feed();
        _bytes.BeginStep();
        _engine.Step(frameTime);
        _bytes.EndStep();
        if (RunOutcome.BootStopped)
        {
            _bootStopped = true;
            return false;
        }
        var last = _quit.IsDue(_engine.Time);
        _bytes.BeginSound();
        sound.Update();
        _bytes.EndSound(warm: _drawn >= WarmUpFrames);
        var shot = last && _setup.ScreenshotPath is not null;

        var visibility = WindowHabits.Visibility;
        LogVisibility(visibility);
        if (!_throttle.ShouldDraw(visibility, _pacer.Elapsed) && !shot)
        {
            // Drawing's end is where raylib reads the window's events; an undrawn frame still needs them.
            Raylib.PollInputEvents();
            return !last;
        }
        Draw(renderer, overlay, notices, shot);
        _bytes.EndDrawing();
        var workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        overlay.Record(workMs, renderer.DrawCalls);
        if (++_drawn > WarmUpFrames)
        {
            _stats.Record(workMs, renderer.DrawCalls);
            _bytes.Count(steady: renderer.SameContent && !shot && !switched);
        }
        if (!_worldShown && GameContral.Inst is not null)
        {
            _worldShown = true;
            _engine.Log.Info($"First world frame drawn {SinceProcessStart():0.00} s after the process started.");
        }
        sound.OpenWhen(_worldShown || !_setup.ShowsWorld, _engine);
        return !last;
    }

    private void Draw(FrameRenderer renderer, FrameOverlay overlay, NoticeBar notices, bool shot)
    {
        Raylib.BeginDrawing();
        renderer.Draw(_engine);
        overlay.Draw();
        notices.Draw();
        if (shot)
        {
            _captured = true;
            WriteScreenshot();
        }
        Raylib.EndDrawing();
    }

    /// <summary>The loading screen would stay for ever: the player reads why, and quits.</summary>
    private void ShowWhyBootStopped(StopSignals signals)
    {
        var message = new MessageScreen("Shopfront could not start", DataContral.BootStopped!);
        message.Run(_quit.SecondsLeft(_engine.Time), signals);
        if (_setup.ScreenshotPath is not null)
        {
            Raylib.BeginDrawing();
            message.Draw();
            WriteScreenshot();
            Raylib.EndDrawing();
        }
        _captured = true;
    }

    /// <summary>Closed by the user: the shown frame is gone once swapped, so draw it once more to keep it.</summary>
    private void KeepLastPicture(FrameRenderer renderer)
    {
        if (_setup.ScreenshotPath is null || _captured)
            return;
        Raylib.BeginDrawing();
        renderer.Draw(_engine);
        WriteScreenshot();
        Raylib.EndDrawing();
    }

    private void WriteScreenshot()
    {
        if (!ScreenshotWriter.Write(_setup.ScreenshotPath!, _engine.Log))
            _exitCode = 1;
    }

    private void LogVisibility(WindowVisibility visibility)
    {
        if (visibility == _shown)
            return;
        _shown = visibility;
        _engine.Log.Info($"Window {visibility.ToString().ToLowerInvariant()} at frame {_engine.Time.FrameCount}, {_drawn} drawn: "
            + $"{_engine.Time.UnscaledTimeAsDouble:0.000} s of game time in {_pacer.Elapsed:0.000} s.");
    }

    /// <summary>The exit lines: the allocation counts, and with --frame-stats the frame figures.</summary>
    private void Report(FrameRenderer renderer, Audio.RaylibAudio? audio)
    {
        if (_drawn > WarmUpFrames)
        {
            _engine.Log.Info($"Drawing allocated {_bytes.DrawBytes} bytes in {_bytes.SteadyFrames} frames after the first {WarmUpFrames} in which nothing came into view or left it ({_drawn - WarmUpFrames - _bytes.SteadyFrames} others; the engine's step and the sound not counted).");
            if (audio is not null)
                _engine.Log.Info($"Sound allocated {_bytes.SoundBytes} bytes in {_drawn - WarmUpFrames} frames after the first {WarmUpFrames}; {audio.StartedCount} sounds started.");
        }
        if (_setup.FrameStats)
        {
            _engine.Log.Info(_stats.Summary());
            _engine.Log.Info($"Scenery drawn into its cache {renderer.CacheDraws} times in {_drawn} frames, straight into the window in {renderer.DirectSceneryDraws} (the camera moving).");
        }
    }

    private static double SinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
