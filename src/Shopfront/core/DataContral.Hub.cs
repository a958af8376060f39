namespace Shopfront;

/// <summary>The live state of the game: configuration, save records and models, set in boot order and never cleared.</summary>
public static partial class DataContral
{
    public static GameConfigurations m_data = null!;
    public static GameInfo gameInfo = null!;
    public static GameModel Game = null!;
    public static PlayerInfo playerData = null!;
    public static PlayerModel Player = null!;
    public static ResourcesConfig Config = null!;

    /// <summary>The configuration tables.</summary>
    public static GameConfigurations ExcleData
    {
        get => m_data;
        set => m_data = value;
    }

    /// <summary>The world being played; replaced on every move to the next world, so fetch it anew.</summary>
    public static WorldModel CurrentWorld => Player.World;

    public static WorldInfo CurrentWorldData => Player.World.Info;

    /// <summary>Writes the player record, then the play-time record, each when it is loaded.</summary>
    public static void SaveData()
    {
        if (playerData is not null)
            Save(playerData);
        if (gameInfo is not null)
            Save(gameInfo);
    }

    static partial void OnReset()
    {
        m_data = null!;
        gameInfo = null!;
        Game = null!;
        playerData = null!;
        Player = null!;
        Config = null!;
    }
}
