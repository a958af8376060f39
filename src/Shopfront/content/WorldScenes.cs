using Shopfront.Platform;

namespace Shopfront;

/// <summary>The world scenes "S1" to "S3", registered with the templates they use.</summary>
public static class WorldScenes
{
    /// <summary>Scene names, world 1 first.</summary>
    public static readonly IReadOnlyList<string> Names = WorldLayouts.All.Select(l => l.SceneName).ToArray();

    /// <summary>Registers every world scene and the shop's templates (see <see cref="Content.Register"/>).</summary>
    public static void Register(Engine engine) => Content.Register(engine);
}
