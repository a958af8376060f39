using System.Diagnostics;
using System.Text;
using Raylib_cs;
using Shopfront.Platform;
using Color = Raylib_cs.Color;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// The latest log line meant for the player (where a save went, that saving failed), shown across the bottom of
/// the window for a while. The text is encoded once when it comes, so drawing it allocates nothing.
/// </summary>
public sealed unsafe class NoticeBar : IDisposable
{
    /// <summary>How long a notice stays, in seconds of the real clock.</summary>
    public const double ShownSeconds = 15;

    private const int TextSize = 18;
    private const int Padding = 8;

    private readonly Log _log;
    private readonly Stopwatch _age = new();
    private byte[]? _text;
    private bool _error;

    public NoticeBar(Log log)
    {
        _log = log;
        _log.Written += OnLine;
    }

    /// <summary>The text shown now, or null.</summary>
    public string? Text { get; private set; }

    private void OnLine(LogLine line)
    {
        if (!line.ForPlayer)
            return;
        Text = line.Text;
        _error = line.Level == LogLevel.Error;
        // Null-terminated for the native call.
        _text = Encoding.UTF8.GetBytes(line.Text + "\0");
        _age.Restart();
    }

    /// <summary>Draws the notice inside the frame being drawn, if one is showing.</summary>
    public void Draw()
    {
        if (_text is null)
            return;
        if (_age.Elapsed.TotalSeconds > ShownSeconds)
        {
            _text = null;
            Text = null;
            return;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var barHeight = TextSize + 2 * Padding;
        Raylib.DrawRectangle(0, height - barHeight, width, barHeight, _error ? new Color(120, 24, 24, 230) : new Color(24, 60, 24, 230));
        fixed (byte* text = _text)
            Raylib.DrawText((sbyte*)text, Padding, height - barHeight + Padding, TextSize, Color.RayWhite);
    }

    public void Dispose() => _log.Written -= OnLine;
}
