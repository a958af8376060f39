using System.Numerics;
using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>
/// The UI pass: sizes every root screen-space canvas to the window, lays out each active canvas tree
/// top down (anchors, layout groups, masks) and lists its enabled graphics in draw order, with their
/// corners already projected to the screen, so that a renderer only walks <see cref="DrawList"/>.
/// Draw order: world-space canvases first (they belong to the scene), then screen-space-camera
/// canvases, then overlays; within each, by sorting order, then hierarchy order. The event system
/// runs the pass before it casts pointer rays; the pass runs again after LateUpdate and the tweens
/// (order <see cref="PassOrder"/>) so that the list matches the finished frame. Allocates nothing once
/// the lists have grown to the size of the UI.
/// </summary>
public sealed class UiPass : IEngineService, IFrameSystem
{
    /// <summary>Order among the after-LateUpdate systems: after the tweens.</summary>
    public const int PassOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private readonly List<GraphicRaycaster> _casters = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<UiProjection> _projections = new();
    private readonly List<SortUnit> _units = new();
    private readonly List<SortUnit> _order = new();
    private int _unitCount;
    private int _sequence;
    private Engine _engine = null!;

    public FramePhase Phase => FramePhase.AfterLateUpdate;
    public int Order => PassOrder;

    /// <summary>The graphics of the last pass in draw order (first drawn first).</summary>
    public ReadOnlySpan<UiDrawItem> DrawList => CollectionsMarshal.AsSpan(_items);

    /// <summary>Frame count of the engine when the pass last ran; -1 before the first run.</summary>
    public int LastRunFrame { get; private set; } = -1;

    internal IReadOnlyList<GraphicRaycaster> Casters => _casters;

    public void Attach(Engine engine) => _engine = engine;

    public void Tick(Engine engine) => Run();

    /// <summary>Lays out every canvas and rebuilds the draw list now.</summary>
    public void Run()
    {
        LastRunFrame = _engine.Time.FrameCount;
        _items.Clear();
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
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddCaster(GraphicRaycaster caster)
    {
        if (!_casters.Contains(caster))
            _casters.Add(caster);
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
        var projection = _projections[context.Projection];
        Span<Vector3> corners = stackalloc Vector3[4];
        local.CornersIn(world, corners);
        context.Unit.Items.Add(new UiDrawItem
        {
            Graphic = graphic,
            Canvas = context.Unit.Canvas,
            RootCanvas = context.Root,
            Color = graphic.DrawColor,
            WorldBottomLeft = corners[0],
            WorldTopLeft = corners[1],
            WorldTopRight = corners[2],
            WorldBottomRight = corners[3],
            BottomLeft = projection.ToScreen(corners[0]),
            TopLeft = projection.ToScreen(corners[1]),
            TopRight = projection.ToScreen(corners[2]),
            BottomRight = projection.ToScreen(corners[3]),
            Size = size,
            Clipped = context.Clipped,
            Clip = context.Clip,
            ProjectionIndex = context.Projection,
            Raycaster = graphic.RaycastTarget ? context.Caster : null,
        });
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
        {
            var unit = _units[i];
            var at = _order.Count;
            while (at > 0 && unit.DrawsBefore(_order[at - 1]))
                at--;
            _order.Insert(at, unit);
        }
    }

    private void Emit()
    {
        for (var u = 0; u < _order.Count; u++)
        {
            var staged = _order[u].Items;
            for (var i = 0; i < staged.Count; i++)
            {
                var item = staged[i];
                item.DrawIndex = _items.Count;
                item.Raycaster?.Targets.Add(item.DrawIndex);
                _items.Add(item);
            }
        }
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
