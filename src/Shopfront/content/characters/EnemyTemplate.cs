using Shopfront.Platform;

namespace Shopfront;

/// <summary>The enemy template "Other/BaseEnemy": the raider's figure with its agent, and its effects shown over its head.</summary>
public static class EnemyTemplate
{
    /// <summary>Resource path of the template.</summary>
    public const string Path = GameContral.EnemyPath;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(Path, Build);
    }

    private static void Build(GameObject root)
    {
        var head = EnemyModel.Build(root);
        root.AddComponent<BaseEnemy>().Head = head;
    }
}
