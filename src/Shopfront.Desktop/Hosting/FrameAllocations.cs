namespace Shopfront.Desktop.Hosting;

/// <summary>
/// Counts the bytes a window frame allocates, apart from the engine's step and the sound: the drawing's own in frames
/// where nothing came into view or left it, and the sound's, both after the warm-up frames.
/// </summary>
public sealed class FrameAllocations
{
    private long _frameStart;
    private long _stepBytes;
    private long _soundStart;
    private long _frameSoundBytes;
    private long _frameBytes;

    /// <summary>Bytes the drawing allocated in steady frames.</summary>
    public long DrawBytes { get; private set; }

    /// <summary>Frames counted in <see cref="DrawBytes"/>.</summary>
    public int SteadyFrames { get; private set; }

    /// <summary>Bytes the sound allocated after the warm-up.</summary>
    public long SoundBytes { get; private set; }

    public void BeginFrame() => _frameStart = Now;

    public void BeginStep() => _stepBytes = Now;

    public void EndStep() => _stepBytes = Now - _stepBytes;

    public void BeginSound() => _soundStart = Now;

    public void EndSound(bool warm)
    {
        _frameSoundBytes = Now - _soundStart;
        if (warm)
            SoundBytes += _frameSoundBytes;
    }

    /// <summary>Ends a drawn frame's counting at the end of its drawing (what the loop does after it is its own).</summary>
    public void EndDrawing() => _frameBytes = Now - _frameStart - _stepBytes - _frameSoundBytes;

    /// <summary>Counts the frame ended by <see cref="EndDrawing"/> when <paramref name="steady"/>.</summary>
    public void Count(bool steady)
    {
        if (!steady)
            return;
        SteadyFrames++;
        DrawBytes += _frameBytes;
    }

    private static long Now => GC.GetAllocatedBytesForCurrentThread();
}
