using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

public static partial class DataContral
{
    /// <summary>What a kept copy of a progress record is named after: its own key, this, and the moment of the reset.</summary>
    public const string ResetBackupInfix = ".before-reset-";

    /// <summary>
    /// The player starts over: the progress records as they stand now are kept under their own keys with
    /// <see cref="ResetBackupInfix"/> and the moment (the files stay beside the saves), then fresh first-start records
    /// replace them and are taken up. Settings are not progress and stay. Returns the suffix of the kept copies.
    /// Throws <see cref="SaveStoreException"/>, with nothing replaced, when the copies cannot be kept.
    /// </summary>
    public static string StartOver()
    {
        var store = RequireStore();
        SaveData();
        var now = Engine.Current?.Clock.Now ?? throw new InvalidOperationException("No engine is running, so there is no clock to date the kept progress by.");
        var suffix = ResetBackupInfix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Kept first: a failure here leaves the old progress where it is.
        Keep<PlayerInfo>(store, suffix);
        Keep<GameInfo>(store, suffix);
        var freshGame = new GameInfo();
        freshGame.InitDefault();
        var freshPlayer = new PlayerInfo();
        freshPlayer.InitDefault();
        store.Write(nameof(GameInfo), freshGame);
        store.Write(nameof(PlayerInfo), freshPlayer);
        gameInfo = freshGame;
        Game = new GameModel(gameInfo);
        playerData = freshPlayer;
        Player = new PlayerModel(playerData);
        Engine.Current?.Log.Info($"Progress started over; the old progress is kept as {nameof(PlayerInfo)}{suffix} and {nameof(GameInfo)}{suffix}.");
        return suffix;
    }

    private static void Keep<T>(ISaveStore store, string suffix) where T : class, new()
    {
        var key = typeof(T).Name;
        if (store.HasKey(key))
            store.Write(key + suffix, store.Read<T>(key));
    }
}
