using System.Globalization;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// Frame work times (milliseconds, the frame's own work without the wait for the next frame) and draw calls per
/// frame over a whole run, kept in fixed histograms so that recording allocates nothing however long the run is.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Width of one time bin in milliseconds; percentiles are exact to it.</summary>
    public const double BinMs = 0.01;

    // Times past the last bin (ten seconds) count in it; the maximum is kept exactly.
    private const int TimeBins = 1_000_000;
    private const int CallBins = 100_000;

    private readonly int[] _times = new int[TimeBins];
    private readonly int[] _calls = new int[CallBins];
    private double _maxMs;
    private int _maxCalls;
    private long _callSum;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>Records one frame: its work time in milliseconds and the draw calls it made.</summary>
    public void Record(double workMs, int drawCalls)
    {
        Frames++;
        _times[Math.Clamp((int)(workMs / BinMs), 0, TimeBins - 1)]++;
        _calls[Math.Clamp(drawCalls, 0, CallBins - 1)]++;
        _maxMs = Math.Max(_maxMs, workMs);
        _maxCalls = Math.Max(_maxCalls, drawCalls);
        _callSum += drawCalls;
    }

    /// <summary>The work time in milliseconds below which the fraction <paramref name="q"/> of frames fall (upper edge of its bin).</summary>
    public double TimePercentile(double q) => Percentile(_times, q) * BinMs + BinMs;

    /// <summary>The draw calls per frame below which the fraction <paramref name="q"/> of frames fall.</summary>
    public int CallPercentile(double q) => Percentile(_calls, q);

    public double MaxMs => _maxMs;
    public int MaxCalls => _maxCalls;
    public double MeanCalls => Frames == 0 ? 0 : _callSum / (double)Frames;

    /// <summary>The exit line: frames, median / p95 / p99 / max work time and draw calls per frame.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"Frame stats: {Frames} frames; work median {TimePercentile(0.5):0.00} ms, p95 {TimePercentile(0.95):0.00} ms, p99 {TimePercentile(0.99):0.00} ms, max {MaxMs:0.00} ms; draw calls per frame median {CallPercentile(0.5)}, mean {MeanCalls:0.0}, max {MaxCalls}.");

    private int Percentile(int[] bins, double q)
    {
        if (Frames == 0)
            return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(q * Frames));
        long seen = 0;
        for (var i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank)
                return i;
        }
        return bins.Length - 1;
    }
}
