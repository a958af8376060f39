namespace Shopfront.Desktop.Window;

/// <summary>
/// Keeps the window's frames on a steady beat of the target rate, sleeping between them whether or not a frame
/// is drawn, and measures each frame's real length. After a stall it starts a new beat instead of rushing.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _next = double.NegativeInfinity;
    private double _previous = double.NaN;

    /// <param name="now">Real time in seconds, from any fixed origin.</param>
    /// <param name="sleep">Waits about the given number of seconds.</param>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Real seconds between the start of the first frame and the start of the latest one.</summary>
    public double Elapsed { get; private set; }

    /// <summary>
    /// Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no wait) and returns
    /// the real seconds since the previous frame began (0 for the first).
    /// </summary>
    public float BeginFrame(int framesPerSecond)
    {
        var period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        var start = _now();
        if (start < _next)
        {
            _sleep(_next - start);
            start = _now();
        }
        var length = double.IsNaN(_previous) ? 0 : start - _previous;
        _previous = start;
        Elapsed += length;
        _next = start - _next < period ? _next + period : start + period;
        return (float)length;
    }
}
