using Raylib_cs;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Window;

namespace Shopfront.Desktop.Hosting;

/// <summary>Opens the game's window: raylib's flags and log level, then the window itself, hidden until placed.</summary>
public static class WindowOpening
{
    /// <summary>Opens the window at the default size; false when it could not be opened (no display).</summary>
    public static bool Open(string title, EdgeSmoothing smoothing)
    {
        // raylib's own information lines would bury the game's; its warnings and errors still print.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size and place, so it does not flash up somewhere else first.
        // Always-run: raylib would otherwise stop in its event wait while minimised, and the game with it.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(smoothing == EdgeSmoothing.All ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight, title);
        if (!Raylib.IsWindowReady())
            return false;
        // Escape belongs to the game; the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowHabits.DefaultWidth / 4, WindowHabits.DefaultHeight / 4);
        return true;
    }
}
