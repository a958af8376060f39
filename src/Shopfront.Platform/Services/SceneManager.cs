namespace Shopfront.Platform;

/// <summary>Scenes by name. Loading one, at the end of the frame, destroys every object not marked persistent and builds the new scene.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _scenes = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Name of the scene built last, or "" before any.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Registers how to build the scene <paramref name="name"/> (replacing an earlier builder); it runs on each load.</summary>
    public void Register(string name, Action<Engine> build) => _scenes[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _scenes.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_scenes.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pending = name;
    }

    /// <summary>Replaces the current scene right now (hosts use it to boot).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;
        _engine.DestroyNonPersistent();
        ActiveScene = name;
        _scenes[name](_engine);
        Loaded?.Invoke(name);
    }
}
