namespace Shopfront.Platform;

/// <summary>Says when the run asked for by --quit-after is over, in seconds of the engine's unscaled time.</summary>
public sealed class QuitTimer
{
    // Frame lengths are floats; a run of 60 frames of 1/60 s must count as one second.
    private const double Slack = 1e-6;

    private readonly double? _seconds;

    public QuitTimer(double? seconds) => _seconds = seconds;

    /// <summary>True once the engine has stepped the given number of seconds; never without a limit.</summary>
    public bool IsDue(GameTime time) => _seconds is { } limit && time.UnscaledTimeAsDouble >= limit - Slack;

    /// <summary>Seconds until the limit (0 when due), or null without one.</summary>
    public double? SecondsLeft(GameTime time) => _seconds is { } limit ? Math.Max(0, limit - time.UnscaledTimeAsDouble) : null;
}
