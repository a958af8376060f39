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
        if (options.SaveStore is { } given)
        {
            DataContral.SaveStore = given;
            DataContral.SettingsStore = options.SettingsStore;
        }
        else
        {
            var folders = UserFolders.Choose(options.SaveDirectory);
            var saves = OpenSaveStore(engine, folders);
            DataContral.SaveStore = saves;
            DataContral.SettingsStore = options.SettingsStore ?? OpenSettingsStore(engine, folders, saves);
        }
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
        return OpenSaveStore(engine, UserFolders.Choose(saveDirectory));
    }

    /// <summary>
    /// The store over the settings folder of <paramref name="folders"/>: <paramref name="saves"/> itself when the two
    /// folders are one (--save-dir). A folder that cannot be used throws <see cref="SaveStoreException"/>.
    /// </summary>
    public static JsonSaveStore OpenSettingsStore(Engine engine, UserFolders folders, JsonSaveStore saves)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(saves);
        var config = folders.Prepare(FolderKind.Config);
        return config == saves.Directory ? saves : new JsonSaveStore(config, engine.Log, engine.Clock);
    }

    /// <summary>The game's store over the data folder of <paramref name="folders"/>; see the other overload.</summary>
    public static JsonSaveStore OpenSaveStore(Engine engine, UserFolders folders)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new JsonSaveStore(SaveDirectory.Resolve(folders, engine.Log).Path, engine.Log, engine.Clock);
    }
}
