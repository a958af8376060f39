namespace Shopfront.Desktop.Rendering;

/// <summary>Draws one kind of thing in the 3D world (shapes; later poses, particles, world-space canvases) with the camera's matrices already in place.</summary>
public interface IWorldDrawer
{
    void Draw(in WorldView view);
}
