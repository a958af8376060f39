using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A scene component of which one instance exists for the whole run: found in the scene or created on
/// first use on its own persistent scene object named after T.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? _inst;

    /// <summary>The instance, created on first use; a destroyed one, or one of an engine no longer running, is replaced.</summary>
    public static T inst
    {
        get
        {
            var found = _inst;
            if (Usable(found))
                return found!;
            lock (Gate)
            {
                if (!Usable(_inst))
                {
                    var engine = Engine.Current ?? throw new InvalidOperationException($"No engine is running to host {typeof(T).Name}.");
                    var instance = engine.FindObjectOfType<T>();
                    if (instance is null)
                    {
                        var go = new GameObject(typeof(T).Name);
                        engine.DontDestroyOnLoad(go);
                        instance = go.AddComponent<T>();
                    }
                    _inst = instance;
                    instance.OnInit();
                }
                return _inst!;
            }
        }
    }

    /// <summary>Called once, when the instance is first resolved.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset()
    {
        lock (Gate)
            _inst = null;
    }

    private static bool Usable(T? candidate) => LiveInst.Of(candidate) is not null;
}
