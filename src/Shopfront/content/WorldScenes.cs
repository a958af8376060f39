using Shopfront.Platform;

namespace Shopfront;

/// <summary>The world scenes "S1" to "S3". Until the shop is built they hold the placeholder scene.</summary>
public static class WorldScenes
{
    /// <summary>Scene names, world 1 first.</summary>
    public static readonly IReadOnlyList<string> Names = ["S1", "S2", "S3"];

    /// <summary>Registers every world scene; a later registration under the same name replaces it.</summary>
    public static void Register(Engine engine)
    {
        foreach (var name in Names)
            engine.Scenes.Register(name, PlaceholderScene.Build);
    }
}
