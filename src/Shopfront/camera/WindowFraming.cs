using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// On the main camera: keeps the shop framed in the band the HUD's bars leave free for any window shape. The
/// scene is framed for the portrait reference when it is built; when the window has another shape, the camera
/// zooms and shifts by the difference between the two framings (so a war's own move and zoom keep working on
/// top of it), and the tap picker's starting size, which a war returns to, follows.
/// </summary>
public sealed class WindowFraming : Component
{
    /// <summary>The points that must show, world units.</summary>
    public Vector3[] Outline = [];

    private int _width;
    private int _height;
    private CameraFraming.Frame _applied;
    private bool _framed;

    protected override void LateUpdate()
    {
        var screen = Engine.Screen;
        if (screen.Width == _width && screen.Height == _height)
            return;
        _width = screen.Width;
        _height = screen.Height;
        var camera = GetComponent<Camera>();
        if (camera is null || Outline.Length == 0)
            return;
        if (!_framed)
        {
            // What the builder framed the scene for.
            _applied = CameraRigBuilder.Fit(Outline, CameraRigBuilder.Aspect, CameraRigBuilder.BandTop, CameraRigBuilder.BandBottom);
            _framed = true;
        }
        var (top, bottom) = Band(_width, _height);
        var next = CameraRigBuilder.Fit(Outline, screen.Aspect, top, bottom);
        if (MathF.Abs(next.OrthographicSize - _applied.OrthographicSize) < 1e-4f && Vector3.DistanceSquared(next.Position, _applied.Position) < 1e-8f)
            return;
        camera.OrthographicSize *= next.OrthographicSize / _applied.OrthographicSize;
        Transform.Position += next.Position - _applied.Position;
        var picker = CamLogicContral.Inst;
        if (picker is not null)
            picker.InitSize = next.OrthographicSize;
        _applied = next;
    }

    /// <summary>
    /// The free band of a window of <paramref name="width"/> x <paramref name="height"/> pixels, as fractions of its
    /// height from the top. The HUD is scaled to fit the reference whole, so the bars keep their canvas height:
    /// in a window taller than the reference they take a smaller share of it.
    /// </summary>
    public static (float Top, float Bottom) Band(int width, int height)
    {
        var reference = CanvasScaler.DefaultReference;
        var scale = MathF.Min(width / reference.X, height / reference.Y);
        var canvasHeight = height / scale;
        var top = CameraRigBuilder.BandTop * reference.Y / canvasHeight;
        var bottom = 1 - (1 - CameraRigBuilder.BandBottom) * reference.Y / canvasHeight;
        return (top, bottom);
    }
}
