namespace Shopfront.Platform;

/// <summary>A component that takes every animation event of its object's animator (or of an animator below it) by name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
