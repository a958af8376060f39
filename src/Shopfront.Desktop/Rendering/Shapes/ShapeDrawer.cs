using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Poses;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// Draws every enabled <see cref="ShapeRenderer"/> on an active object, at the object's world transform, with the
/// pose of the nearest animator above it put on at draw time (see <see cref="PoseNames"/>); no transform of the scene
/// is changed. Shapes are merged into a few meshes: still scenery, scenery that moved lately (<see cref="RestlessShapes"/>),
/// posed figures and see-through shapes each in their own stream, so a figure moving does not make the scenery be
/// written again, and see-through shapes come last, over what lies behind them. While the camera and the scenery keep
/// still, the scenery is drawn once into a <see cref="SceneryCache"/> and copied into each frame.
/// </summary>
public sealed class ShapeDrawer : IWindowBackdrop, IDisposable
{
    private readonly ShapeMeshes _meshes;
    private readonly LitMaterial _material;
    private readonly DrawCalls _calls;
    private readonly SceneryCache? _cache;
    private readonly EdgeSmoothing _smoothing;
    private readonly RestlessShapes _restless = new();
    private readonly ShapeStream _still = new();
    private readonly ShapeStream _moving = new();
    private readonly ShapeStream _posed = new();
    private readonly ShapeStream _seeThrough = new();
    private Matrix4x4 _viewProjection;
    private float _pixelsPerClipUnit;
    private readonly Log? _log;
    private SceneryKey _lastKey;
    private bool _cacheBroken;

    /// <summary>The line logged when the scenery has to be drawn every frame for want of an offscreen copy.</summary>
    public const string NoCopyLine = "The scenery is drawn every frame and not smoothed apart: the GL driver offers no offscreen copy.";

    public ShapeDrawer(ShapeMeshes meshes, LitMaterial material, DrawCalls calls, SceneryCache? cache = null, EdgeSmoothing smoothing = EdgeSmoothing.Off, Log? log = null)
    {
        _meshes = meshes;
        _material = material;
        _calls = calls;
        _cache = cache;
        _smoothing = smoothing;
        _log = log;
    }

    /// <summary>Times the scenery was drawn into the cache.</summary>
    public int CacheDraws { get; private set; }

    /// <summary>Frames whose scenery was drawn straight into the window (the camera moving, or no cache).</summary>
    public int DirectDraws { get; private set; }

    /// <summary>
    /// Changes when what was drawn changed in kind: shapes came or went, a mesh was made for a new kind of shape, or
    /// scenery began or stopped moving. The same figure in two frames means only moves and colours changed.
    /// </summary>
    public (int Meshes, int Still, int Moving, int Posed, int SeeThrough) Content =>
        (_meshes.Made, _still.Count, _moving.Count, _posed.Count, _seeThrough.Count);

