using System.Numerics;
using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>
/// The UI pass: sizes every root screen-space canvas to the window, lays out each active canvas tree
/// top down (anchors, layout groups, masks) and lists its enabled graphics in draw order, with their
/// corners already projected to the screen, so that a renderer only walks <see cref="DrawList"/>.
/// It runs once per frame: the event system casts the pointer into the list the last frame made.
/// Draw order: world-space canvases first (they belong to the scene), then screen-space-camera
/// canvases, then overlays; within each, by sorting order, then hierarchy order. The pass runs after
/// LateUpdate and the tweens (order <see cref="PassOrder"/>) so that the list matches the finished frame,
/// and before a pointer cast only when the last frame made no list or UI was shown since. A root canvas whose tree
/// did not change since the last run (nothing in it moved, resized, recoloured, was shown, hidden, enabled, added or
/// removed; see <see cref="Transform"/>'s layout mark), and whose placement and view are the same, keeps what it was
/// laid out to; with no canvas laid out again and the same canvases, the list stays as it is. Allocates nothing once
/// the lists have grown to the size of the UI.
/// </summary>
public sealed class UiPass : IEngineService, IFrameSystem
{
    /// <summary>Order among the after-LateUpdate systems: after the tweens.</summary>
    public const int PassOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private readonly List<GraphicRaycaster> _casters = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<SortUnit> _order = new();
    private List<CanvasSlice> _roots = new();
    private List<CanvasSlice> _lastRoots = new();
    private int _run;
    private bool _layOutAll;
    private Camera? _viewCamera;
    private int _viewRun;
    private UiProjection _view;
    private Engine _engine = null!;

    public FramePhase Phase => FramePhase.AfterLateUpdate;
    public int Order => PassOrder;

    /// <summary>The graphics of the last pass in draw order (first drawn first).</summary>
    public ReadOnlySpan<UiDrawItem> DrawList => CollectionsMarshal.AsSpan(_items);

    /// <summary>
    /// True (the default) when the list is drawn. A host that draws nothing (headless runs) sets it false: the pass
    /// then lists only what pointer casts can hit, and runs only when a cast needs it (the pointer acts, or a caller
    /// asks), not after every frame.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Frame count of the engine when the pass last ran; -1 before the first run.</summary>
    public int LastRunFrame { get; private set; } = -1;

    /// <summary>Root canvases the last run laid out (for measuring).</summary>
    public int CanvasesVisited { get; private set; }

    /// <summary>UI nodes the last run laid out (for measuring).</summary>
    public int NodesVisited { get; private set; }

    internal IReadOnlyList<GraphicRaycaster> Casters => _casters;

    /// <summary>True when a canvas, caster or graphic was enabled since the pass last ran.</summary>
    internal bool ChangedSinceRun { get; private set; }

    internal void MarkChanged() => ChangedSinceRun = true;

    /// <summary>The next run lays out every canvas, as a first run would (tests compare the two).</summary>
    internal void LayOutAllNext() => _layOutAll = true;

    /// <summary>What every text's size is multiplied by when drawn (the player's text size); a text still shrinks to fit its box.</summary>
    public float TextScale { get; set; } = 1f;

    public void Attach(Engine engine) => _engine = engine;

    public void Tick(Engine engine)
    {
        if (Drawn)
            Run();
    }

    /// <summary>Lays out the canvases that changed and brings the draw list up to date now.</summary>
    public void Run() => Run(Drawn);

