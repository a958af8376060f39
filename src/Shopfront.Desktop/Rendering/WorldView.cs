using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>What every world drawer of a frame shares: the engine, the camera looking and its matrices.</summary>
public readonly record struct WorldView(Engine Engine, Camera Camera, CameraMatrices Matrices, SceneLighting Lighting)
{
    /// <summary>True when the camera draws objects of the given layer.</summary>
    public bool Sees(int layer) => (Camera.CullingMask & (1 << layer)) != 0;
}
