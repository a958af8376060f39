namespace Shopfront.Platform;

/// <summary>Where a root canvas lies and who draws it.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels; no camera involved.</summary>
    ScreenSpaceOverlay,

    /// <summary>On a plane in front of <see cref="Canvas.WorldCamera"/>, covering its view; drawn by that camera (overlay when it has none).</summary>
    ScreenSpaceCamera,

    /// <summary>An ordinary rectangle in the 3D scene (bubbles and bars over characters), seen by the scene's camera.</summary>
    WorldSpace,
}