    /// <summary>Lays out the canvases that changed and brings the draw list up to date now, with every graphic in it or only those casts can hit.</summary>
    public void Run(bool everyGraphic)
    {
        LastRunFrame = _engine.Time.FrameCount;
        ChangedSinceRun = false;
        CanvasesVisited = 0;
        NodesVisited = 0;
        _run++;
        (_roots, _lastRoots) = (_lastRoots, _roots);
        _roots.Clear();

        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform)
                continue;
            if (!canvas.IsRootCanvas)
            {
                // A copy that woke as a root and was then placed under another canvas gets its own layout back.
                canvas.Undrive();
                continue;
            }
            canvas.Drive();
            _roots.Add(SliceOf(canvas));
        }

        var changed = _roots.Count != _lastRoots.Count;
        for (var i = 0; i < _roots.Count; i++)
        {
            var slice = _roots[i];
            changed |= !LayOutIfChanged(slice, everyGraphic) || i >= _lastRoots.Count || _lastRoots[i] != slice;
            slice.LastRun = _run;
            slice.Index = i;
        }
        _layOutAll = false;
        if (changed)
            Emit();
    }

    internal Ray ScreenRay(int projection, Vector2 screen) => _roots[projection].Projection.ScreenRay(screen);

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        ChangedSinceRun = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        // Enabled again, it is laid out anew.
        if (canvas.Slice is not null)
            canvas.Slice.LastRun = -1;
    }

    internal void AddCaster(GraphicRaycaster caster)
    {
        if (!_casters.Contains(caster))
            _casters.Add(caster);
        ChangedSinceRun = true;
    }

    internal void RemoveCaster(GraphicRaycaster caster)
    {
        _casters.Remove(caster);
        caster.Targets.Clear();
    }

    // Kept by the canvas, so that a pooled object's canvas, shown again, lays out into the lists it had.
    private static CanvasSlice SliceOf(Canvas canvas) => canvas.Slice ??= new CanvasSlice(canvas);

    // The canvases over the scene share its camera; its view is taken once per run.
    private UiProjection ProjectionFor(Camera? camera)
    {
        if (camera is null)
            return UiProjection.For(null, _engine.Screen);
        if (camera != _viewCamera || _viewRun != _run)
        {
            _viewCamera = camera;
            _viewRun = _run;
            _view = UiProjection.For(camera, _engine.Screen);
        }
        return _view;
    }

    /// <summary>Lays out a root canvas unless what it was laid out to still holds; true when it was kept.</summary>
    private bool LayOutIfChanged(CanvasSlice slice, bool everyGraphic)
    {
        var root = slice.Canvas;
        var rect = (RectTransform)root.Transform;
        // What lies above the canvas does not mark it: its placement and view are compared instead.
        var parentWorld = rect.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        var (parentSize, parentPivot) = rect.Parent is RectTransform p ? (p.Size, p.Pivot) : (Vector2.Zero, Vector2.Zero);
        var projection = ProjectionFor(root.RootEventCamera);
        if (!_layOutAll && !rect.LayoutDirty && slice.LastRun == _run - 1
            && slice.Holds(everyGraphic, parentWorld, parentSize, parentPivot, projection))
            return true;

        CanvasesVisited++;
        slice.Begin(everyGraphic, parentWorld, parentSize, parentPivot, projection);
        var context = new Context
        {
            Slice = slice,
            Unit = slice.NewUnit(root),
            Caster = CasterOf(root),
        };
        Visit(rect, parentWorld, parentSize, parentPivot, context, isRoot: true);
        // The layout's own writes (driven sizes, synced positions) are in what it made.
        rect.ClearLayoutDirty();
        return false;
    }

    private void Visit(Transform node, in Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, Context context, bool isRoot)
    {
        NodesVisited++;
        var go = node.GameObject;
        var components = go.Components;
        var size = Vector2.Zero;
        var pivot = Vector2.Zero;
        var rect = node as RectTransform;
        if (rect is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is VerticalLayoutGroup group && group.IsActiveAndEnabled)
                    group.Arrange(rect, parentSize);
            }
            rect.Sync(parentSize, parentPivot);
            size = rect.SizeIn(parentSize);
            pivot = rect.Pivot;
        }
        var world = node.LocalMatrix * parentWorld;

        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Canvas nested || !nested.IsActiveAndEnabled)
                    continue;
                context.Caster = CasterOf(nested);
                if (nested.OverrideSorting)
                    context.Unit = context.Slice.NewUnit(nested);
                break;
            }
        }

        if (rect is not null)
        {
            var hasMask = false;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Graphic graphic && graphic.IsActiveAndEnabled)
                    Stage(graphic, rect.RectFor(size), world, size, context);
                else if (component is RectMask mask && mask.IsActiveAndEnabled)
                    hasMask = true;
            }
            if (hasMask)
            {
                var clip = ScreenBounds(rect.RectFor(size), world, context.Slice.Projection);
                context.Clip = context.Clipped ? context.Clip.Intersect(clip) : clip;
                context.Clipped = true;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                Visit(child, world, size, pivot, context, isRoot: false);
        }
    }

    private void Stage(Graphic graphic, Rect local, in Matrix4x4 world, Vector2 size, in Context context)
    {
        var raycaster = graphic.RaycastTarget ? context.Caster : null;
        if (raycaster is null && !context.Slice.EveryGraphic)
            return;
        // A changed text is parsed here, in the frame that changed it, rather than by whoever draws it.
        if (graphic is Label label)
            label.Parse();
        ref readonly var projection = ref context.Slice.Projection;
        Span<Vector3> corners = stackalloc Vector3[4];
        local.CornersIn(world, corners);
        // Filled where it lies in the list: the item is large, and each copy of it costs.
        var staged = context.Slice.Items;
        var index = staged.Count;
        CollectionsMarshal.SetCount(staged, index + 1);
        ref var item = ref CollectionsMarshal.AsSpan(staged)[index];
        item.Graphic = graphic;
        item.Canvas = context.Unit.Canvas;
        item.RootCanvas = context.Slice.Canvas;
        item.Color = graphic.DrawColor;
        item.WorldBottomLeft = corners[0];
        item.WorldTopLeft = corners[1];
        item.WorldTopRight = corners[2];
        item.WorldBottomRight = corners[3];
        item.BottomLeft = projection.ToScreen(corners[0]);
        item.TopLeft = projection.ToScreen(corners[1]);
        item.TopRight = projection.ToScreen(corners[2]);
        item.BottomRight = projection.ToScreen(corners[3]);
        item.Size = size;
        item.Clipped = context.Clipped;
        item.Clip = context.Clip;
        item.Raycaster = raycaster;
        context.Unit.Items.Add(index);
    }

    private static Rect ScreenBounds(Rect local, in Matrix4x4 world, in UiProjection projection)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        local.CornersIn(world, corners);
        var a = projection.ToScreen(corners[0]);
        var b = projection.ToScreen(corners[1]);
        var c = projection.ToScreen(corners[2]);
        var d = projection.ToScreen(corners[3]);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static GraphicRaycaster? CasterOf(Canvas canvas)
    {
        var components = canvas.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is GraphicRaycaster caster && caster.IsActiveAndEnabled)
                return caster;
        }
        return null;
    }

    /// <summary>Puts the sorted canvases of every root in draw order and writes their graphics into the draw list and the casters' targets.</summary>
    private void Emit()
    {
        _order.Clear();
        var sequence = 0;
        var count = 0;
        for (var r = 0; r < _roots.Count; r++)
        {
            var slice = _roots[r];
            count += slice.Items.Count;
            for (var u = 0; u < slice.UnitCount; u++)
            {
                var unit = slice.Unit(u);
                unit.Sequence = sequence++;
                _order.Add(unit);
            }
        }
        // Sequence makes the order total, so an unstable sort keeps canvases of equal rank in the order they were met.
        _order.Sort(SortUnit.DrawOrder);

        for (var i = 0; i < _casters.Count; i++)
            _casters[i].Targets.Clear();
        CollectionsMarshal.SetCount(_items, count);
        var items = CollectionsMarshal.AsSpan(_items);
        var at = 0;
        for (var u = 0; u < _order.Count; u++)
        {
            var unit = _order[u];
            var staged = CollectionsMarshal.AsSpan(unit.Slice.Items);
            var indices = unit.Items;
            for (var i = 0; i < indices.Count; i++, at++)
            {
                ref var item = ref items[at];
                item = staged[indices[i]];
                item.DrawIndex = at;
                item.ProjectionIndex = unit.Slice.Index;
                item.Raycaster?.Targets.Add(at);
            }
        }
    }

    private struct Context
    {
        public CanvasSlice Slice;
        public SortUnit Unit;
        public GraphicRaycaster? Caster;
        public bool Clipped;
        public Rect Clip;
    }
}
