/*
 * Checks Fill, which sets a save record to its defaults and then copies a stored record over them.
 * Nested records and list elements are merged into objects of the target's own, so the tests
 * compare both values and references. Gaps in the stored data, such as null fields, null elements
 * or short lists, must leave defaults in place. The last tests cover a record type that defines no
 * defaults and a missing source.
 */
namespace Shopfront.Tests;

public sealed class FillTests
{
    [Fact]
    public void Fill_starts_from_the_defaults_and_takes_every_stored_field()
    {
        // GameTime is stored as 0 to show that a zero is copied like any other value and not taken
        // for a missing one.
        var stored = new GameInfo { GameTime = 0, LeaveTime = -5, GameDays = 3 };
        var target = new GameInfo { GameTime = 99, LastDayData = -7 };

        target.Fill(stored);

        Assert.Equal(0, target.GameTime);
        Assert.Equal(-5, target.LeaveTime);
        Assert.Equal(3, target.GameDays);
        // The stored record's own value wins over what the target held before.
        Assert.Equal(0, target.LastDayData);
    }

    [Fact]
    public void A_shorter_stored_record_list_fills_the_first_defaults_and_leaves_the_rest()
    {
        // The default list has two elements and the stored one has one, so slot 0 takes the stored
        // values and slot 1 keeps Lv 0.
        var stored = new PlayerInfo { HighItemInfos = [new BaseItemInfo { Rank = 2, Lv = 17 }] };
        var target = new PlayerInfo();

        target.Fill(stored);

        Assert.Equal(2, target.HighItemInfos.Count);
        Assert.Equal((2, 17), (target.HighItemInfos[0].Rank, target.HighItemInfos[0].Lv));
        Assert.Equal((0, 0), (target.HighItemInfos[1].Rank, target.HighItemInfos[1].Lv));
    }

    [Fact]
    public void Stored_records_beyond_the_default_list_are_appended_as_records_of_their_own_type()
    {
        // The third element goes past the two defaults, and it is an AreaInfo held in a list of
        // BaseItemInfo. Fill has to create the new element from the stored element's runtime type,
        // or IsLock would be lost.
        var stored = new PlayerInfo
        {
            HighItemInfos = [new BaseItemInfo { Lv = 1 }, new BaseItemInfo { Lv = 2 }, new AreaInfo { Lv = 3, IsLock = false }],
        };
        var target = new PlayerInfo();

        target.Fill(stored);

        Assert.Equal([1, 2, 3], target.HighItemInfos.Select(h => h.Lv));
        var third = Assert.IsType<AreaInfo>(target.HighItemInfos[2]);
        Assert.False(third.IsLock);
        // The appended element is a new object, so later changes to it do not reach the stored
        // record.
        Assert.NotSame(stored.HighItemInfos[2], third);
    }

    [Fact]
    public void Nested_records_are_filled_in_place_and_keep_their_defaults_for_what_is_not_stored()
    {
        var world = new WorldInfo
        {
            AreaInfoList = [new AreaInfo(), new AreaInfo(), new AreaInfo()],
            ExtraInfo = new ExtraInfo { FinishIndexList = [4, 1] },
        };
        world.AreaInfoList[1].Lv = 6;
        world.AreaInfoList[1].IsLock = false;
        world.AreaInfoList[1].Value = 12.5f;
        var target = new PlayerInfo();

        target.Fill(new PlayerInfo { WorldInfos = [world] });

        // Sharing these objects would let play on the loaded record alter its source.
        Assert.NotSame(world, target.WorldInfos[0]);
        Assert.NotSame(world.ExtraInfo, target.WorldInfos[0].ExtraInfo);
        var areas = target.WorldInfos[0].AreaInfoList;
        Assert.Equal(3, areas.Count);
        Assert.All(areas, a => Assert.NotSame(world.AreaInfoList[areas.IndexOf(a)], a));
        Assert.Equal((6, false, 12.5f, -1f), (areas[1].Lv, areas[1].IsLock, areas[1].Value, areas[1].Consume));
        // The untouched station shows the defaults: locked, level 0, and -1 for Value and Consume.
        Assert.Equal((0, true, -1f, -1f), (areas[0].Lv, areas[0].IsLock, areas[0].Value, areas[0].Consume));
        Assert.Equal([4, 1], target.WorldInfos[0].ExtraInfo.FinishIndexList);
    }

    [Fact]
    public void An_empty_stored_number_list_leaves_the_default_list()
    {
        // Filling from an empty list must still leave a usable list, not null.
        var target = new ExtraInfo();

        target.Fill(new ExtraInfo());

        Assert.NotNull(target.FinishIndexList);
        Assert.Empty(target.FinishIndexList);
    }

    [Fact]
    public void Null_stored_fields_keep_their_defaults()
    {
        // Currency1 is set beside the nulls to show that they do not stop the other fields from
        // being copied.
        var stored = new WorldInfo { Currency1 = 40, AreaInfoList = null!, ExtraInfo = null! };
        var target = new WorldInfo();

        target.Fill(stored);

        Assert.Equal(40, target.Currency1);
        Assert.NotNull(target.AreaInfoList);
        Assert.NotNull(target.ExtraInfo.FinishIndexList);
    }

    [Fact]
    public void A_null_element_in_a_stored_record_list_keeps_a_default_in_its_slot()
    {
        // Guards against a null element ending the load or shifting the later elements' indexes.
        var stored = new WorldInfo { AreaInfoList = [new AreaInfo { Lv = 1 }, null!, new AreaInfo { Lv = 3 }] };
        var target = new WorldInfo();

        target.Fill(stored);

        // The null takes up index 1 as a default record with Lv 0, so the element with Lv 3 stays
        // at index 2.
        Assert.Equal([1, 0, 3], target.AreaInfoList.Select(a => a.Lv));
        Assert.True(target.AreaInfoList[1].IsLock);
    }

    [Fact]
    public void A_record_type_without_its_own_defaults_says_so()
    {
        var e = Assert.Throws<NotImplementedException>(() => new NoDefaults().InitDefault());
        Assert.Equal("BaseSaveInfo.InitDefault Not impl!", e.Message);
    }

    [Fact]
    public void Fill_with_no_record_fails()
    {
        Assert.Throws<ArgumentNullException>(() => new GameInfo().Fill(null!));
    }

    /// <summary>
    /// Overrides nothing, so InitDefault runs the base version, which throws.
    /// </summary>
    private sealed class NoDefaults : BaseSaveInfo
    {
    }
}
