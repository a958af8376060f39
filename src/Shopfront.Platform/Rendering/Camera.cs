using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Looks along its transform's forward axis. Screen points are pixels with the origin at the top left
/// of the engine's screen, plus the depth in world units along the view axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Parallel projection (true) or perspective (false).</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest depth drawn, world units in front of the camera; orthographic pick rays start there.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest depth drawn, world units in front of the camera.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the camera clears its view to.</summary>
    public Color Background { get; set; } = new(0.2f, 0.22f, 0.26f);

    /// <summary>Cameras draw in increasing depth; the UI camera draws last.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera draws and picks (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The main camera of the running engine, or null.</summary>
    public static Camera? Main => Engine.Current?.Service<CameraRegistry>().Main;

    protected override void OnEnable() => Engine.Service<CameraRegistry>().Add(this);
    protected override void OnDisable() => Engine.Service<CameraRegistry>().Remove(this);

    private Screen Screen => Engine.Screen;

    /// <summary>A world point in camera space (x right, y up, z along the view).</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>A point in camera space (x right, y up, z along the view) in world space.</summary>
    public Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    /// <summary>Screen pixel position of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToView(world);
        var (halfW, halfH) = HalfExtentsAt(v.Z);
        var nx = v.X / halfW;
        var ny = v.Y / halfH;
        return new Vector3((nx * 0.5f + 0.5f) * Screen.Width, (0.5f - ny * 0.5f) * Screen.Height, v.Z);
    }

    /// <summary>The world point at a screen pixel position and a depth (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (halfW, halfH) = HalfExtentsAt(screen.Z);
        var nx = screen.X / Screen.Width * 2f - 1f;
        var ny = 1f - screen.Y / Screen.Height * 2f;
        return ViewToWorld(new Vector3(nx * halfW, ny * halfH, screen.Z));
    }

    /// <summary>The ray from the camera through a screen pixel position.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return new Ray(origin, Transform.Forward);
        }
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var halfH = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;
        if (halfH == 0)
            halfH = float.Epsilon;
        return (halfH * Screen.Aspect, halfH);
    }
}
