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
/// and before a pointer cast only when the last frame made no list or UI was shown since. Allocates nothing once
/// the lists have grown to the size of the UI.
/// </summary>
public sealed class UiPass : IEngineService, IFrameSystem
{
    /// <summary>Order among the after-LateUpdate systems: after the tweens.</summary>
    public const int PassOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private readonly List<GraphicRaycaster> _casters = new();
    private readonly List<UiDrawItem> _staged = new();
    private readonly List<UiDrawItem> _sorted = new();
    private List<UiDrawItem> _items;
    private readonly List<UiProjection> _projections = new();
    private readonly List<SortUnit> _units = new();
    private readonly List<SortUnit> _order = new();
    private int _unitCount;
    private int _sequence;
    private bool _everyGraphic = true;
    private Engine _engine = null!;

    public UiPass() => _items = _staged;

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

    internal IReadOnlyList<GraphicRaycaster> Casters => _casters;

    /// <summary>True when a canvas, caster or graphic was enabled since the pass last ran.</summary>
    internal bool ChangedSinceRun { get; private set; }

    internal void MarkChanged() => ChangedSinceRun = true;

    public void Attach(Engine engine) => _engine = engine;

    public void Tick(Engine engine)
    {
        if (Drawn)
            Run();
    }

    /// <summary>Lays out every canvas and rebuilds the draw list now.</summary>
    public void Run() => Run(Drawn);

    /// <summary>Lays out every canvas and rebuilds the draw list now, with every graphic in it or only those casts can hit.</summary>
    public void Run(bool everyGraphic)
    {
        LastRunFrame = _engine.Time.FrameCount;
        ChangedSinceRun = false;
        _everyGraphic = everyGraphic;
        _staged.Clear();
        _sorted.Clear();
        _projections.Clear();
        for (var i = 0; i < _casters.Count; i++)
            _casters[i].Targets.Clear();
        for (var i = 0; i < _unitCount; i++)
            _units[i].Items.Clear();
        _unitCount = 0;
        _sequence = 0;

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
            VisitRoot(canvas);
        }
        SortUnits();
        Emit();
    }

    internal Ray ScreenRay(int projection, Vector2 screen) => _projections[projection].ScreenRay(screen);

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        ChangedSinceRun = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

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

    private void VisitRoot(Canvas root)
    {
        var rect = (RectTransform)root.Transform;
        var parentWorld = rect.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        var (parentSize, parentPivot) = rect.Parent is RectTransform p ? (p.Size, p.Pivot) : (Vector2.Zero, Vector2.Zero);
        _projections.Add(UiProjection.For(root.EventCamera, _engine.Screen));
        var context = new Context
        {
            Unit = NewUnit(root, root),
            Root = root,
            Caster = CasterOf(root),
            Projection = _projections.Count - 1,
        };
        Visit(rect, parentWorld, parentSize, parentPivot, context, isRoot: true);
    }

    private void Visit(Transform node, in Matrix4x4 parentWorld, Vector2 parentSize, Vector2 parentPivot, Context context, bool isRoot)
    {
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
                    context.Unit = NewUnit(nested, context.Root);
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
                var clip = ScreenBounds(rect.RectFor(size), world, context.Projection);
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
        if (raycaster is null && !_everyGraphic)
            return;
        // A changed text is parsed here, in the frame that changed it, rather than by whoever draws it.
        if (graphic is Label label)
            label.Parse();
        var projection = _projections[context.Projection];
        Span<Vector3> corners = stackalloc Vector3[4];
        local.CornersIn(world, corners);
        // Filled where it lies in the list: the item is large, and each copy of it costs.
        var index = _staged.Count;
        CollectionsMarshal.SetCount(_staged, index + 1);
        ref var item = ref CollectionsMarshal.AsSpan(_staged)[index];
        item.Graphic = graphic;
        item.Canvas = context.Unit.Canvas;
        item.RootCanvas = context.Root;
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
        item.ProjectionIndex = context.Projection;
        item.Raycaster = raycaster;
        context.Unit.Items.Add(index);
    }

    private Rect ScreenBounds(Rect local, in Matrix4x4 world, int projectionIndex)
    {
        var projection = _projections[projectionIndex];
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

    private SortUnit NewUnit(Canvas canvas, Canvas root)
    {
        if (_unitCount == _units.Count)
            _units.Add(new SortUnit());
        var unit = _units[_unitCount++];
        unit.Canvas = canvas;
        unit.Order = canvas.SortingOrder;
        unit.ModeRank = root.RenderMode switch
        {
            CanvasRenderMode.WorldSpace => 0,
            CanvasRenderMode.ScreenSpaceCamera when root.EventCamera is not null => 1,
            _ => 2,
        };
        unit.Sequence = _sequence++;
        return unit;
    }

    private void SortUnits()
    {
        _order.Clear();
        for (var i = 0; i < _unitCount; i++)
            _order.Add(_units[i]);
        // Sequence makes the order total, so an unstable sort keeps canvases of equal rank in the order they were met.
        _order.Sort(SortUnit.DrawOrder);
    }

    private void Emit()
    {
        // Mostly the canvases' order is the order they were met in, and the staged list is the draw list as it stands.
        _items = InStagedOrder() ? _staged : _sorted;
        if (_items == _sorted)
        {
            CollectionsMarshal.SetCount(_sorted, _staged.Count);
            var sorted = CollectionsMarshal.AsSpan(_sorted);
            var staged = CollectionsMarshal.AsSpan(_staged);
            var at = 0;
            for (var u = 0; u < _order.Count; u++)
            {
                var indices = _order[u].Items;
                for (var i = 0; i < indices.Count; i++)
                    sorted[at++] = staged[indices[i]];
            }
        }
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            item.DrawIndex = i;
            item.Raycaster?.Targets.Add(i);
        }
    }

    private bool InStagedOrder()
    {
        var next = 0;
        for (var u = 0; u < _order.Count; u++)
        {
            var indices = _order[u].Items;
            for (var i = 0; i < indices.Count; i++)
            {
                if (indices[i] != next++)
                    return false;
            }
        }
        return true;
    }

    private struct Context
    {
        public SortUnit Unit;
        public Canvas Root;
        public GraphicRaycaster? Caster;
        public int Projection;
        public bool Clipped;
        public Rect Clip;
    }
}
