using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A sound as data on a sound template: which clip, how loud. Each time its instance is spawned it is
/// announced once through <see cref="SoundEvents.Played"/>; the game has no audio output of its own.
/// </summary>
public sealed class SoundCue : Component
{
    /// <summary>Name of the clip an audio backend maps to a sample.</summary>
    public string Clip = "";

    /// <summary>Loudness, 0 to 1.</summary>
    public float Volume = 1f;

    protected override void OnEnable() => Engine.Service<SoundEvents>().Announce(this);
}
