using Shopfront.Platform;

namespace Shopfront;

/// <summary>The live state of the game: configuration, save records and models, set in boot order and never cleared.</summary>
public static partial class DataContral
{
    /// <summary>The configuration tables; backs <see cref="ExcleData"/>.</summary>
    public static GameConfigurations m_data = null!;

    /// <summary>The saved play-time record.</summary>
    public static GameInfo gameInfo = null!;

    /// <summary>The model over <see cref="gameInfo"/>.</summary>
    public static GameModel Game = null!;

    /// <summary>The saved player record.</summary>
    public static PlayerInfo playerData = null!;

    /// <summary>The model over <see cref="playerData"/>.</summary>
    public static PlayerModel Player = null!;

    /// <summary>The icon catalogue, loaded at boot.</summary>
    public static ResourcesConfig Config = null!;

    /// <summary>The configuration tables.</summary>
    public static GameConfigurations ExcleData
    {
        get => m_data;
        set => m_data = value;
    }

    /// <summary>The world being played; replaced on every move to the next world, so fetch it anew.</summary>
    public static WorldModel CurrentWorld => Player.World;

    /// <summary>The saved record of the world being played; fetch it anew like <see cref="CurrentWorld"/>.</summary>
    public static WorldInfo CurrentWorldData => Player.World.Info;

    /// <summary>The error of the last <see cref="SaveData"/> when it failed; null after one that wrote everything.</summary>
    public static string? LastSaveFailure { get; private set; }

    /// <summary>
    /// Writes the player record, then the play-time record, each when it is loaded. A store that cannot write logs one
    /// error line naming the file and the cause (once while the same failure repeats) and keeps it in
    /// <see cref="LastSaveFailure"/>; the files on disk stay the last good ones, and play goes on.
    /// </summary>
    public static void SaveData()
    {
        try
        {
            if (playerData is not null)
                Save(playerData);
            if (gameInfo is not null)
                Save(gameInfo);
            if (LastSaveFailure is not null)
                Engine.Current?.Log.Tell(LogLevel.Info, "Progress is saved again.");
            LastSaveFailure = null;
        }
        catch (SaveStoreException e)
        {
            // The file system's fault, not the game's: one line, no trace; a full disk fails every autosave alike.
            if (e.Message != LastSaveFailure)
                Engine.Current?.Log.Tell(LogLevel.Error, "Progress not saved: " + e.Message);
            LastSaveFailure = e.Message;
        }
    }

    static partial void OnReset()
    {
        LastSaveFailure = null;
        m_data = null!;
        gameInfo = null!;
        Game = null!;
        playerData = null!;
        Player = null!;
        Config = null!;
    }
}