    public void Draw(in WorldView view)
    {
        _material.SetLighting(view.Lighting);
        _viewProjection = view.Matrices.ViewProjection;
        // Clip space spans two units across the window's height; y is the axis an orthographic scale is set by.
        _pixelsPerClipUnit = view.Engine.Screen.Height * 0.5f * MathF.Abs(view.Matrices.Projection.M22);
        _restless.BeginFrame();
        _still.Begin();
        _moving.Begin();
        _posed.Begin();
        _seeThrough.Begin();
        var roots = view.Engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy)
                DrawTree(root, Matrix4x4.Identity, view, PoseContext.None, figure: false);
        }
        _still.Finish();
        _moving.Finish();
        _posed.Finish();
        _seeThrough.Finish();
        var material = _material.Material;
        DrawScenery(view, material);
        _moving.Draw(material, _calls);
        _posed.Draw(material, _calls);
        _seeThrough.Draw(material, _calls);
    }

    /// <summary>
    /// Fills the window with the still scenery: copied from the cache while the view and the scenery are as in the frame before,
    /// drawn into it first when the scenery changed, drawn straight into the window while the camera moves.
    /// </summary>
    private void DrawScenery(in WorldView view, Material material)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var key = new SceneryKey(view.Matrices.ViewProjection, width, height, view.Camera.Background, view.Lighting);
        var steady = key == _lastKey;
        _lastKey = key;
        if (_cache is not null && !_cacheBroken && steady
            && ((_cache.Valid && !_still.Changed) || DrawIntoCache(_cache, width, height, view.Camera.Background, material)))
        {
            _cache.CopyToWindow();
            if (_cache.Proven || _cache.ProveCopy())
                return;
            // The driver could not do the round: the scenery is drawn straight over whatever the copy left.
            _cacheBroken = true;
            _log?.Info(NoCopyLine);
        }
        _cache?.Invalidate();
        // The copy covers every pixel and its depth; drawn straight, the scenery goes over a cleared window.
        Raylib.ClearBackground(view.Camera.Background.ToRaylib());
        _still.Draw(material, _calls);
        DirectDraws++;
    }

    /// <summary>Draws the still scenery into the cache; false when the driver refused a cache of this size (none is used from then on).</summary>
    private bool DrawIntoCache(SceneryCache cache, int width, int height, Shopfront.Platform.Color background, Material material)
    {
        if (!cache.Begin(width, height, background.ToRaylib()))
        {
            _cacheBroken = true;
            _log?.Info(NoCopyLine);
            return false;
        }
        _still.Draw(material, _calls);
        cache.End(width, height);
        CacheDraws++;
        return true;
    }

    private void DrawTree(GameObject go, in Matrix4x4 parentWorld, in WorldView view, PoseContext pose, bool figure)
    {
        var components = go.AllComponents;
        var local = go.Transform.LocalMatrix;
        var animator = AnimatorOf(components);
        if (animator is not null)
        {
            pose = PoseContext.For(animator);
            figure = true;
            local = pose.Apply(BodyPart.Root, local);
        }
        else if (pose.Active)
        {
            local = pose.Apply(PoseNames.PartOf(go.Name), local);
        }
        var world = local * parentWorld;
        if (view.Sees(go.Layer))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ShapeRenderer { Enabled: true, IsDestroyed: false } shape)
                    AddShape(shape, world, figure);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
                DrawTree(child, world, view, pose, figure);
        }
    }

    private static Animator? AnimatorOf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Animator { IsDestroyed: false } animator)
                return animator;
        }
        return null;
    }

    private void AddShape(ShapeRenderer shape, in Matrix4x4 world, bool figure)
    {
        var color = Rgba.From(shape.Color);
        // Fully clear shapes show nothing; drawing them would only hide what comes after them.
        if (color.A == 0)
            return;
        var stream = color.A < 255 ? _seeThrough : figure ? _posed : _restless.Contains(shape) ? _moving : _still;
        var placed = Matrix4x4.CreateTranslation(shape.Offset) * world;
        var segments = shape.Shape == ShapeKind.Box ? ShapeMeshBuilder.Segments : SegmentsOnScreen(shape.Size, placed, Smoothed(stream));
        var mesh = _meshes.Get(shape.Shape, shape.Size, segments, out var scale);
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
            return;
        var model = Matrix4x4.CreateScale(scale) * placed;
        // Scenery seen moving is drawn apart from the cached scenery for as long as it keeps moving, and a while after.
        if (stream.Add(shape, mesh, model, color) && (stream == _still || stream == _moving))
            _restless.Moved(shape);
    }

    /// <summary>True when the shapes of <paramref name="stream"/> get 4 samples per pixel at their edges.</summary>
    private bool Smoothed(ShapeStream stream) =>
        _smoothing == EdgeSmoothing.All || (_smoothing == EdgeSmoothing.Scenery && stream == _still);

    /// <summary>Facets a round shape of <paramref name="size"/> at <paramref name="placed"/> needs for the size it is seen at.</summary>
    private int SegmentsOnScreen(Vector3 size, in Matrix4x4 placed, bool smoothed)
    {
        // The widest the shape's round section is in world units, and how far away its centre is (w is 1 for an orthographic camera).
        var across = MathF.Max(new Vector3(placed.M11, placed.M12, placed.M13).Length() * MathF.Abs(size.X),
                               new Vector3(placed.M31, placed.M32, placed.M33).Length() * MathF.Abs(size.Z));
        var w = Vector4.Transform(new Vector4(placed.Translation, 1f), _viewProjection).W;
        var radiusPixels = across * 0.5f * _pixelsPerClipUnit / MathF.Max(MathF.Abs(w), 1e-4f);
        return ShapeMeshBuilder.SegmentsFor(radiusPixels, smoothed ? ShapeMeshBuilder.SmoothTolerancePixels : ShapeMeshBuilder.PixelTolerancePixels);
    }

    public void Dispose()
    {
        _seeThrough.Dispose();
        _posed.Dispose();
        _moving.Dispose();
        _still.Dispose();
    }
}
