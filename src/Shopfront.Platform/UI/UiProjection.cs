using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// World space to screen pixels (origin top left) and back, for one root canvas: straight pixels for
/// an overlay (world x, y are pixels with y up), or the view of a camera, with the camera's own formulas.
/// Taken once per canvas per pass so that no transform chain is walked per corner.
/// </summary>
internal readonly struct UiProjection
{
    private const float OverlayRayStart = -100_000f;

    private readonly bool _overlay;
    private readonly float _width;
    private readonly float _height;
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    private readonly Quaternion _inverse;
    private readonly bool _orthographic;
    private readonly float _halfHeight;
    private readonly float _tanHalfFov;
    private readonly float _near;

    private UiProjection(Screen screen)
    {
        _overlay = true;
        _width = screen.Width;
        _height = screen.Height;
        _rotation = _inverse = Quaternion.Identity;
    }

    private UiProjection(Camera camera, Screen screen)
    {
        _width = screen.Width;
        _height = screen.Height;
        _position = camera.Transform.Position;
        _rotation = camera.Transform.Rotation;
        _inverse = Quaternion.Inverse(_rotation);
        _orthographic = camera.Orthographic;
        _halfHeight = camera.OrthographicSize;
        _tanHalfFov = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        _near = camera.NearClip;
    }

    public static UiProjection For(Camera? camera, Screen screen) =>
        camera is null ? new UiProjection(screen) : new UiProjection(camera, screen);

    /// <summary>True when both map every point alike (same screen, same camera placement and lens).</summary>
    public bool SameAs(in UiProjection other) =>
        _overlay == other._overlay && _width == other._width && _height == other._height && _position == other._position
        && _rotation == other._rotation && _orthographic == other._orthographic && _halfHeight == other._halfHeight
        && _tanHalfFov == other._tanHalfFov && _near == other._near;

    /// <summary>Screen pixel position of a world point.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        if (_overlay)
            return new Vector2(world.X, _height - world.Y);
        var v = Vector3.Transform(world - _position, _inverse);
        var halfH = _orthographic ? _halfHeight : _tanHalfFov * v.Z;
        if (halfH == 0)
            halfH = float.Epsilon;
        var halfW = halfH * Aspect;
        return new Vector2((v.X / halfW * 0.5f + 0.5f) * _width, (0.5f - v.Y / halfH * 0.5f) * _height);
    }

    /// <summary>The ray through a screen pixel, pointing into the screen.</summary>
    public Ray ScreenRay(Vector2 screen)
    {
        if (_overlay)
            return new Ray(new Vector3(screen.X, _height - screen.Y, OverlayRayStart), Vector3.UnitZ);
        var nx = screen.X / _width * 2f - 1f;
        var ny = 1f - screen.Y / _height * 2f;
        if (_orthographic)
        {
            var local = new Vector3(nx * _halfHeight * Aspect, ny * _halfHeight, _near);
            return new Ray(_position + Vector3.Transform(local, _rotation), Vector3.Transform(Vector3.UnitZ, _rotation));
        }
        var far = new Vector3(nx * _tanHalfFov * Aspect, ny * _tanHalfFov, 1f);
        return new Ray(_position, Vector3.Normalize(Vector3.Transform(far, _rotation)));
    }

    private float Aspect => _height == 0 ? 1 : _width / _height;
}
