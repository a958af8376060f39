namespace Shopfront.Platform;

/// <summary>A component that takes every animation event of its object's animator (or of an animator below it) by name.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called with the event's name at the moment the playing state passes it.</summary>
    void OnAnimationEvent(string name);
}
