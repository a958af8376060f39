namespace Shopfront.Platform;

/// <summary>
/// Templates by resource path ("UI/MainPanel", "Other/BaseEnemy"). A template is built once, on first
/// load, under a hidden inactive holder so that it never wakes; <see cref="Engine.Instantiate(GameObject, Transform?, bool)"/>
/// copies it into the scene.
/// </summary>
public sealed class TemplateStore
{
    private readonly Engine _engine;
    private readonly Dictionary<string, (Action<GameObject> Build, bool Ui)> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    internal TemplateStore(Engine engine) => _engine = engine;

    /// <summary>Registers how to build the template at <paramref name="path"/>; the builder fills the given root.</summary>
    public void Register(string path, Action<GameObject> build, bool ui = false)
    {
        _builders[path] = (build, ui);
        _built.Remove(path);
    }

    /// <summary>True when a template is registered at the resource path.</summary>
    public bool Has(string path) => _builders.ContainsKey(path);

    /// <summary>Every registered resource path, in no particular order.</summary>
    public IEnumerable<string> Paths => _builders.Keys;

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public GameObject? Load(string path)
    {
        if (_built.TryGetValue(path, out var ready) && ready.IsAlive)
            return ready;
        if (!_builders.TryGetValue(path, out var entry))
            return null;
        var name = path[(path.LastIndexOf('/') + 1)..];
        var root = new GameObject(_engine, name, _engine.TemplateHolder, entry.Ui);
        entry.Build(root);
        _built[path] = root;
        return root;
    }

    /// <summary>The component of type T on the template's root, or null.</summary>
    public T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();
}
