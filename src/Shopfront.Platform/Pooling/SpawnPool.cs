namespace Shopfront.Platform;

/// <summary>
/// Named templates handed out as reusable instances. Spawning takes an instance given back earlier,
/// else makes a new copy; every spawn activates the instance afresh, so its components see OnEnable
/// each time. Despawning deactivates the instance and parks it under the pool's own transform.
/// </summary>
public sealed class SpawnPool : Component
{
    private Dictionary<string, PoolEntry> _entries = new(StringComparer.Ordinal);
    private Dictionary<GameObject, PoolEntry> _owners = new(ReferenceEqualityComparer.Instance);

    /// <summary>The template names registered, in no particular order.</summary>
    public IEnumerable<string> Names => _entries.Keys;

    protected internal override void OnCloned()
    {
        // A copied pool starts empty of instances but knows the same templates.
        var entries = new Dictionary<string, PoolEntry>(StringComparer.Ordinal);
        foreach (var (name, entry) in _entries)
            entries[name] = new PoolEntry(name, entry.Template, entry.Path);
        _entries = entries;
        _owners = new Dictionary<GameObject, PoolEntry>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Registers <paramref name="template"/> under <paramref name="name"/>; instances are copies of it.</summary>
    public void Register(string name, GameObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        Add(new PoolEntry(name, template, null));
    }

    /// <summary>Registers the template at a resource path of the engine's templates, loaded at the first spawn.</summary>
    public void Register(string name, string resourcePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        Add(new PoolEntry(name, null, resourcePath));
    }

    /// <summary>True when a template is registered under <paramref name="name"/>.</summary>
    public bool Has(string name) => _entries.ContainsKey(name);

    /// <summary>True when the object is an instance of this pool, out or parked.</summary>
    public bool Owns(GameObject instance) => _owners.ContainsKey(instance);

    /// <summary>Instances of <paramref name="name"/> now parked, ready for reuse.</summary>
    public int ParkedCount(string name) => _entries.TryGetValue(name, out var e) ? e.Parked.Count : 0;

    /// <summary>Instances of <paramref name="name"/> made so far and not destroyed.</summary>
    public int MadeCount(string name)
    {
        if (!_entries.TryGetValue(name, out var entry))
            return 0;
        var count = 0;
        foreach (var (instance, owner) in _owners)
        {
            if (owner == entry && instance.IsAlive)
                count++;
        }
        return count;
    }

    /// <summary>Makes instances until <paramref name="count"/> are parked for <paramref name="name"/>.</summary>
    public void Preload(string name, int count)
    {
        if (!TryEntry(name, out var entry))
            return;
        while (entry.Parked.Count < count)
        {
            var instance = Make(entry, Transform);
            if (instance is null)
                return;
            instance.SetActive(false);
            entry.Parked.Push(instance);
        }
    }

    /// <summary>
    /// An active instance of the template <paramref name="name"/> under <paramref name="parent"/> (or under the
    /// pool), with the template's local placement; null, with an error logged, for a name or template the pool
    /// does not know.
    /// </summary>
    public GameObject? Spawn(string name, Transform? parent = null)
    {
        if (!TryEntry(name, out var entry))
            return null;
        parent ??= Transform;
        while (entry.Parked.Count > 0)
        {
            var parked = entry.Parked.Pop();
            // An instance destroyed with a parent it was spawned under is gone for good.
            if (parked.IsDestroyed)
            {
                _owners.Remove(parked);
                continue;
            }
            var template = Template(entry);
            parked.Transform.SetParent(parent, worldPositionStays: false);
            if (template is not null)
            {
                parked.Transform.LocalPosition = template.Transform.LocalPosition;
                parked.Transform.LocalRotation = template.Transform.LocalRotation;
                parked.Transform.LocalScale = template.Transform.LocalScale;
            }
            parked.SetActive(true);
            return parked;
        }
        var made = Make(entry, parent);
        made?.SetActive(true);
        return made;
    }

    /// <summary>Deactivates an instance of this pool and parks it under the pool; false, with an error logged, for anything else.</summary>
    public bool Despawn(GameObject? instance)
    {
        if (instance.Missing())
        {
            Log.Error($"SpawnPool '{GameObject.Name}': cannot take back a missing object.");
            return false;
        }
        if (!_owners.TryGetValue(instance, out var entry))
        {
            Log.Error($"SpawnPool '{GameObject.Name}': '{instance.Name}' was not spawned by this pool.");
            return false;
        }
        if (entry.Parked.Contains(instance))
            return false;
        instance.SetActive(false);
        instance.Transform.SetParent(Transform, worldPositionStays: false);
        entry.Parked.Push(instance);
        return true;
    }

    /// <summary>Deactivates and parks the instance that carries <paramref name="part"/>.</summary>
    public bool Despawn(Transform? part) => Despawn(part.Alive() ? part.GameObject : null);

    private void Add(PoolEntry entry)
    {
        if (_entries.ContainsKey(entry.Name))
            throw new ArgumentException($"SpawnPool '{GameObject.Name}' already has a template named '{entry.Name}'.", nameof(entry));
        _entries[entry.Name] = entry;
    }

    private bool TryEntry(string name, out PoolEntry entry)
    {
        if (_entries.TryGetValue(name, out entry!))
            return true;
        Log.Error($"SpawnPool '{GameObject.Name}' has no template named '{name}'.");
        return false;
    }

    private GameObject? Template(PoolEntry entry)
    {
        if (entry.Template.Alive())
            return entry.Template;
        if (entry.Path is null)
            return null;
        entry.Template = Engine.Templates.Load(entry.Path);
        return entry.Template;
    }

    // The copy is made asleep and inactive; it wakes (Awake, OnEnable) only when spawned, in its place.
    private GameObject? Make(PoolEntry entry, Transform parent)
    {
        var template = Template(entry);
        if (template is null)
        {
            Log.Error(entry.Path is null
                ? $"SpawnPool '{GameObject.Name}': the template of '{entry.Name}' was destroyed."
                : $"SpawnPool '{GameObject.Name}': no template at \"{entry.Path}\" for '{entry.Name}'.");
            return null;
        }
        ForgetDestroyed();
        var instance = Engine.Instantiate(template, Engine.TemplateHolder);
        instance.SetActive(false);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        instance.Name = entry.Name;
        _owners[instance] = entry;
        return instance;
    }

    private void ForgetDestroyed()
    {
        // Removing the current entry is allowed while a dictionary is walked.
        foreach (var instance in _owners.Keys)
        {
            if (instance.IsDestroyed)
                _owners.Remove(instance);
        }
    }
}
