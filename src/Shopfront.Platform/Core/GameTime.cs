namespace Shopfront.Platform;

/// <summary>Frame time of the engine: scaled game time, unscaled real time and the frame count.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the simulation accepts, in seconds; a stall is not flung forward.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    // Frame lengths and waits are floats: 1/50 s or 1.7 s round a few parts in 10^8 off, which must not
    // push a deadline that a frame reaches exactly into the next frame. 10 µs is far below any frame.
    internal const double DueTolerance = 1e-5;

    private float _timeScale = 1f;

    /// <summary>Seconds of scaled game time of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Seconds of real time since the engine started.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Seconds of scaled game time since the engine started, as a float.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Seconds of real time since the engine started, as a float.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Factor from real to game time; 0 pauses game time, routines on real time go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0)
            realDelta = 0;
        realDelta = Math.Min(realDelta, MaxDeltaTime);
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTimeAsDouble += realDelta;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
