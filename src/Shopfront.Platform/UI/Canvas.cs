using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The root of a drawn UI tree, or a nested part of one. A root canvas decides where its tree lies
/// (<see cref="RenderMode"/>) and, in the two screen modes, is sized to the window through its
/// <see cref="CanvasScaler"/>. Draw order: root canvases and nested canvases with
/// <see cref="OverrideSorting"/> are drawn by increasing <see cref="SortingOrder"/>; a nested canvas
/// without it is drawn as part of its parent, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private bool _driven;
    private Vector3 _ownPosition;
    private Quaternion _ownRotation;
    private Vector3 _ownScale;
    private Vector2 _ownPivot;
    private Vector2 _ownAnchorMin;
    private Vector2 _ownAnchorMax;
    private Vector2 _ownSizeDelta;
    private Camera? _worldCamera;
    private float _planeDistance = 100f;
    private int _sortingOrder;
    private bool _overrideSorting;

    /// <summary>What the UI pass laid out for this canvas as a root.</summary>
    internal CanvasSlice? Slice;

    /// <summary>
    /// Where the tree lies. A root canvas in a screen mode is placed and sized over the window; switched
    /// to world space it gets back the placement it had before, so a canvas made for the scene can be
    /// added and then switched.
    /// </summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            MarkLayoutDirty();
            if (value == CanvasRenderMode.WorldSpace)
                Undrive();
            else if (IsActiveAndEnabled && IsRootCanvas)
                Drive();
        }
    }

    /// <summary>
    /// The camera that draws a screen-space-camera canvas, or sees a world-space one (null: the main
    /// camera). It must not be a descendant of the canvas, which it moves.
    /// </summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => SetLaidOut(ref _worldCamera, value);
    }

    /// <summary>Distance in world units in front of <see cref="WorldCamera"/> at which a screen-space-camera canvas lies.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => SetLaidOut(ref _planeDistance, value);
    }

    /// <summary>Draw order among sorted canvases: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetLaidOut(ref _sortingOrder, value);
    }

    /// <summary>A nested canvas sorts by its own <see cref="SortingOrder"/> instead of drawing inside its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetLaidOut(ref _overrideSorting, value);
    }

    /// <summary>Screen pixels per canvas unit of the root canvas (1 without a scaler).</summary>
    public float ScaleFactor => RootCanvas._scaleFactor;

    private float _scaleFactor = 1f;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var found = t.GameObject.GetComponent<Canvas>();
                if (found is not null && found.IsActiveAndEnabled)
                    return found;
            }
            return null;
        }
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top canvas of this tree (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var up = ParentCanvas; up is not null; up = up.ParentCanvas)
                root = up;
            return root;
        }
    }

    /// <summary>The camera through which screen points map onto this canvas; null for an overlay.</summary>
    public Camera? EventCamera => RootCanvas.RootEventCamera;

    /// <summary><see cref="EventCamera"/> of a canvas known to be a root, without looking up the tree for one.</summary>
    internal Camera? RootEventCamera => RenderMode switch
    {
        CanvasRenderMode.ScreenSpaceCamera => WorldCamera.Alive() && WorldCamera.IsActiveAndEnabled ? WorldCamera : null,
        CanvasRenderMode.WorldSpace => WorldCamera.Alive() ? WorldCamera : Engine.Service<CameraRegistry>().Main,
        _ => null,
    };

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Slice = null;
    }

    protected override void OnEnable()
    {
        Engine.Service<UiPass>().AddCanvas(this);
        if (IsRootCanvas)
            Drive();
    }

    protected override void OnDisable() => Engine.TryService<UiPass>()?.RemoveCanvas(this);

    /// <summary>Sizes and places a root screen-space canvas over the window; world-space canvases are left as they are.</summary>
    internal void Drive()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace || Transform is not RectTransform rect)
            return;
        if (!_driven)
        {
            _driven = true;
            _ownPosition = rect.LocalPosition;
            _ownRotation = rect.LocalRotation;
            _ownScale = rect.LocalScale;
            _ownPivot = rect.Pivot;
            _ownAnchorMin = rect.AnchorMin;
            _ownAnchorMax = rect.AnchorMax;
            _ownSizeDelta = rect.SizeDelta;
        }
        var screen = Engine.Screen;
        var scaler = GetComponent<CanvasScaler>();
        _scaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(screen.Width, screen.Height) : 1f;
        var size = new Vector2(screen.Width, screen.Height) / _scaleFactor;
        if (rect.Pivot != Centre)
            rect.Pivot = Centre;
        if (rect.AnchorMin != Centre || rect.AnchorMax != Centre || rect.SizeDelta != size)
            rect.SetDriven(Centre, Centre, size, rect.AnchoredPosition);

        var camera = RootEventCamera;
        Vector3 position;
        Quaternion rotation;
        float unitsPerCanvasUnit;
        if (camera is null)
        {
            position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0);
            rotation = Quaternion.Identity;
            unitsPerCanvasUnit = _scaleFactor;
        }
        else
        {
            var view = camera.Transform;
            position = view.Position + view.Forward * PlaneDistance;
            rotation = view.Rotation;
            var viewHeight = camera.Orthographic
                ? 2f * camera.OrthographicSize
                : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            unitsPerCanvasUnit = viewHeight / size.Y;
        }
        Place(rect, position, rotation, unitsPerCanvasUnit);
    }

    internal void Undrive()
    {
        if (!_driven || Transform is not RectTransform rect)
            return;
        _driven = false;
        rect.Set(_ownAnchorMin, _ownAnchorMax, _ownPivot, _ownSizeDelta, rect.AnchoredPosition);
        rect.LocalPosition = _ownPosition;
        rect.LocalRotation = _ownRotation;
        rect.LocalScale = _ownScale;
    }

    private static void Place(RectTransform rect, Vector3 position, Quaternion rotation, float scale)
    {
        if (Vector3.DistanceSquared(rect.Position, position) > 1e-10f)
            rect.Position = position;
        if (MathF.Abs(Quaternion.Dot(rect.Rotation, rotation)) < 1f - 1e-7f)
            rect.Rotation = rotation;
        var local = MathUtil.DivideOrKeep(new Vector3(scale), rect.Parent?.LossyScale ?? Vector3.One);
        if (rect.LocalScale != local)
            rect.LocalScale = local;
    }
}
