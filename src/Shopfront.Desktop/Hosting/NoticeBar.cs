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

    private const int TextSize = 16;
    private const int Padding = 8;
    private const int LineGap = 4;

    private readonly Log _log;
    private readonly Stopwatch _age = new();
    private readonly List<byte[]> _lines = [];
    private int _wrappedWidth;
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
        _wrappedWidth = 0;
        _age.Restart();
    }

    /// <summary>Draws the notice inside the frame being drawn, if one is showing.</summary>
    public void Draw()
    {
        if (Text is null)
            return;
        if (_age.Elapsed.TotalSeconds > ShownSeconds)
        {
            Text = null;
            return;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // Wrapped again only when the text or the width changes; drawing the wrapped lines allocates nothing.
        if (width != _wrappedWidth)
            Wrap(Text, width - 2 * Padding);
        var barHeight = _lines.Count * (TextSize + LineGap) - LineGap + 2 * Padding;
        Raylib.DrawRectangle(0, height - barHeight, width, barHeight, _error ? new Color(120, 24, 24, 235) : new Color(24, 60, 24, 235));
        var y = height - barHeight + Padding;
        foreach (var line in _lines)
        {
            fixed (byte* text = line)
                Raylib.DrawText((sbyte*)text, Padding, y, TextSize, Color.RayWhite);
            y += TextSize + LineGap;
        }
    }

    // Each line null-terminated for the native call.
    private void Wrap(string text, int width)
    {
        _wrappedWidth = width + 2 * Padding;
        _lines.Clear();
        foreach (var line in TextWrap.Lines(text, width, TextSize))
            _lines.Add(Encoding.UTF8.GetBytes(line + "\0"));
    }

    public void Dispose() => _log.Written -= OnLine;
}
