using Shopfront.Platform;

namespace Shopfront;

/// <summary>The sounds started in an engine, announced one by one; an audio backend listens here.</summary>
public sealed class SoundEvents : IEngineService
{
    private Engine? _engine;

    /// <summary>A sound started; the cue gives its clip, volume and place.</summary>
    public event Action<SoundCue>? Played;

    /// <summary>Sounds started so far.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>Clip of the sound started last, or "" before any.</summary>
    public string LastClip { get; private set; } = "";

    /// <summary>Binds the service to its engine; called once, right after creation.</summary>
    public void Attach(Engine engine) => _engine = engine;

    internal void Announce(SoundCue cue)
    {
        PlayedCount++;
        LastClip = cue.Clip;
        try
        {
            Played?.Invoke(cue);
        }
        catch (Exception e)
        {
            _engine?.Log.Exception(e, $"sound '{cue.Clip}'");
        }
    }
}
