using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A scroll view: dragging inside it or turning the wheel over it moves <see cref="Content"/> (a child
/// of <see cref="Viewport"/>) along the enabled axes, and the content is kept in bounds: an edge of
/// content larger than the viewport never comes inside the viewport, and content smaller than the
/// viewport sits at its top (vertical) or left (horizontal). A drag moves the content with the pointer
/// from where the drag began (once past the event system's drag threshold), so beginning again from
/// the current pointer never makes it jump. Subclasses extend the drag and scroll handlers and should
/// call the base first.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;

    /// <summary>The moving rectangle; a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null: this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 100f;

    /// <summary>True from the start of a drag inside the view until it ends.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Vertical scroll position: 1 shows the top of the content, 0 its bottom; 1 when nothing can scroll.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
                return 1;
            var spare = content.Height - view.Height;
            return spare <= 0 ? 1 : MathUtil.Clamp01((view.YMin - content.YMin) / spare);
        }
        set
        {
            if (!TryBounds(out var view, out var content))
                return;
            var spare = content.Height - view.Height;
            if (spare <= 0)
                return;
            var wantedMin = view.YMin - MathUtil.Clamp01(value) * spare;
            MoveContent(new Vector2(0, wantedMin - content.YMin));
        }
    }

    private RectTransform ViewRect => Viewport.Alive() ? Viewport : GameObject.RectTransform;

    /// <summary>Takes the pointer and content positions the drag moves from.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content.Missing() || !TryLocal(eventData, out var local))
            return;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    /// <summary>Moves the content with the pointer along the enabled axes, kept in bounds.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content.Missing() || !TryLocal(eventData, out var local))
            return;
        var target = _contentStart + (local - _pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            target.X = current.X;
        if (!Vertical)
            target.Y = current.Y;
        Content.AnchoredPosition = target;
        KeepInBounds();
    }

    /// <summary>Ends the drag; the content stays where it is.</summary>
    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Moves the content by <see cref="WheelStep"/> per notch, vertically when that is on, else sideways, kept in bounds.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content.Missing())
            return;
        // A notch away from the user shows what lies above: the content moves down.
        ScrollBy(-eventData.ScrollDelta.Y * WheelStep);
    }

    /// <summary>The viewport's height in its own units: what one page of scrolling moves.</summary>
    public float PageHeight => ViewRect.Rect.Height;

    /// <summary>Moves the content by <paramref name="units"/> of the viewport (positive shows what lies below), kept in bounds.</summary>
    public void ScrollBy(float units)
    {
        if (!IsActiveAndEnabled || Content.Missing())
            return;
        MoveContent(Vertical ? new Vector2(0, units) : Horizontal ? new Vector2(-units, 0) : Vector2.Zero);
    }

    /// <summary>Scrolls the least that shows the whole of <paramref name="item"/> (a node inside the content), kept in bounds.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (!IsActiveAndEnabled || Content.Missing() || item.Missing() || !item.IsChildOf(Content))
            return;
        var viewport = ViewRect;
        if (!Matrix4x4.Invert(viewport.LocalToWorld, out var toView))
            return;
        var shown = BoundsIn(toView, item);
        var view = viewport.Rect;
        var shift = Vector2.Zero;
        if (Vertical)
            shift.Y = shown.YMax > view.YMax ? view.YMax - shown.YMax : shown.YMin < view.YMin ? view.YMin - shown.YMin : 0;
        else if (Horizontal)
            shift.X = shown.XMax > view.XMax ? view.XMax - shown.XMax : shown.XMin < view.XMin ? view.XMin - shown.XMin : 0;
        MoveContent(shift);
    }

    /// <summary>Moves the content back inside the bounds at once.</summary>
    public void KeepInBounds()
    {
        if (!TryBounds(out var view, out var content))
            return;
        var shift = Vector2.Zero;
        if (Vertical)
            shift.Y = Correction(view.YMin, view.YMax, content.YMin, content.YMax, alignHigh: true);
        if (Horizontal)
            shift.X = Correction(view.XMin, view.XMax, content.XMin, content.XMax, alignHigh: false);
        if (shift != Vector2.Zero)
            Shift(shift);
    }

    protected internal override void LateUpdate()
    {
        // Content may have grown or shrunk since the last drag (rows added or removed).
        if (!IsDragging)
            KeepInBounds();
    }

    protected override void OnDisable() => IsDragging = false;

    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero)
            return;
        Shift(viewDelta);
        KeepInBounds();
    }

    private static float Correction(float viewMin, float viewMax, float contentMin, float contentMax, bool alignHigh)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
            return alignHigh ? viewMax - contentMax : viewMin - contentMin;
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0;
    }

    /// <summary>Moves the content by a vector given in the viewport's local space.</summary>
    private void Shift(Vector2 viewDelta)
    {
        var content = Content!;
        var view = ViewRect;
        var world = Vector3.TransformNormal(new Vector3(viewDelta, 0), view.LocalToWorld);
        var parent = content.Parent;
        var local = world;
        if (parent is not null && Matrix4x4.Invert(parent.LocalToWorld, out var toParent))
            local = Vector3.TransformNormal(world, toParent);
        content.AnchoredPosition += new Vector2(local.X, local.Y);
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool TryBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content.Missing())
            return false;
        var viewport = ViewRect;
        view = viewport.Rect;
        if (!Matrix4x4.Invert(viewport.LocalToWorld, out var toView))
            return false;
        content = BoundsIn(toView, Content);
        return true;
    }

    // The bounds of a node's world corners in the space that toView maps into.
    private static Rect BoundsIn(Matrix4x4 toView, RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private bool TryLocal(PointerEventData eventData, out Vector2 local) =>
        UiSpace.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out local);
}
