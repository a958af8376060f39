using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Walks scenes and templates, inactive parts included, and for every instance of a component that declares child
/// paths looks each one up under the instance's object: what is missing, what was found, which components were met.
/// </summary>
internal sealed class ChildPathSurvey
{
    /// <summary>Required paths missing, one line each: where, which component, which path.</summary>
    public List<string> Missing { get; } = new();

    /// <summary>Declarations found under at least one instance.</summary>
    public HashSet<DeclaredPath> Found { get; } = new();

    /// <summary>Declaring component types met at least once (an instance of a subclass counts).</summary>
    public HashSet<Type> Owners { get; } = new();

    /// <summary>Names of the scenes and templates walked.</summary>
    public List<string> Sources { get; } = new();

    /// <summary>Every root object of the engine's scene as it stands now, the lasting ones included.</summary>
    public void WalkScene(Engine engine, string scene)
    {
        Sources.Add(scene);
        foreach (var root in engine.Roots.Where(r => !r.IsDestroyed).ToList())
            Walk(scene, root);
    }

    /// <summary>Every registered template, pooled ones included.</summary>
    public void WalkTemplates(Engine engine)
    {
        PoolTemplates.Register(engine);
        foreach (var path in engine.Templates.Paths.Order(StringComparer.Ordinal).ToList())
        {
            Sources.Add(path);
            Walk(path, engine.Templates.Load(path)!);
        }
    }

    private void Walk(string source, GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            foreach (var declared in ContractPaths.Child)
            {
                if (!declared.Owner.IsInstanceOfType(component))
                    continue;
                Owners.Add(declared.Owner);
                var start = declared.Under.Length == 0 ? component.Transform : component.Transform.Find(declared.Under);
                if (start?.Find(declared.Value) is not null)
                    Found.Add(declared);
                else if (!declared.Optional)
                    Missing.Add($"{source}: {PathOf(root.Transform, component.Transform)} ({component.GetType().Name}) lacks {declared}");
            }
        }
    }

    private static string PathOf(Transform root, Transform t) => t == root || t.Parent is null ? t.Name : PathOf(root, t.Parent) + "/" + t.Name;
}
