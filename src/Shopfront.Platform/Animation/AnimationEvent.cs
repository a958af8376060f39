namespace Shopfront.Platform;

/// <summary>A named call made when a state's playback passes <see cref="Time"/> seconds into its loop.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
