namespace Shopfront.Desktop.Window;

/// <summary>
/// Decides which stepped frames are also drawn: every one in focus, a few a second while another window has
/// the focus, none while minimised. The game is stepped either way, so its clock never depends on this.
/// </summary>
public sealed class DrawThrottle
{
    /// <summary>Frames drawn per second while the window is visible but not focused.</summary>
    public const double UnfocusedDrawRate = 10;

    // Frames land a little early or late; a draw due within this many seconds is taken now, not a frame later.
    private const double Slack = 0.004;

    private double _lastDraw = double.NegativeInfinity;

    /// <summary>True when the frame stepped at <paramref name="now"/> (seconds of real time) should be drawn.</summary>
    public bool ShouldDraw(WindowVisibility visibility, double now)
    {
        var draw = visibility switch
        {
            WindowVisibility.Focused => true,
            WindowVisibility.Unfocused => now - _lastDraw >= 1.0 / UnfocusedDrawRate - Slack,
            _ => false,
        };
        if (draw)
            _lastDraw = now;
        return draw;
    }
}
