using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The loading side of the hub: configuration file, saved records and models, in boot order.</summary>
public static partial class DataContral
{
    /// <summary>The read-only assets folder of the installed game; boot reads GameConfigurations.bin from it.</summary>
    public static string AssetsDirectory { get; set; } = "";

    /// <summary>A configuration file to read instead of the one in <see cref="AssetsDirectory"/>; null reads that one.</summary>
    public static string? ConfigurationPath { get; set; }

    /// <summary>
    /// Loads the icon catalogue, then over the next frames the configuration file, the saved records and the
    /// models, and calls <paramref name="InitFinishCB"/> (may be null) once all of it is in place. Returns at once.
    /// A bad configuration file or save document is logged naming the file, and the callback is never called.
    /// </summary>
    public static void LoadData(Action? InitFinishCB)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running to load the game data.");
        var path = ConfigurationPath ?? AssetsDirectory + "/" + ConfigurationFile.FileName;
        Config = engine.Templates.Load<ResourcesConfig>(ResourcesConfig.Path)
            ?? throw new InvalidOperationException($"No icon catalogue is registered at \"{ResourcesConfig.Path}\".");
        // Hosted by the persistent utility service, so that the load outlives the boot scene.
        SceneSingleton<ToolManager>.inst.StartRoutine(LoadGameConfigurations(path, () => LoadRecords(engine.Log, InitFinishCB)));
    }

    /// <summary>
    /// A routine that reads the whole file at <paramref name="path"/> through the engine's asset reads (off the frame in a window), decodes and checks it
    /// into <see cref="m_data"/>, then calls <paramref name="InitFinishCB"/> (may be null). A file that cannot be read
    /// or is damaged logs one error naming it and ends the routine; nothing else happens.
    /// </summary>
    public static IEnumerator LoadGameConfigurations(string path, Action? InitFinishCB)
    {
        // Decoded where it is read: off the frame in a window, where building the decoder would cost a drawn frame.
        var read = (Engine.Current ?? throw new InvalidOperationException("No engine is running to read the configuration."))
            .Service<AssetFiles>().ReadDecoded(path, ConfigurationFile.MaxBytes, bytes => ConfigurationFile.Load(bytes, path));
        while (!read.IsDone)
            yield return null;
        var log = Engine.Current?.Log;
        if (read.ReadError is { } error)
        {
            StopBoot(log, $"Configuration not loaded: {path}: cannot be read: {error}");
            yield break;
        }
        GameConfigurations config;
        try
        {
            config = read.Value!;
        }
        catch (ConfigurationFileException e)
        {
            StopBoot(log, "Configuration not loaded: " + e.Message);
            yield break;
        }
        m_data = config;
        Words.Load(config.m_TextData);
        InitFinishCB?.Invoke();
    }

    /// <summary>Why boot stopped (the error line it logged), or null while it has not; a host ends a run that stopped.</summary>
    public static string? BootStopped { get; private set; }

    private static void StopBoot(Log? log, string error)
    {
        BootStopped = error;
        log?.Error(error);
    }

    private static void LoadRecords(Log log, Action? InitFinishCB)
    {
        try
        {
            gameInfo = Load<GameInfo>();
            Game = new GameModel(gameInfo);
            playerData = Load<PlayerInfo>();
            Player = new PlayerModel(playerData);
            // The game quit between a move to the next world and the landing of its reward.
            Player.PayHeldReward();
        }
        catch (SaveStoreException e)
        {
            // The store keeps an unreadable document as it is; the game stops here rather than play over it.
            StopBoot(log, "Saved progress not loaded, boot stopped: " + e.Message);
            return;
        }
        // Settings are not progress: an unusable settings record is logged and the defaults are taken.
        Settings.Load(SettingsStore ?? RequireStore(), log);
        InitFinishCB?.Invoke();
    }
}
