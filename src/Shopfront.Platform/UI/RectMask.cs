namespace Shopfront.Platform;

/// <summary>Clips the drawing and the ray casts of everything below its object to its object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
