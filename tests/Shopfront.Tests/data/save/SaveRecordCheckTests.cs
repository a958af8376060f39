/*
 * Checks that DataContral.Load refuses saved records whose values break the limits of the shipped
 * configuration, and accepts those within them. Each test puts a record into a MemorySaveStore,
 * loads it through DataContral and looks at the error or at the values returned. The store and the
 * configuration are static state of DataContral, so the constructor resets the statics before
 * setting them, and Dispose resets them again for the next test. A refused document has to stay in
 * the store exactly as it was.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>Loaded records against the shipped configuration: values that parse but that the game cannot play from.</summary>
public sealed class SaveRecordCheckTests : IDisposable
{
    /// <summary>
    /// The limits in the expected messages, such as playable levels 0 to 2, come from this file, so
    /// a change to the shipped data can call for a change in the cases.
    /// </summary>
    private static readonly string ShippedConfig = Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName);

    private readonly MemorySaveStore _store = new();

    public SaveRecordCheckTests()
    {
        GameStatics.ResetAll();
        DataContral.SaveStore = _store;
        DataContral.m_data = ConfigurationFile.Read(ShippedConfig);
    }

    public void Dispose() => GameStatics.ResetAll();

    private static AreaInfo Station(PlayerInfo p, int k = 0) => p.WorldInfos[0].AreaInfoList[k];

    /// <summary>
    /// The base record that each bad case then spoils. The area list starts empty and gets three
    /// entries, so indexes 0 to 2 are valid for Station, and seven more make the count of 10 that
    /// one case expects.
    /// </summary>
    private static PlayerInfo Played()
    {
        var player = new PlayerInfo();
        for (var k = 0; k < 3; k++)
            player.WorldInfos[0].AreaInfoList.Add(new AreaInfo());
        return player;
    }

    /// <summary>
    /// The text is a part of the message, not all of it. A float is widened to double before it is
    /// printed, so 3e38f shows as 3.0000000054977558E+38. In the repeated offer [0, 0] the first
    /// entry is valid, so the error names index 1.
    /// </summary>
    public static TheoryData<string, Action<PlayerInfo>> BadPlayers => new()
    {
        // Regression: each of these stopped boot with a stack trace naming no file, or loaded and broke play later.
        { "AreaInfoList[0].Rank is 999", p => Station(p).Rank = 999 },
        { "AreaInfoList[0].Rank is -1", p => Station(p).Rank = -1 },
        { "AreaInfoList[0].Lv is -1", p => Station(p).Lv = -1 },
        { "AreaInfoList[0].Lv is 2147483647", p => Station(p).Lv = int.MaxValue },
        { "AreaInfoList[1].Lv is 25, but it must be 0 to 10 at rank 0", p => Station(p, 1).Lv = 25 },
        { "AreaInfoList[0].Value is NaN", p => Station(p).Value = float.NaN },
        { "Level is 3, but the configuration's playable levels are 0 to 2", p => p.Level = 3 },
        { "Level is -1", p => p.Level = -1 },
        { "FinishIndexList[0] is 999", p => p.WorldInfos[0].ExtraInfo.FinishIndexList.Add(999) },
        { "FinishIndexList[1] is 0, an offer already bought", p => p.WorldInfos[0].ExtraInfo.FinishIndexList.AddRange([0, 0]) },
        { "AreaInfoList count is 10", p => p.WorldInfos[0].AreaInfoList.AddRange(Enumerable.Range(0, 7).Select(_ => new AreaInfo())) },
        { "AreaInfoList count is 1", p => p.WorldInfos[0].AreaInfoList.RemoveRange(1, 2) },
        { "Currency1 is NaN", p => p.WorldInfos[0].Currency1 = double.NaN },
        { "Currency1 is 1E+308", p => p.WorldInfos[0].Currency1 = 1e308 },
        { "Currency2 is -5", p => p.WorldInfos[0].Currency2 = -5 },
        { "EnemyNum is -3", p => p.WorldInfos[0].EnemyNum = -3 },
        { "HighItemInfos[1].Rank is 4", p => p.HighItemInfos[1].Rank = 4 },
        // Regression: NaN wiped the diamonds on landing, 3e38 landed as 2147483650, a negative one was kept.
        { "HeldReward is NaN, but an amount must be a number from 0 to 2^53", p => p.HeldReward = float.NaN },
        { "HeldReward is 3.0000000054977558E+38", p => p.HeldReward = 3e38f },
        { "HeldReward is -50", p => p.HeldReward = -50 },
        { "OfflineReward is -1", p => p.OfflineReward = -1 },
        { "OfflineReward is Infinity", p => p.OfflineReward = double.PositiveInfinity },
        { "IncomeRate is NaN", p => p.IncomeRate = double.NaN },
        { "OfflineSeconds is -60", p => p.OfflineSeconds = -60 },
    };

    [Theory]
    [MemberData(nameof(BadPlayers))]
    public void A_player_record_out_of_range_is_one_error_naming_file_field_and_value_and_is_kept(string problem, Action<PlayerInfo> spoil)
    {
        var player = Played();
        spoil(player);
        _store.Write(nameof(PlayerInfo), player);
        // Taken after the spoiled record is written and before the load, to compare with what is
        // left at the end.
        var document = _store.GetRaw(nameof(PlayerInfo));

        var e = Assert.Throws<SaveStoreException>(DataContral.Load<PlayerInfo>);

        Assert.StartsWith(MemorySaveStore.PathOf(nameof(PlayerInfo)) + ": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        // Once the load has failed, even a good new record must not be saved, or the next save
        // would replace the player's document.
        Assert.Throws<SaveStoreException>(() => DataContral.Save(new PlayerInfo()));
        Assert.Equal(document, _store.GetRaw(nameof(PlayerInfo)));
    }

    [Theory]
    [InlineData("""{ "GameTime": -1 }""", "GameTime is -1")]
    [InlineData("""{ "LastDayData": 9223372036854775807 }""", "LastDayData is 9223372036854775807")]
    [InlineData("""{ "LeaveTime": 4611686018427387903 }""", "LeaveTime is 4611686018427387903")]
    public void A_play_time_record_out_of_range_is_an_error_naming_the_field(string text, string problem)
    {
        // The raw text holds just the one field, and it can be compared character for character
        // after the load.
        _store.PutRaw(nameof(GameInfo), text);

        var e = Assert.Throws<SaveStoreException>(DataContral.Load<GameInfo>);

        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.Equal(text, _store.GetRaw(nameof(GameInfo)));
    }

    [Fact]
    public void Records_the_game_wrote_itself_load_unchanged()
    {
        var player = Played();
        player.Level = 2;
        // A fourth area, without which Station(player, 3) below would be out of range.
        player.WorldInfos[0].AreaInfoList.Add(new AreaInfo());
        // The highest level allowed goes with the rank: 30 is accepted here at rank 2, while 25 is
        // refused at rank 0, where the limit is 10.
        var top = Station(player, 3);
        (top.Rank, top.Lv, top.IsLock, top.Value, top.Consume) = (2, 30, false, 5000, 0);
        // Offers may stand in any order as long as none repeats.
        player.WorldInfos[0].ExtraInfo.FinishIndexList.AddRange([3, 0]);
        // This is 2^24 + 1, the first whole number a float cannot hold, so the check below fails
        // if the amount passes through a float.
        player.WorldInfos[0].Currency1 = 16_777_217;
        _store.Write(nameof(PlayerInfo), player);
        _store.Write(nameof(GameInfo), new GameInfo { GameTime = 5000, LastDayData = TimeStamp.Encode(new DateTime(2026, 12, 24)) });

        Assert.Equal(16_777_217, DataContral.Load<PlayerInfo>().WorldInfos[0].Currency1);
        Assert.Equal(5000, DataContral.Load<GameInfo>().GameTime);
    }
}
