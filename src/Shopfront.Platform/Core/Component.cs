using System.Collections;

namespace Shopfront.Platform;

/// <summary>
/// Behaviour bound to a scene object. Lifecycle, per component: Awake when its object is first active,
/// OnEnable each time it becomes enabled and active, Start once before its first Update, Update and
/// LateUpdate every frame while enabled and active, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Registered;
    internal int UpdateIndex = -1;
    internal FrameCalls PerFrame;
    internal List<Routine>? Routines;

    /// <summary>The object this component is on; throws before the component is attached.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine whose scene holds this component's object.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>The frame time of this component's engine.</summary>
    public GameTime Time => GameObject.Engine.Time;

    /// <summary>The log of this component's engine.</summary>
    public Log Log => GameObject.Engine.Log;

    /// <summary>The name of this component's object.</summary>
    public string Name => GameObject.Name;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Own enabled flag; switching it on an awake, active object calls OnEnable or OnDisable at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || !Awoken || IsDestroyed)
                return;
            if (value)
                Enable();
            else
                Disable();
        }
    }

    /// <summary>Called once, when the object is first active in the hierarchy (also while this component is disabled).</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled on an object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the component's first Update, in the first start pass after it was first enabled.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while enabled and active, after pending Starts; only classes that override it are called.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame while enabled and active, after every Update and the routines; only classes that override it are called.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being enabled and active, destruction included.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on the copy after Instantiate has copied and re-pointed its fields, before it wakes.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>The first component of type T on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine hosted by this component; it runs synchronously up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine hosted by this component; a finished or foreign handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component hosts.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        for (var i = Routines.Count - 1; i >= 0; i--)
            Routines[i].Stop();
    }

    internal void Bind(GameObject owner) => _gameObject = owner;

    /// <summary>Tells the UI pass that what it laid out from this object has changed.</summary>
    internal void MarkLayoutDirty() => _gameObject?.Transform.MarkLayoutDirty();

    /// <summary>Sets a field the UI pass lays out from; a new value marks the layout.</summary>
    private protected void SetLaidOut<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkLayoutDirty();
    }

    internal void HierarchyActivated()
    {
        // The object may have been hidden again, or this component already enabled, by an earlier
        // component's Awake or OnEnable in the same activation pass.
        if (IsDestroyed || _gameObject is null || !_gameObject.ActiveInHierarchy)
            return;
        if (!Awoken)
        {
            Awoken = true;
            Guard(Callback.Awake);
            if (IsDestroyed || !_gameObject.ActiveInHierarchy)
                return;
        }
        if (_enabled && !Registered)
            Enable();
    }

    internal void HierarchyDeactivated()
    {
        StopAllRoutines();
        if (_enabled && Awoken && Registered)
            Disable();
    }

    private void Enable()
    {
        MarkLayoutDirty();
        Engine.Register(this);
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Engine.QueueStart(this);
        }
        Guard(Callback.OnEnable);
    }

    private void Disable()
    {
        MarkLayoutDirty();
        Engine.Unregister(this);
        Guard(Callback.OnDisable);
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsActiveAndEnabled)
            return;
        Started = true;
        Guard(Callback.Start);
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        if (Registered)
            Disable();
        if (Awoken)
            Guard(Callback.OnDestroy);
        IsDestroyed = true;
    }

    // By name rather than by delegate: a delegate made per call would be garbage at every spawn and despawn.
    private enum Callback { Awake, OnEnable, OnDisable, Start, OnDestroy }

    private void Guard(Callback call)
    {
        try
        {
            switch (call)
            {
                case Callback.Awake:
                    Awake();
                    break;
                case Callback.OnEnable:
                    OnEnable();
                    break;
                case Callback.OnDisable:
                    OnDisable();
                    break;
                case Callback.Start:
                    Start();
                    break;
                default:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"{GetType().Name} on '{_gameObject?.Name}'");
        }
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.Awoken = copy.Started = copy.StartQueued = copy.Registered = false;
        copy.UpdateIndex = -1;
        copy.Routines = null;
        copy.IsDestroyed = false;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
