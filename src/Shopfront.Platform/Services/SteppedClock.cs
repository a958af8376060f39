namespace Shopfront.Platform;

/// <summary>A clock that starts at a given moment and moves with the engine's real (unscaled) time; tests may jump it.</summary>
public sealed class SteppedClock(DateTime start, GameTime time) : IClock
{
    private TimeSpan _offset;

    /// <summary>The start moment plus the engine's unscaled time and every jump.</summary>
    public DateTime Now => start + _offset + TimeSpan.FromSeconds(time.UnscaledTimeAsDouble);

    /// <summary>Moves "now" forward (or back) without stepping frames, as when the player was away.</summary>
    public void Jump(TimeSpan by) => _offset += by;
}
