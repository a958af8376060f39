using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Plays an engine through its pointer, as a person at the screen would: a tap is a press in one frame
/// and a release <see cref="HoldFrames"/> frames later, so the event system and the tap gestures see a
/// real tap. Scene objects are tapped where the main camera shows them, UI nodes at the centre of what
/// the UI pass draws for them. Frames are stepped through the stepper given on creation.
/// </summary>
public sealed class ScriptedPlayer
{
    // Points tried on a collider, as fractions of its half extents: the centre first, then around it.
    private static readonly Vector3[] ColliderSpots =
    {
        Vector3.Zero,
        new(0.5f, 0, 0), new(-0.5f, 0, 0), new(0, 0, 0.5f), new(0, 0, -0.5f), new(0, 0.5f, 0), new(0, -0.5f, 0),
        new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f),
    };

    private readonly Action _stepFrame;
    private readonly List<RaycastResult> _uiHits = new();
    private readonly List<Collider> _colliders = new();
    private int _holdFrames = 1;

    /// <param name="engine">The engine whose pointer is driven.</param>
    /// <param name="stepFrame">Runs one frame of the engine.</param>
    public ScriptedPlayer(Engine engine, Action stepFrame)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _stepFrame = stepFrame ?? throw new ArgumentNullException(nameof(stepFrame));
    }

    /// <summary>A player that steps <paramref name="host"/>'s frames.</summary>
    public ScriptedPlayer(HeadlessHost host) : this(host.Engine, () => host.Step())
    {
    }

    public Engine Engine { get; }

    /// <summary>Frames from a press to its release; at least 1.</summary>
    public int HoldFrames
    {
        get => _holdFrames;
        set => _holdFrames = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A press lasts at least one frame.");
    }

    /// <summary>Screen point (pixels, origin top left) of the last tap.</summary>
    public Vector2 LastTap { get; private set; }

    /// <summary>Presses at <paramref name="screen"/> (pixels, origin top left) and releases there; returns after the release frame.</summary>
    public void TapScreen(Vector2 screen)
    {
        LastTap = screen;
        Engine.Pointer.Press(screen);
        for (var i = 0; i < _holdFrames; i++)
            _stepFrame();
        Engine.Pointer.Release();
        _stepFrame();
    }

    /// <summary>
    /// Taps <paramref name="target"/> where a tap reaches it (see <see cref="TryScenePoint"/>); throws
    /// <see cref="InvalidOperationException"/> naming the object when there is no such point.
    /// </summary>
    public void TapObject(GameObject target)
    {
        if (!TryTapObject(target))
            throw new InvalidOperationException($"'{PathOf(target.Transform)}' cannot be tapped: it is not on screen, something lies in front of it, or UI covers it.");
    }

    /// <summary>Taps <paramref name="target"/> if a tap can reach it; false, with no tap, when none can.</summary>
    public bool TryTapObject(GameObject target)
    {
        if (!TryScenePoint(target, out var point))
            return false;
        TapScreen(point);
        return true;
    }

    /// <summary>
    /// A screen point where a tap lands on <paramref name="target"/>: the object is active and on screen
    /// through the main camera, no UI raycast target lies over the point, and, when the object or its
    /// children have colliders, the main camera's pick ray through the point meets one of them first
    /// (default ray-cast layers). Without colliders the object's position is taken as it projects.
    /// </summary>
    public bool TryScenePoint(GameObject target, out Vector2 point)
    {
        point = default;
        var camera = Camera.Main;
        if (target.Missing() || !target.ActiveInHierarchy || camera is null)
            return false;
        _colliders.Clear();
        target.GetComponentsInChildren(_colliders);
        var physics = Engine.TryService<Physics>();
        var any = false;
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled)
                continue;
            any = true;
            var shape = collider.ToWorldShape();
            foreach (var spot in ColliderSpots)
            {
                var world = SpotOn(shape, spot);
                if (OnScreen(camera, world, out var screen) && FirstHitIsUnder(camera, physics, screen, target.Transform) && !UiCovers(screen))
                {
                    point = screen;
                    return true;
                }
            }
        }
        if (any)
            return false;
        if (!OnScreen(camera, target.Transform.Position, out var at) || UiCovers(at))
            return false;
        point = at;
        return true;
    }

    /// <summary>
    /// Taps the UI node at <paramref name="path"/>: its first name is a scene root, the rest a path below
    /// it ("UIRoot/Root/MainPanel/Buttom/Map"). Throws <see cref="InvalidOperationException"/> naming the path
    /// when the node is missing or nothing of it is drawn on screen.
    /// </summary>
    public void TapUi(string path)
    {
        var node = FindPath(path) ?? throw new InvalidOperationException($"No UI node at '{path}'.");
        TapUi(node);
    }

    /// <summary>Taps the UI node at <paramref name="path"/> below <paramref name="root"/> (a canvas, a panel).</summary>
    public void TapUi(Transform root, string path)
    {
        var node = root.Find(path) ?? throw new InvalidOperationException($"No UI node at '{path}' below '{PathOf(root)}'.");
        TapUi(node);
    }

    /// <summary>Taps the screen centre of what the UI pass draws for <paramref name="node"/>; throws when nothing of it is drawn on screen.</summary>
    public void TapUi(Transform node)
    {
        if (!TryUiCentre(node, out var centre))
            throw new InvalidOperationException($"'{PathOf(node)}' is not drawn on screen.");
        TapScreen(centre);
    }

    /// <summary>Taps the UI node at <paramref name="path"/> (as <see cref="TapUi(string)"/>) if it is drawn on screen; false, with no tap, otherwise.</summary>
    public bool TryTapUi(string path)
    {
        var node = FindPath(path);
        if (node is null || !TryUiCentre(node, out var centre))
            return false;
        TapScreen(centre);
        return true;
    }

    /// <summary>
    /// The screen centre (pixels) of <paramref name="node"/> as the UI pass draws it now: the centre of its
    /// own graphic, or of the bounds of the graphics below it when it has none. False when none is drawn
    /// or the centre lies off screen.
    /// </summary>
    public bool TryUiCentre(Transform node, out Vector2 centre)
    {
        centre = default;
        if (node.Missing() || !node.GameObject.ActiveInHierarchy)
            return false;
        var pass = Engine.Service<UiPass>();
        // Any graphic is a place to tap, not only those that catch the pointer.
        pass.Run(everyGraphic: true);
        var found = false;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (ref readonly var item in pass.DrawList)
        {
            if (item.Graphic.GameObject != node.GameObject)
                continue;
            centre = (item.BottomLeft + item.TopLeft + item.TopRight + item.BottomRight) * 0.25f;
            return InsideScreen(centre);
        }
        foreach (ref readonly var item in pass.DrawList)
        {
            if (!item.Graphic.Transform.IsChildOf(node))
                continue;
            found = true;
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(item.BottomLeft, item.TopLeft), Vector2.Min(item.TopRight, item.BottomRight)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(item.BottomLeft, item.TopLeft), Vector2.Max(item.TopRight, item.BottomRight)));
        }
        if (!found)
            return false;
        centre = (min + max) * 0.5f;
        return InsideScreen(centre);
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void WaitFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            _stepFrame();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void WaitSeconds(double seconds)
    {
        var until = Engine.Time.UnscaledTimeAsDouble + seconds - GameTime.DueTolerance;
        while (Engine.Time.UnscaledTimeAsDouble < until)
            _stepFrame();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of real time have passed; true when it held.</summary>
    public bool WaitUntil(Func<bool> condition, double maxSeconds)
    {
        var until = Engine.Time.UnscaledTimeAsDouble + maxSeconds - GameTime.DueTolerance;
        while (!condition())
        {
            if (Engine.Time.UnscaledTimeAsDouble >= until)
                return false;
            _stepFrame();
        }
        return true;
    }

    /// <summary>The transform at <paramref name="path"/> whose first name is a scene root, or null.</summary>
    public Transform? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var roots = Engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            if (slash < 0)
                return root.Transform;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static Vector3 SpotOn(in WorldShape shape, Vector3 spot)
    {
        if (!shape.IsBox)
            return shape.Center + spot * shape.Radius;
        return shape.Center + shape.AxisX * (spot.X * shape.Half.X) + shape.AxisY * (spot.Y * shape.Half.Y) + shape.AxisZ * (spot.Z * shape.Half.Z);
    }

    private bool OnScreen(Camera camera, Vector3 world, out Vector2 screen)
    {
        var p = camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return p.Z >= camera.NearClip && InsideScreen(screen);
    }

    private bool InsideScreen(Vector2 p) =>
        p.X >= 0 && p.Y >= 0 && p.X < Engine.Screen.Width && p.Y < Engine.Screen.Height;

    private static bool FirstHitIsUnder(Camera camera, Physics? physics, Vector2 screen, Transform target) =>
        physics is not null && physics.Raycast(camera.ScreenPointToRay(screen), out var hit) && hit.Transform.IsChildOf(target);

    /// <summary>The transform whose collider the main camera's ray through <paramref name="screen"/> meets first (default ray-cast layers), or null.</summary>
    public Transform? PickAt(Vector2 screen)
    {
        var camera = Camera.Main;
        var physics = Engine.TryService<Physics>();
        if (camera is null || physics is null || !physics.Raycast(camera.ScreenPointToRay(screen), out var hit))
            return null;
        return hit.Transform;
    }

    /// <summary>True when a UI raycast target lies under <paramref name="screen"/>, so that a tap there goes to the UI.</summary>
    public bool IsOverUi(Vector2 screen) => UiCovers(screen);

    private bool UiCovers(Vector2 screen)
    {
        var events = Engine.TryService<EventSystem>();
        if (events is null)
            return false;
        events.RaycastAll(screen, _uiHits);
        return _uiHits.Count > 0;
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
