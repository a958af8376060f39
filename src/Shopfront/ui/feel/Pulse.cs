namespace Shopfront;

/// <summary>
/// A short one-shot animation clock for the feedback looks: started on a gain or a tap, stepped by frame time,
/// read as shaped values. A value type with no tween behind it, so a running pulse allocates nothing.
/// </summary>
public struct Pulse
{
    private float _elapsed;
    private float _duration;

    /// <summary>True from <see cref="Start"/> until its duration has run out.</summary>
    public readonly bool Running => _duration > 0;

    /// <summary>Progress 0 to 1 of the running pulse; 1 when none runs.</summary>
    public readonly float Progress => _duration > 0 ? MathF.Min(_elapsed / _duration, 1f) : 1f;

    /// <summary>Starts (or restarts) a pulse of <paramref name="seconds"/>.</summary>
    public void Start(float seconds)
    {
        _elapsed = 0;
        _duration = MathF.Max(seconds, 1e-3f);
    }

    /// <summary>Moves the pulse on by <paramref name="dt"/> seconds; false once it has ended (after the frame that reached its end).</summary>
    public bool Step(float dt)
    {
        if (_duration <= 0)
            return false;
        if (_elapsed >= _duration)
        {
            _duration = 0;
            return false;
        }
        _elapsed += dt;
        return true;
    }

    /// <summary>A swell that rises fast and settles back to 0 at the end: 0 at both ends, 1 at its peak near a quarter.</summary>
    public readonly float Bump
    {
        get
        {
            var p = Progress;
            return p >= 1 ? 0 : MathF.Sin(MathF.PI * MathF.Sqrt(p));
        }
    }

    /// <summary>A side-to-side swing that dies out: <paramref name="swings"/> full swings between -1 and 1, ending at 0.</summary>
    public readonly float Shake(int swings)
    {
        var p = Progress;
        return p >= 1 ? 0 : MathF.Sin(MathF.PI * 2 * swings * p) * (1 - p);
    }

    /// <summary>A grow-in from <paramref name="from"/> that overshoots a little and lands on 1.</summary>
    public readonly float PopFrom(float from)
    {
        var p = Progress;
        if (p >= 1)
            return 1;
        // Back-out: passes 1 around two thirds of the way and comes back to it.
        const float overshoot = 1.9f;
        var q = p - 1;
        var eased = 1 + q * q * ((overshoot + 1) * q + overshoot);
        return from + (1 - from) * eased;
    }
}
