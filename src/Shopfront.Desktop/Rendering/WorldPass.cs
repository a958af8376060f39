using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Clears to the main camera's background (unless the first drawer fills the window itself) and runs the world
/// drawers with that camera's view and projection.
/// </summary>
public sealed class WorldPass : IRenderPass
{
    // raylib's 3D mode wants a camera of its own; its matrices are replaced before anything is drawn.
    private static readonly Camera3D StandIn = new(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
    private static readonly Shopfront.Platform.Color NoCameraBackground = new(0.08f, 0.08f, 0.1f);

    private readonly IReadOnlyList<IWorldDrawer> _drawers;
    private readonly SceneLighting _lighting;
    private readonly DrawCalls _calls;

    public WorldPass(IReadOnlyList<IWorldDrawer> drawers, SceneLighting lighting, DrawCalls calls)
    {
        _drawers = drawers;
        _lighting = lighting;
        _calls = calls;
    }

    public void Draw(Engine engine)
    {
        var camera = engine.TryService<CameraRegistry>()?.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraBackground.ToRaylib());
            return;
        }
        // A full-window clear that the first drawer's own fill would overwrite costs a whole pass over the pixels.
        if (_drawers.Count == 0 || _drawers[0] is not IWindowBackdrop)
            Raylib.ClearBackground(camera.Background.ToRaylib());
        var matrices = CameraMatrices.For(camera);
        Raylib.BeginMode3D(StandIn);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(matrices.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(matrices.View));
        var view = new WorldView(engine, camera, matrices, _lighting);
        for (var i = 0; i < _drawers.Count; i++)
            _drawers[i].Draw(view);
        _calls.Flush();
        Raylib.EndMode3D();
    }
}
