using Shopfront.Platform;

namespace Shopfront;

/// <summary>What a host needs to start the game: registers scenes and templates and names the first scene.</summary>
public static class GameEntry
{
    public const string PlaceholderScene = Shopfront.PlaceholderScene.Name;

    /// <summary>Registers everything with <paramref name="engine"/> and returns the scene to load first.</summary>
    public static string Register(Engine engine, GameOptions options)
    {
        CultureSetup.UseInvariant();
        engine.Scenes.Register(PlaceholderScene, Shopfront.PlaceholderScene.Build);
        return PlaceholderScene;
    }
}
