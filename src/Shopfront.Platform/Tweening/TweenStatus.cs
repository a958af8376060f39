namespace Shopfront.Platform;

/// <summary>Life of a tween: playing until it completes or is killed; either end is final.</summary>
internal enum TweenStatus
{
    Playing,
    Completed,
    Killed,
}
