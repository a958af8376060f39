using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The transform of a UI node: a rectangle placed against its parent's rectangle by anchors (fractions
/// of the parent's size), a pivot (fraction of its own size), a size delta and an anchored position,
/// all in canvas units with y up. The anchored position is the pivot's offset from the anchor reference
/// point, so a node anchored to a corner stays at that corner when the parent is resized.
/// A parent that is not a rect transform counts as a rectangle of size zero at its origin.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // The local x, y this node last agreed on with its anchored position. A local position that differs
    // from it was written from outside (a move, a tween, a re-parent keeping the world position) and
    // becomes the new truth.
    private Vector2 _syncedLocal;

    internal RectTransform(GameObject owner) : base(owner)
    {
    }

    /// <summary>Lower-left anchor as a fraction of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var changed = _anchorMin != value;
            Sync();
            _anchorMin = value;
            ApplyAnchoredPosition();
            if (changed)
                MarkLayoutDirty();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var changed = _anchorMax != value;
            Sync();
            _anchorMax = value;
            ApplyAnchoredPosition();
            if (changed)
                MarkLayoutDirty();
        }
    }

    /// <summary>The point the node is placed and turned about, as a fraction of its own size from the lower left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var changed = _pivot != value;
            Sync();
            _pivot = value;
            ApplyAnchoredPosition();
            if (changed)
                MarkLayoutDirty();
        }
    }

    /// <summary>Own size minus the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
                return;
            _sizeDelta = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            // A new value moves the local position, which marks the layout.
            Sync();
            _anchoredPosition = value;
            ApplyAnchoredPosition();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>Own width and height in canvas units, from the parent's current size.</summary>
    public Vector2 Size => SizeIn(ParentSizeAndPivot().Size);

    /// <summary>The rectangle in this node's local space (the pivot at the origin).</summary>
    public Rect Rect => RectFor(Size);

    /// <summary>Sets anchors, pivot, size delta and anchored position in one call, for building layouts.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        ApplyAnchoredPosition();
        MarkLayoutDirty();
        return this;
    }

    /// <summary>Stretches the node over its whole parent with the given insets (canvas units) on each edge.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left + _sizeDelta.X * _pivot.X, bottom + _sizeDelta.Y * _pivot.Y);
        ApplyAnchoredPosition();
        MarkLayoutDirty();
        return this;
    }

    /// <summary>
    /// Writes the four corners in world space into <paramref name="corners"/> (length 4 or more):
    /// lower left, upper left, upper right, lower right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners need a span of length 4.", nameof(corners));
        Sync();
        Rect.CornersIn(LocalToWorld, corners);
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    internal Rect RectFor(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Brings the local position in line with the anchored position and the parent's current rectangle.</summary>
    internal void Sync()
    {
        var (size, pivot) = ParentSizeAndPivot();
        Sync(size, pivot);
    }

    /// <summary>The UI pass's form: the parent's size and pivot are already known.</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        var reference = AnchorReference(parentSize, parentPivot);
        var local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy != _syncedLocal)
            _anchoredPosition = xy - reference;
        PlaceAt(reference);
    }

    /// <summary>Layout groups place children through this: the values hold, whatever the local position was.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        if (_anchorMin != anchorMin || _anchorMax != anchorMax || _sizeDelta != sizeDelta || _anchoredPosition != anchoredPosition)
            MarkLayoutDirty();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        var local = LocalPosition;
        _syncedLocal = new Vector2(local.X, local.Y);
    }

    private void ApplyAnchoredPosition()
    {
        var (size, pivot) = ParentSizeAndPivot();
        PlaceAt(AnchorReference(size, pivot));
    }

    private void PlaceAt(Vector2 anchorReference)
    {
        var wanted = anchorReference + _anchoredPosition;
        var local = LocalPosition;
        if (wanted.X != local.X || wanted.Y != local.Y)
            LocalPosition = new Vector3(wanted, local.Z);
        _syncedLocal = wanted;
    }

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return (anchor - parentPivot) * parentSize;
    }

    private (Vector2 Size, Vector2 Pivot) ParentSizeAndPivot() =>
        Parent is RectTransform parent ? (parent.Size, parent._pivot) : (Vector2.Zero, Vector2.Zero);

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is not RectTransform rect)
            return;
        rect.Sync();
        _anchorMin = rect._anchorMin;
        _anchorMax = rect._anchorMax;
        _pivot = rect._pivot;
        _sizeDelta = rect._sizeDelta;
        _anchoredPosition = rect._anchoredPosition;
        _syncedLocal = rect._syncedLocal;
        MarkLayoutDirty();
    }
}
