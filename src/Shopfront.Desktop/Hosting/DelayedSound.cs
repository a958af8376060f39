using Shopfront.Desktop.Audio;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// The sound set rendered on a worker from before the window opens, and the device opened only after the first
/// picture: opening it and loading the set take a while.
/// </summary>
public sealed class DelayedSound : IDisposable
{
    private Task<short[][]>? _rendering = RaylibAudio.RenderInBackground();

    /// <summary>The open device; null until <see cref="OpenWhen"/> opened it.</summary>
    public RaylibAudio? Audio { get; private set; }

    /// <summary>Opens the device once, the first time <paramref name="ready"/> is true.</summary>
    public void OpenWhen(bool ready, Engine engine)
    {
        if (_rendering is null || !ready)
            return;
        Audio = RaylibAudio.Open(engine, _rendering);
        _rendering = null;
    }

    public void Update() => Audio?.Update();

    /// <summary>Closes the device, once; before the window closes.</summary>
    public void Dispose()
    {
        Audio?.Dispose();
        Audio = null;
    }
}
