namespace Shopfront.Desktop.Diagnostics;

/// <summary>The last frames' work times and draw calls, for the live overlay: a ring that sorts a copy when asked.</summary>
public sealed class FrameWindow
{
    private readonly double[] _times;
    private readonly double[] _sorted;
    private int _count;
    private int _next;
    private int _lastCalls;

    public FrameWindow(int frames)
    {
        _times = new double[frames];
        _sorted = new double[frames];
    }

    public void Record(double workMs, int drawCalls)
    {
        _times[_next] = workMs;
        _next = (_next + 1) % _times.Length;
        _count = Math.Min(_count + 1, _times.Length);
        _lastCalls = drawCalls;
    }

    /// <summary>Median, p95, p99 and max of the frames in the ring, in milliseconds, and the last frame's draw calls.</summary>
    public (double Median, double P95, double P99, double Max, int DrawCalls) Read()
    {
        if (_count == 0)
            return default;
        var span = _sorted.AsSpan(0, _count);
        _times.AsSpan(0, _count).CopyTo(span);
        span.Sort();
        return (At(span, 0.5), At(span, 0.95), At(span, 0.99), span[^1], _lastCalls);
    }

    private static double At(ReadOnlySpan<double> sorted, double q) =>
        sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
