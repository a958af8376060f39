using System.Diagnostics;
using Raylib_cs;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// A window's whole content when the game cannot go on (boot stopped on a file, another game holds the save
/// folder): what happened in plain words, and the way out. Drawn with the window library's own font, so that it
/// needs nothing the game's renderer loads.
/// </summary>
public sealed class MessageScreen
{
    /// <summary>The closing line every message screen shows.</summary>
    public const string WayOut = "Press Esc or Enter, or close the window, to quit.";

    private const int TitleSize = 30;
    private const int TextSize = 20;
    private const int Margin = 40;

    private readonly string _title;
    private readonly string _message;

    public MessageScreen(string title, string message)
    {
        _title = title;
        _message = message;
    }

    /// <summary>
    /// Shows the message in the open window until the player quits, the window is closed, a stop signal comes or
    /// <paramref name="seconds"/> (null: no limit) have passed.
    /// </summary>
    public void Run(double? seconds, StopSignals signals)
    {
        var shown = Stopwatch.StartNew();
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && !signals.Requested
               && !Raylib.IsKeyPressed(KeyboardKey.Escape) && !Raylib.IsKeyPressed(KeyboardKey.Enter)
               && !(seconds is { } limit && shown.Elapsed.TotalSeconds >= limit))
        {
            Raylib.BeginDrawing();
            Draw();
            Raylib.EndDrawing();
        }
    }

    /// <summary>Opens a window of its own for the message and closes it after; for stops before the game's window exists.</summary>
    public void RunInOwnWindow(double? seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(800, 450, WindowLoop.Title);
        try
        {
            if (!Raylib.IsWindowReady())
                return;
            Raylib.SetExitKey(KeyboardKey.Null);
            using var signals = new StopSignals();
            Run(seconds, signals);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Draws the message into the frame being drawn.</summary>
    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        Raylib.ClearBackground(new Color(32, 30, 38, 255));
        var y = Margin;
        Raylib.DrawText(_title, Margin, y, TitleSize, new Color(255, 214, 120, 255));
        y += TitleSize + TextSize;
        foreach (var line in TextWrap.Lines(_message + "\n\n" + WayOut, Math.Max(200, width - 2 * Margin), TextSize))
        {
            Raylib.DrawText(line, Margin, y, TextSize, Color.RayWhite);
            y += TextSize + 6;
        }
    }
}
