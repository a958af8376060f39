/*
 * Checks how DataContral loads and saves records through a save store, here a FakeSaveStore that
 * keeps JSON documents in memory and logs writes. Load writes defaults when a key is missing and
 * otherwise merges the stored document over defaults without writing. Documents that cannot be
 * read, or players without a world, must raise SaveStoreException and leave the stored text as it
 * was. The store sits in static state, so it is set after a reset in the constructor and cleared
 * again in Dispose.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class RecordStorageTests : IDisposable
{
    private readonly FakeSaveStore _store = new();

    public RecordStorageTests()
    {
        GameStatics.ResetAll();
        DataContral.SaveStore = _store;
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void A_first_start_writes_the_defaults_of_both_records_at_once()
    {
        var game = DataContral.Load<GameInfo>();
        var player = DataContral.Load<PlayerInfo>();

        // The log shows that Load itself saved the defaults, in call order and under the type
        // names, before any call to Save.
        Assert.Equal(["GameInfo", "PlayerInfo"], _store.Writes);
        Assert.Equal((0, 0L, 0, 0L), (game.GameTime, game.LeaveTime, game.GameDays, game.LastDayData));
        var world = Assert.Single(player.WorldInfos);
        Assert.Equal((1f, 0f, 0f, 0f), (world.Currency1, world.Currency2, world.Currency3, world.Currency4));
        Assert.Empty(world.AreaInfoList);
        Assert.Empty(world.ExtraInfo.FinishIndexList);
        Assert.Equal(2, player.HighItemInfos.Count);
        Assert.True(player.HasMusic && player.HasVibrations && player.HasNewTutorial && player.HasUpTutorial && player.HasMapTutorial);
        Assert.Equal((0, 0L, 0), (player.Level, player.OfflineTime, player.HighItemIndex));
        Assert.Empty(player.EventNum);
        // Reads the document back to show that what was written equals what Load returned.
        RecordAssert.Equal(player, _store.Read<PlayerInfo>("PlayerInfo"));
    }

    [Fact]
    public void A_record_written_and_read_back_equals_what_was_written()
    {
        // Values are moved away from their defaults, because a field that was dropped on saving
        // would otherwise come back equal by chance.
        var player = DataContral.Load<PlayerInfo>();
        player.Level = 2;
        player.OfflineTime = TimeStamp.Encode(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));
        player.EventNum["ad"] = 3;
        player.EventNum["box"] = -1;
        player.HasMusic = false;
        player.HasMapTutorial = false;
        player.HighItemInfos[1].Rank = 1;
        player.HighItemInfos[1].Lv = 9;
        // A third element, one more than the two defaults, makes the load append as well as fill.
        player.HighItemInfos.Add(new BaseItemInfo { Lv = 4 });
        player.HighItemIndex = 1;
        var world = player.WorldInfos[0];
        // A float cannot hold this number exactly and rounds it to 2147483648; the test needs that
        // rounded value to survive the JSON text.
        world.Currency1 = 2147483647f;
        world.Currency2 = 12.5f;
        world.Currency4 = -3;
        world.EnemyNum = 5;
        world.AreaInfoList.Add(new AreaInfo { Lv = 7, Rank = 1, IsLock = false, Value = 0.1f, Consume = 1e9f });
        world.AreaInfoList.Add(new AreaInfo());
        world.ExtraInfo.FinishIndexList.AddRange([3, 0, 5]);

        DataContral.Save(player);
        var loaded = DataContral.Load<PlayerInfo>();

        // Without this check, a load that handed back the same object would pass the comparison.
        Assert.NotSame(player, loaded);
        RecordAssert.Equal(player, loaded);
    }

    [Fact]
    public void A_stored_record_is_merged_without_being_written_back()
    {
        DataContral.Save(new GameInfo { GameTime = 12 });
        // Clears the entry made by Save, so that a write seen below could only come from Load.
        _store.Writes.Clear();

        Assert.Equal(12, DataContral.Load<GameInfo>().GameTime);
        Assert.Empty(_store.Writes);
    }

    [Fact]
    public void A_player_record_from_an_older_build_loads_the_fields_it_lacks_at_their_defaults()
    {
        // Written before the map tutorial flag, the offline stamp and the second high upgrade existed.
        _store.Documents["PlayerInfo"] = """
            {
              "Level": 1,
              "WorldInfos": [ { "Currency1": 250, "Currency2": 3,
                                "AreaInfoList": [ { "Lv": 2 }, { "Lv": 1, "IsLock": false }, { "Rank": 1 } ] } ],
              "HasMusic": false,
              "HighItemInfos": [ { "Lv": 5 } ]
            }
            """;

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(1, player.Level);
        Assert.False(player.HasMusic);
        Assert.True(player.HasMapTutorial);
        Assert.True(player.HasVibrations);
        Assert.Equal(0, player.OfflineTime);
        Assert.NotNull(player.EventNum);
        // The stored list has one element, so the second comes from the defaults with level 0.
        Assert.Equal([5, 0], player.HighItemInfos.Select(h => h.Lv));
        var world = player.WorldInfos[0];
        Assert.Equal((250f, 3f, 0), (world.Currency1, world.Currency2, world.EnemyNum));
        Assert.NotNull(world.ExtraInfo.FinishIndexList);
        // Only the second station stores IsLock; the other two get the default, true. Fields
        // missing inside list elements are thus defaulted one by one.
        Assert.Equal([(2, true), (1, false), (0, true)], world.AreaInfoList.Select(a => (a.Lv, a.IsLock)));
        Assert.All(world.AreaInfoList, a => Assert.Equal((-1f, -1f), (a.Value, a.Consume)));
        Assert.Equal(1, world.AreaInfoList[2].Rank);
    }

    [Fact]
    public void Explicit_nulls_in_a_stored_document_load_as_defaults()
    {
        // Unlike a null WorldInfos, which is refused, nulls in these fields are tolerated.
        _store.Documents["PlayerInfo"] = """{ "WorldInfos": [ { "AreaInfoList": null } ], "EventNum": null, "HighItemInfos": null }""";

        var player = DataContral.Load<PlayerInfo>();

        // The stored world has no Currency1, so the default of 1 shows through.
        Assert.Equal(1f, Assert.Single(player.WorldInfos).Currency1);
        Assert.NotNull(player.WorldInfos[0].AreaInfoList);
        Assert.NotNull(player.EventNum);
        Assert.Equal(2, player.HighItemInfos.Count);
    }

    [Theory]
    // Regression: each of these loaded as a new game, and the next save wrote it over the old progress.
    [InlineData("""{ }""")]
    [InlineData("""{ "Level": 2, "WorldInfos": null }""")]
    [InlineData("""{ "Level": 2, "WorldInfos": [] }""")]
    public void A_player_record_without_its_world_is_an_error_and_is_not_written_over(string text)
    {
        // An empty object, a null list and an empty list are all refused, although the JSON itself
        // is valid.
        _store.Documents["PlayerInfo"] = text;

        var e = Assert.Throws<SaveStoreException>(DataContral.Load<PlayerInfo>);

        // The message has to name the missing field, so that the player's record can be diagnosed.
        Assert.Contains("WorldInfos", e.Message, StringComparison.Ordinal);
        Assert.Empty(_store.Writes);
        // The old text must remain, since it is the only copy of the progress.
        Assert.Equal(text, _store.Documents["PlayerInfo"]);
    }

    [Fact]
    public void An_unreadable_record_stops_the_load_and_is_not_overwritten()
    {
        _store.Documents["PlayerInfo"] = "{ broken";
        // Makes the store throw for this key before it looks at the text.
        _store.Unreadable = "PlayerInfo";

        var e = Assert.Throws<SaveStoreException>(DataContral.Load<PlayerInfo>);

        Assert.Contains("PlayerInfo.json", e.Message);
        // Writing defaults here, as for a missing record, would destroy the document.
        Assert.Empty(_store.Writes);
        Assert.Equal("{ broken", _store.Documents["PlayerInfo"]);
    }

    [Fact]
    public void Loading_or_saving_without_a_store_names_what_is_missing()
    {
        // Removes the store that the constructor set.
        DataContral.Reset();

        var e = Assert.Throws<InvalidOperationException>(DataContral.Load<GameInfo>);
        Assert.Contains("SaveStore", e.Message);
        Assert.Throws<InvalidOperationException>(() => DataContral.Save(new GameInfo()));
    }

    [Fact]
    public void Save_replaces_the_record_under_its_type_name()
    {
        DataContral.Save(new GameInfo { GameDays = 1 });
        DataContral.Save(new GameInfo { GameDays = 2 });

        // The log has an entry per write, while the store keeps one document per key, so the read
        // below returns the second record.
        Assert.Equal(["GameInfo", "GameInfo"], _store.Writes);
        Assert.Equal(2, _store.Read<GameInfo>("GameInfo").GameDays);
    }
}
