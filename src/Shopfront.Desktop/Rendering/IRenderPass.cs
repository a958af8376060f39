using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>One stage of drawing a frame (the 3D scene, later the UI canvases); passes draw in list order.</summary>
public interface IRenderPass
{
    /// <summary>Draws from the engine's state as it is; reads the scene and changes nothing in it.</summary>
    void Draw(Engine engine);
}
