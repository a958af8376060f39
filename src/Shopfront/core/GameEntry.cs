using Shopfront.Platform;

namespace Shopfront;

/// <summary>What a host needs to start the game: registers scenes and templates and names the first scene.</summary>
public static class GameEntry
{
    /// <summary>
    /// Opens the save store, registers every scene and template with <paramref name="engine"/> and returns the
    /// scene to load first (the boot scene). An unusable save directory throws <see cref="SaveStoreException"/>.
    /// </summary>
    public static string Register(Engine engine, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        CultureSetup.UseInvariant();
        // The hub belongs to one run; nothing of an earlier engine in this process may leak into this one.
        GameStatics.ResetAll();
        DataContral.SaveStore = options.SaveStore ?? OpenSaveStore(engine, options.SaveDirectory);
        DataContral.AssetsDirectory = options.AssetsDirectory;
        Settings.ForcedLanguage = options.Language;
        Settings.SystemLocale = options.SystemLocale;
        GameSupport.Cheats = options.Cheats;
        DataContral.ConfigurationPath = options.ConfigurationPath;

        engine.Scenes.Register(BootScene.Name, BootScene.Build);
        WorldScenes.Register(engine);
        GameTemplates.Register(engine);
        return BootScene.Name;
    }

    /// <summary>
    /// The game's store over <paramref name="saveDirectory"/> (the user's data directory when null), logging to the
    /// engine and dating kept backups by the engine's clock. An unusable directory throws <see cref="SaveStoreException"/>.
    /// </summary>
    public static JsonSaveStore OpenSaveStore(Engine engine, string? saveDirectory)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new JsonSaveStore(SaveDirectory.Resolve(saveDirectory, engine.Log).Path, engine.Log, engine.Clock);
    }
}
