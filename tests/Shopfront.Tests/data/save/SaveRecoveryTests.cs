/*
 * Boots the game over a real save directory whose player record is missing or unusable, and
 * follows what becomes of the main file, the backup and the log. With a good backup the game must
 * play on from it, and later saves must leave the progress in both files. With a damaged backup
 * boot must stop with one error and write neither file. Both tests prepare the files through
 * JsonSaveStore before the boot and look at the disk again after the quit.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>Boot over a save directory whose player record is lost or unusable while its backup is good.</summary>
public sealed class SaveRecoveryTests
{
    /// <summary>
    /// Level 16 on the first station is the mark that the assertions trace through the running
    /// world, the main file and the backup.
    /// </summary>
    private static PlayerInfo Progressed()
    {
        var player = new PlayerInfo();
        player.WorldInfos[0].Currency1 = 5000;
        player.WorldInfos[0].AreaInfoList.Add(new AreaInfo { Lv = 16, Rank = 1, IsLock = false, Value = 40, Consume = 90 });
        player.WorldInfos[0].AreaInfoList.Add(new AreaInfo());
        player.WorldInfos[0].AreaInfoList.Add(new AreaInfo());
        return player;
    }

    /// <summary>
    /// A null text means the file is deleted; otherwise the text replaces it. The last three rows
    /// are valid JSON without a world to play in, so parsing alone does not reveal the loss.
    /// </summary>
    public static TheoryData<string, string?> LostRecords => new()
    {
        // Regression: each of these started a new game without a word, and the saves that followed wrote it over the backup.
        { "missing", null },
        { "unreadable", "{ \"Level\": 0, \"WorldInfos\": [ {" },
        { "empty object", "{}" },
        { "null worlds", "{ \"Level\": 0, \"WorldInfos\": null }" },
        { "no worlds", "{ \"Level\": 0, \"WorldInfos\": [] }" },
    };

    [Theory]
    [MemberData(nameof(LostRecords))]
    public void A_lost_player_record_with_a_good_backup_plays_on_from_the_backup_and_keeps_both(string kind, string? text)
    {
        using var game = GameHarness.Registered();
        var store = new JsonSaveStore(game.SaveDirectory);
        store.Write(nameof(PlayerInfo), Progressed());
        // Two writes leave the same progress in the main file and in the backup, so level 16
        // survives when the main file is spoiled.
        store.Write(nameof(PlayerInfo), Progressed());
        var main = store.PathOf(nameof(PlayerInfo));
        if (text is null)
            File.Delete(main);
        else
            File.WriteAllText(main, text);

        game.BootWorld();
        // An autosave and the save on quit.
        DataContral.SaveData();
        game.Engine.NotifyQuit();

        Assert.False(game.Errors.Any(), $"{kind}: {string.Join('\n', game.Log.Lines)}");
        Assert.Equal(16, DataContral.CurrentWorld.AreaModelList[0].LV);
        var line = Assert.Single(game.Log.Infos, l => l.Contains("loaded its backup", StringComparison.Ordinal));
        Assert.Contains($"Saved PlayerInfo {(text is null ? "is missing" : "")}", line, StringComparison.Ordinal);
        Assert.Contains(store.BackupPathOf(nameof(PlayerInfo)), line, StringComparison.Ordinal);
        var reloaded = new JsonSaveStore(game.SaveDirectory);
        Assert.Equal(16, reloaded.Read<PlayerInfo>(nameof(PlayerInfo)).WorldInfos[0].AreaInfoList[0].Lv);
        Assert.Equal(16, reloaded.ReadBackup<PlayerInfo>(nameof(PlayerInfo))!.Record.WorldInfos[0].AreaInfoList[0].Lv);
        // An unusable file is set aside word for word under a new name. A missing one leaves
        // nothing to set aside.
        if (text is not null)
        {
            var kept = Assert.Single(Directory.GetFiles(game.SaveDirectory, "PlayerInfo.json.unusable.*"));
            Assert.Equal(text, File.ReadAllText(kept));
        }
    }

    [Fact]
    public void A_lost_record_whose_backup_is_damaged_too_stops_boot_and_touches_neither()
    {
        using var game = GameHarness.Registered();
        var store = new JsonSaveStore(game.SaveDirectory);
        File.WriteAllText(store.BackupPathOf(nameof(PlayerInfo)), "{ broken");

        game.BootUntil(() => game.Errors.Any());
        // Runs 62 minutes of game time and then quits, so that a timed save or the save on quit
        // would show up as a main file, which never existed here.
        game.Host.Run(62 * 60);
        game.Engine.NotifyQuit();

        var error = Assert.Single(game.Log.Errors);
        Assert.Contains(store.BackupPathOf(nameof(PlayerInfo)), error, StringComparison.Ordinal);
        Assert.False(File.Exists(store.PathOf(nameof(PlayerInfo))));
        Assert.Equal("{ broken", File.ReadAllText(store.BackupPathOf(nameof(PlayerInfo))));
        Assert.NotNull(DataContral.BootStopped);
    }
}
