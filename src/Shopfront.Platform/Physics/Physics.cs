namespace Shopfront.Platform;

/// <summary>
/// The engine's colliders: nearest-hit ray casts, and trigger entries checked once per frame before
/// Update. Ray casts see triggers too (taps pick trigger volumes) unless asked not to.
/// </summary>
public sealed class Physics : IEngineService, IFrameSystem
{
    /// <summary>Layer that default ray casts skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<Collider> _colliders = new();
    private WorldShape[] _shapes = new WorldShape[16];
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();
    private readonly List<(Collider A, Collider B)> _entered = new();
    private readonly List<int> _triggers = new();
    private int _nextId;
    private Engine? _engine;

    public FramePhase Phase => FramePhase.BeforeUpdate;

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public void Attach(Engine engine) => _engine = engine;

    /// <summary>The mask with the bits of the given layers.</summary>
    public static int MaskOf(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(layers), $"Layer {layer} is outside 0..31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="maxDistance"/> world units, among those
    /// whose layer is in <paramref name="layerMask"/>. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        var lengthSquared = ray.Direction.LengthSquared();
        if (lengthSquared < 1e-12f || float.IsNaN(lengthSquared) || !(maxDistance >= 0))
            return false;
        if (MathF.Abs(lengthSquared - 1) > 1e-4f)
            ray = ray with { Direction = ray.Direction / MathF.Sqrt(lengthSquared) };
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !hitTriggers))
                continue;
            if (!c.IntersectRay(ray, best, out var distance, out var normal))
                continue;
            if (found && distance >= best)
                continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    public void Tick(Engine engine)
    {
        var count = _colliders.Count;
        _triggers.Clear();
        for (var i = 0; i < count; i++)
        {
            if (_colliders[i].IsTrigger)
                _triggers.Add(i);
        }
        _touchingNext.Clear();
        if (_triggers.Count > 0)
        {
            if (_shapes.Length < count)
                _shapes = new WorldShape[Math.Max(count, _shapes.Length * 2)];
            for (var i = 0; i < count; i++)
                _shapes[i] = _colliders[i].ToWorldShape();
            for (var t = 0; t < _triggers.Count; t++)
            {
                var i = _triggers[t];
                var a = _colliders[i];
                for (var j = 0; j < count; j++)
                {
                    var b = _colliders[j];
                    // A pair of two triggers is met twice; take it once, in registration order.
                    if (j == i || (b.IsTrigger && j < i))
                        continue;
                    if (a.GameObject == b.GameObject || !WorldShape.Overlap(_shapes[i], _shapes[j]))
                        continue;
                    var key = PairKey(a.PhysicsId, b.PhysicsId);
                    _touchingNext.Add(key);
                    if (!_touching.Contains(key))
                        _entered.Add(j < i ? (b, a) : (a, b));
                }
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
        // Handlers run after the pass, so one that deactivates or moves things cannot upset it.
        for (var i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            Notify(a, b);
            Notify(b, a);
        }
        _entered.Clear();
    }

    private void Notify(Collider self, Collider other)
    {
        if (!self.IsActiveAndEnabled || !other.IsActiveAndEnabled)
            return;
        var components = self.GameObject.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerEnterHandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                handler.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                _engine?.Log.Exception(e, $"{components[i].GetType().Name} on '{self.GameObject.Name}'");
            }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal void Add(Collider c)
    {
        if (c.PhysicsIndex >= 0)
            return;
        c.PhysicsId = ++_nextId;
        c.PhysicsIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        var index = c.PhysicsIndex;
        if (index < 0)
            return;
        // Keep registration order: ray cast ties and trigger call order follow it.
        _colliders.RemoveAt(index);
        for (var i = index; i < _colliders.Count; i++)
            _colliders[i].PhysicsIndex = i;
        c.PhysicsIndex = -1;
    }
}
