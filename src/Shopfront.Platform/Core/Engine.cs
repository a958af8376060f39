namespace Shopfront.Platform;

/// <summary>
/// The scene, its objects and the frame loop. One <see cref="Step"/> is one frame:
/// 1 input systems; 2 pending Starts; physics and navigation systems; 3 Update; 4 routines waiting a
/// frame, then routines whose timed wait ran out; 5 main-thread async continuations; 6 LateUpdate;
/// 7 tween systems; 8 deferred destroys and a pending scene load. Rendering is the host's.
/// </summary>
public sealed class Engine
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component?> _active = new();
    private int _activeHoles;
    private List<Component> _pendingStart = new();
    private List<Component> _startBuffer = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameSystem> _systems = new();

    // The loop walks this snapshot, so a service created during a frame cannot shift the systems being run.
    private IFrameSystem[] _systemsInOrder = Array.Empty<IFrameSystem>();
    private GameObject? _templateHolder;

    // Per thread, so that engines stepped side by side on different threads (parallel tests) keep to their own.
    [ThreadStatic]
    private static Engine? _currentOnThread;

    private static Engine? _createdLast;

    /// <summary>
    /// The engine created or stepped last on the calling thread (else the one created last anywhere);
    /// static game hubs reach the running engine through it.
    /// </summary>
    public static Engine? Current
    {
        get => _currentOnThread ?? _createdLast;
        private set => _currentOnThread = value;
    }

    /// <summary>An empty scene that becomes <see cref="Current"/>; without a clock, "now" starts at 2026-01-01 12:00 local and moves with the engine's unscaled time.</summary>
    public Engine(IClock? clock = null, int randomSeed = 0)
    {
        Clock = clock ?? new SteppedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), Time);
        Random = new RandomSource(randomSeed);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadContext(this);
        Templates = new TemplateStore(this);
        Scenes = new SceneManager(this);
        Current = this;
        _createdLast = this;
    }

    /// <summary>Scaled and real frame time, and the frame count.</summary>
    public GameTime Time { get; } = new();

    /// <summary>Local wall-clock time ("now"); the only clock game code may read.</summary>
    public IClock Clock { get; set; }

    /// <summary>Where the engine, its components and systems report information and errors.</summary>
    public Log Log { get; } = new();

    /// <summary>The engine's random source, seeded from the constructor's seed.</summary>
    public RandomSource Random { get; set; }

    /// <summary>Keyboard state, fed by the host.</summary>
    public Keyboard Keyboard { get; } = new();

    /// <summary>Mouse or touch state, fed by the host.</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>Size of the drawing surface in pixels, kept current by the host.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Focus and quit notifications.</summary>
    public AppEvents Application { get; } = new();

    /// <summary>The timed routines of every component.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The context that runs async continuations inside the frame loop.</summary>
    public MainThreadContext MainThread { get; }

    /// <summary>Templates by resource path.</summary>
    public TemplateStore Templates { get; }

    /// <summary>Scenes by name, and the scene load at the end of a frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Scene roots in sibling order, persistent ones included.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The per-engine service of type T, created on first use; frame systems join the loop then.</summary>
    public T Service<T>() where T : class, IEngineService, new()
    {
        if (_services.TryGetValue(typeof(T), out var found))
            return (T)found;
        var service = new T();
        _services[typeof(T)] = service;
        service.Attach(this);
        if (service is IFrameSystem system)
        {
            var at = _systems.Count;
            while (at > 0 && (_systems[at - 1].Phase > system.Phase
                              || (_systems[at - 1].Phase == system.Phase && _systems[at - 1].Order > system.Order)))
                at--;
            _systems.Insert(at, system);
            _systemsInOrder = _systems.ToArray();
        }
        return service;
    }

    /// <summary>The service of type T if it was created, else null.</summary>
    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (capped at <see cref="GameTime.MaxDeltaTime"/>).</summary>
    public void Step(float realDelta)
    {
        Current = this;
        MainThread.Install();
        Time.Advance(realDelta);
        Keyboard.BeginFrame();
        Pointer.BeginFrame();
        RunSystems(FramePhase.Input);
        RunPendingStarts();
        RunSystems(FramePhase.BeforeUpdate);
        RunUpdates(late: false);
        Routines.Tick();
        MainThread.Pump();
        RunUpdates(late: true);
        RunSystems(FramePhase.AfterLateUpdate);
        FlushDestroys();
        Scenes.ApplyPendingLoad();
        CompactActive();
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = _systemsInOrder;
        for (var i = 0; i < systems.Length; i++)
        {
            var system = systems[i];
            if (system.Phase != phase)
                continue;
            try
            {
                system.Tick(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, system.GetType().Name);
            }
        }
    }

    private void RunPendingStarts()
    {
        // Objects created inside Start are started in the same pass, before any Update sees them.
        while (_pendingStart.Count > 0)
        {
            (_pendingStart, _startBuffer) = (_startBuffer, _pendingStart);
            for (var i = 0; i < _startBuffer.Count; i++)
                _startBuffer[i].RunStart();
            _startBuffer.Clear();
        }
    }

    private void RunUpdates(bool late)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (c is null || !c.Started || !(late ? c.PerFrame.LateUpdate : c.PerFrame.Update))
                continue;
            try
            {
                if (late)
                    c.LateUpdate();
                else
                    c.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} on '{c.GameObject.Name}'");
            }
        }
    }

    internal void Register(Component c)
    {
        if (c.Registered)
            return;
        c.Registered = true;
        c.PerFrame = UpdateParticipation.Of(c.GetType());
        if (!c.PerFrame.Any)
            return;
        c.UpdateIndex = _active.Count;
        _active.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        if (c.UpdateIndex < 0)
            return;
        _active[c.UpdateIndex] = null;
        c.UpdateIndex = -1;
        _activeHoles++;
    }

    private void CompactActive()
    {
        if (_activeHoles == 0)
            return;
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var c = _active[read];
            if (c is null)
                continue;
            c.UpdateIndex = write;
            _active[write++] = c;
        }
        _active.RemoveRange(write, _active.Count - write);
        _activeHoles = 0;
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent is not null)
            go.Transform.SetParent(null, worldPositionStays: true);
        go.Persistent = true;
    }

    /// <summary>Destroys the object (and its subtree) or component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
            return;
        if (target is Transform t)
            target = t.GameObject;
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys the object and its subtree now: OnDisable for the active parts, then OnDestroy.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case Transform t:
                DestroyImmediate(t.GameObject);
                return;
            case Component c:
                if (c.IsDestroyed)
                    return;
                c.RunDestroy();
                c.GameObject.Detach(c);
                return;
            case GameObject go:
                if (go.IsDestroyed)
                    return;
                go.SetActive(false);
                DestroyTree(go);
                go.Transform.DetachFromParent();
                return;
        }
    }

    private static void DestroyTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            DestroyTree(children[i].GameObject);
        for (var i = 0; i < go.Components.Count; i++)
            go.Components[i].RunDestroy();
        go.IsDestroyed = true;
        // Cached transforms of the subtree must read as missing too.
        go.Transform.IsDestroyed = true;
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
            DestroyImmediate(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    internal void DestroyNonPersistent()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].Persistent)
                DestroyImmediate(_roots[i]);
        }
    }

    /// <summary>A copy of the whole subtree of <paramref name="original"/> under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        CheckCopyable(original, parent);
        return ObjectCloner.Clone(this, original, parent, worldPositionStays);
    }

    /// <summary>A copy of the object that carries <paramref name="original"/>; returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException($"{original.GetType().Name} on '{original.Name}' was destroyed and cannot be copied.");
        CheckCopyable(original.GameObject, parent);
        ObjectCloner.Clone(this, original.GameObject, parent, worldPositionStays, original, out var mapped);
        return (T)mapped!;
    }

    private static void CheckCopyable(GameObject original, Transform? parent)
    {
        // A template that failed to load arrives here as null; say so instead of failing deep in the copy.
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException($"'{original.Name}' was destroyed and cannot be copied.");
        if (parent is not null && parent.IsDestroyed)
            throw new InvalidOperationException($"'{original.Name}' cannot be copied under '{parent.Name}', which was destroyed.");
    }

    /// <summary>Hidden, inactive, persistent holder under which templates live so that they never wake.</summary>
    internal Transform TemplateHolder
    {
        get
        {
            if (_templateHolder is null || _templateHolder.IsDestroyed)
            {
                _templateHolder = new GameObject(this, "[Templates]", null, rect: false, activeSelf: false) { Persistent = true };
            }
            return _templateHolder.Transform;
        }
    }

    /// <summary>The first component of type T on an active object of the scene, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects of the scene.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="FindObjectsOfType{T}()"/> returns, for a caller that asks often.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _roots.Count; i++)
            _roots[i].GetComponentsInChildren(results);
    }

    /// <summary>The first root object with the given name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed)
                return root;
        }
        return null;
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Application.RaiseFocus(focused);
        ForEachActive(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Tells every active component that the application quits.</summary>
    public void NotifyQuit()
    {
        Application.RaiseQuit();
        ForEachActive(c => c.OnApplicationQuit());
    }

    private void ForEachActive(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var root in _roots.ToArray())
            root.GetComponentsInChildren(all);
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} on '{c.GameObject.Name}'");
            }
        }
    }
}
