using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and the ordered list of
/// its children. World axes: x right, y up, z forward (away from the viewer).
/// </summary>
public class Transform : EngineObject
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World placement is cached; a dirty transform always has dirty descendants, so marking can stop early.
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    // Something the UI pass lays out changed at or below this node since the pass last laid it out. Every node
    // above a marked one is marked too, so marking stops at the first marked node and the pass, clearing, goes
    // down marked nodes only. A new node starts marked.
    private bool _layoutDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The name of this transform's object.</summary>
    public string Name => GameObject.Name;

    /// <summary>The transform this one is placed in, or null for a scene root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Raised whenever position, rotation, scale or parent changes (layout and caches listen).</summary>
    internal int Version { get; private set; }

    /// <summary>True when this node or one below it changed in a way the UI pass lays out, since the pass last cleared it.</summary>
    internal bool LayoutDirty => _layoutDirty;

    /// <summary>Position in the parent's space, in the parent's units (world units for a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            var same = value == _localPosition;
            _localPosition = value;
            Changed(same);
        }
    }

    /// <summary>Rotation relative to the parent; a value set is normalised.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            var same = rotation == _localRotation;
            _localRotation = rotation;
            Changed(same);
        }
    }

    /// <summary>Scale factors along the local axes, relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            var same = value == _localScale;
            _localScale = value;
            Changed(same);
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>Matrix from local space to the parent's space (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Matrix from local space to world space (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _worldMatrix;
        }
    }

    /// <summary>Position in world units; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space; setting it changes the local rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Product of the scales down the parent chain (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The local +z axis in world space, unit length; setting it turns the object to look along the value.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => LookDirection(value, Vector3.UnitY);
    }

    /// <summary>The local +y axis in world space, unit length.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local +x axis in world space, unit length.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world position of a point given in this transform's local space (scale included).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>The point in this transform's local space; an axis scaled to 0 is taken as unscaled, so nothing turns NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undo each step of the chain (parent, translation, rotation, scale) rather than inverting the
        // matrix, which has no inverse while a scale is 0 (pop-in animations start there).
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return MathUtil.DivideOrKeep(unrotated, _localScale);
    }

    /// <summary>A local direction turned into world space by the rotation alone; its length is kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookDirection(target - Position, Vector3.UnitY);

    /// <summary>Turns the forward axis toward <paramref name="target"/> with the up axis as near <paramref name="up"/> as possible.</summary>
    public void LookAt(Vector3 target, Vector3 up) => LookDirection(target - Position, up);

    /// <summary>Turns the forward axis toward the world position of <paramref name="target"/>.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    private void LookDirection(Vector3 direction, Vector3 up)
    {
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = MathUtil.LookRotation(direction, up);
    }

    /// <summary>Moves the world position by <paramref name="worldDelta"/>, in world units.</summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The descendant at a slash-separated path of names ("Root/Buttom/Map"), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
                end = path.Length;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (segment.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a scene root), last in sibling order.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        DetachFromParent();
        if (parent is null)
            GameObject.Engine.AddRoot(GameObject);
        else
            AttachTo(parent);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = MathUtil.DivideOrKeep(scale, parent?.LossyScale ?? Vector3.One);
        }
        Changed();
        GameObject.RefreshHierarchyActive();
    }

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkWorldDirty();
        // Marked below may not mean marked above in the new place.
        _layoutDirty = true;
        parent.MarkLayoutDirty();
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            GameObject.Engine.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
            Parent.MarkLayoutDirty();
        }
        Parent = null;
        MarkWorldDirty();
    }

    /// <summary>Marks this node and the nodes above it, up to the first one already marked, for the UI pass to lay out again.</summary>
    internal void MarkLayoutDirty()
    {
        for (var t = this; t is not null && !t._layoutDirty; t = t.Parent)
            t._layoutDirty = true;
    }

    /// <summary>Clears the marks of this node and of every marked node below it (an unmarked node has none below).</summary>
    internal void ClearLayoutDirty()
    {
        if (!_layoutDirty)
            return;
        _layoutDirty = false;
        for (var i = 0; i < _children.Count; i++)
            _children[i].ClearLayoutDirty();
    }

    /// <summary>Place among the siblings (or among the scene roots), from 0.</summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Engine.RootIndex(GameObject) : Parent._children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Engine.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Version++;
        Parent.MarkLayoutDirty();
    }

    /// <summary>Moves this transform before its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform after its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Copies the local placement of another transform (used when cloning).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }

    // A value set again (a billboard turned to where it already faces) leaves the world placement below it and the
    // UI's layout as they were.
    private void Changed(bool same = false)
    {
        Version++;
        if (same)
            return;
        MarkWorldDirty();
        MarkLayoutDirty();
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkWorldDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty)
            return;
        if (Parent is null)
        {
            _worldMatrix = LocalMatrix;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = LocalMatrix * Parent.LocalToWorld;
            _worldRotation = Parent.Rotation * _localRotation;
        }
        _worldDirty = false;
    }

    public override string ToString() => Name;
}
