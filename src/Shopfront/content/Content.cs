using Shopfront.Platform;

namespace Shopfront;

/// <summary>The game's scenes and templates of the shop: the world scenes "S1" to "S3", the guests, the enemy and the reward boxes.</summary>
public static class Content
{
    /// <summary>Registers every world scene and the shop's templates with <paramref name="engine"/>; a later call replaces them.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var layout in WorldLayouts.All)
            engine.Scenes.Register(layout.SceneName, e => WorldSceneBuilder.Build(e, layout));
        GuestTemplates.Register(engine);
        EnemyTemplate.Register(engine);
        BoxTemplates.Register(engine);
    }
}
