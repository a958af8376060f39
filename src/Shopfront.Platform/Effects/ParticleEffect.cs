namespace Shopfront.Platform;

/// <summary>
/// A particle effect as data for the renderer: what it looks like, how many particles, for how long,
/// and where it is in its play. It plays from each enable when <see cref="PlayOnEnable"/> is set (so a
/// pooled effect starts afresh at every spawn). Times are seconds of scaled game time.
/// </summary>
public sealed class ParticleEffect : Component
{
    private static int s_instances;

    private double _startTime;
    private bool _playing;
    private int _plays;
    private int _instance = Interlocked.Increment(ref s_instances);

    /// <summary>How the renderer draws the particles.</summary>
    public ParticleKind Kind { get; set; } = ParticleKind.Burst;

    /// <summary>Colour of the particles.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Particles in one play (or alive at once while looping).</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds of one play; a looping effect starts over after each.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Plays over and over until stopped (true) or once for <see cref="Duration"/> (false).</summary>
    public bool Looping { get; set; }

    /// <summary>Starts a fresh play every time the effect is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Size of one particle, world units.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>How far particles travel from the object, world units.</summary>
    public float Spread { get; set; } = 1f;

    /// <summary>Text drawn by <see cref="ParticleKind.Symbol"/> effects.</summary>
    public string Symbol { get; set; } = "";

    /// <summary>True from Play until Stop, or until the end of a play that does not loop.</summary>
    public bool IsPlaying => _playing && (Looping || Elapsed < Duration);

    /// <summary>Seconds since the last Play; 0 before any.</summary>
    public float Elapsed => _plays == 0 ? 0 : (float)(Time.TimeAsDouble - _startTime);

    /// <summary>Position within the current play, 0 to 1 (held at 1 once a play that does not loop is over).</summary>
    public float NormalizedTime
    {
        get
        {
            if (Duration <= 0)
                return 1;
            var t = Elapsed / Duration;
            return Looping ? t - MathF.Floor(t) : MathF.Min(t, 1);
        }
    }

    /// <summary>Differs from play to play and effect to effect, so that no two bursts look alike.</summary>
    public int Seed => unchecked(_instance * 7919 + _plays);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => _playing = false;

    protected internal override void OnCloned()
    {
        _instance = Interlocked.Increment(ref s_instances);
        _plays = 0;
        _playing = false;
    }

    /// <summary>Starts the effect from its beginning.</summary>
    public void Play()
    {
        _startTime = Time.TimeAsDouble;
        _playing = true;
        _plays++;
    }

    /// <summary>Ends the current play at once.</summary>
    public void Stop() => _playing = false;

    /// <summary>A repeatable number in [0, 1) for a particle and a channel of this play (direction, size, delay).</summary>
    public float Random01(int particle, int channel) => ParticleHash.Hash01(Seed, particle, channel);
}
