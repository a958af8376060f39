namespace Shopfront.Platform;

/// <summary>
/// A node of the scene: a name, an active flag, a layer, one transform and a list of components.
/// It is created inside the current engine's scene, as a root or under the given parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a scene root.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, rect: false)
    {
    }

    /// <summary>
    /// Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="rect"/> is set;
    /// it joins its parent's engine, or the current engine when it is a root.
    /// </summary>
    public GameObject(string name, Transform? parent, bool rect)
        : this(parent?.GameObject.Engine ?? Engine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent, rect)
    {
    }

    internal GameObject(Engine engine, string name, Transform? parent, bool rect, bool activeSelf = true)
    {
        Engine = engine;
        Name = name;
        _activeSelf = activeSelf;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        if (parent is null)
        {
            engine.AddRoot(this);
            ActiveInHierarchy = _activeSelf;
        }
        else
        {
            Transform.AttachTo(parent);
            Layer = parent.GameObject.Layer;
            ActiveInHierarchy = _activeSelf && parent.GameObject.ActiveInHierarchy;
        }
    }

    /// <summary>Creates a UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    /// <summary>The engine whose scene holds this object.</summary>
    public Engine Engine { get; }

    /// <summary>The name that paths ("Root/Buttom/Map") and lookups match, ordinal.</summary>
    public string Name { get; set; }

    /// <summary>Layer number 0..31, used by ray cast masks.</summary>
    public int Layer { get; set; }

    /// <summary>Free text used to tell objects apart ("MainCamera", "Player").</summary>
    public string Tag { get; set; } = "";

    /// <summary>Placement and children; a <see cref="Platform.RectTransform"/> for UI objects.</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a rect transform; throws for scene (non-UI) objects.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no rect transform.");

    /// <summary>Survives scene loads; only roots are kept.</summary>
    public bool Persistent { get; internal set; }

    /// <summary>The object's own active flag, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Sets the own active flag; components below get OnEnable or OnDisable as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        Transform.MarkLayoutDirty();
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        if (!now)
        {
            ActiveInHierarchy = false;
            for (var i = 0; i < Components.Count; i++)
                Components[i].HierarchyDeactivated();
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                children[i].GameObject.RefreshHierarchyActive();
            return;
        }
        // The whole subtree is marked active before anything wakes, so an Awake or OnEnable sees its
        // active children. Nested activations from those callbacks use the list above this one's part.
        var woken = ActivationBuffer ??= new List<GameObject>();
        var start = woken.Count;
        MarkActive(woken);
        for (var n = start; n < woken.Count; n++)
        {
            var node = woken[n];
            if (!node.ActiveInHierarchy || node.IsDestroyed)
                continue;
            for (var i = 0; i < node.Components.Count; i++)
                node.Components[i].HierarchyActivated();
        }
        woken.RemoveRange(start, woken.Count - start);
    }

    [ThreadStatic]
    private static List<GameObject>? ActivationBuffer;

    private void MarkActive(List<GameObject> woken)
    {
        ActiveInHierarchy = true;
        woken.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf && !child.ActiveInHierarchy)
                child.MarkActive(woken);
        }
    }

    /// <summary>Adds a new component; it wakes at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.Bind(this);
        Components.Add(component);
        if (ActiveInHierarchy)
            component.HierarchyActivated();
        return component;
    }

    internal void Detach(Component component)
    {
        Components.Remove(component);
        Transform.MarkLayoutDirty();
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T match && !Components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T match && !Components[i].IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>Every component on this object, in the order they were added.</summary>
    public IReadOnlyList<Component> AllComponents => Components;

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of type T on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first component of type T on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
