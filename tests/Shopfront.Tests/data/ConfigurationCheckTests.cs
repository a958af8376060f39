/*
 * Checks that ConfigurationCheck.FindProblems accepts a complete sample configuration and reports
 * each rule that is broken in it. The tests start from SampleConfigurations.Full(), damage one
 * part of it and look for a telling fragment among the returned problem texts. Single faults come
 * from the Breakages table, while rules that compare two stations need a second station and have a
 * test of their own.
 */
namespace Shopfront.Tests.Data;

public class ConfigurationCheckTests
{
    /// <summary>
    /// The other tests rest on this one: only if the untouched sample yields no problem can a
    /// reported problem be put down to the damage done.
    /// </summary>
    [Fact]
    public void A_complete_sample_has_no_problems()
    {
        Assert.Empty(ConfigurationCheck.FindProblems(SampleConfigurations.Full()));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the damage and a fragment of the expected
    /// problem. The fragments quote figures of the sample, so a change there can break rows here:
    /// its station 101 has two ranks, which makes a ProfitMultiple of one element too short, and
    /// its first high upgrade covers levels 0 to 2, which makes two costs too few. Rows try to
    /// break one rule at a time: the spare product takes ID 2 so that the ids stay without a gap,
    /// and both new-start rows have a valid price so that only their number is wrong.
    /// </summary>
    public static TheoryData<string, Action<GameConfigurations>, string> Breakages => new()
    {
        { "no worlds", c => c.m_LVData = null, "no world" },
        { "unknown station", c => c.m_LVData![0].AreaIDs = [101, 102], "station 102 is not in BaseAreaData" },
        { "unknown product", c => c.m_BaseAreaData![0].WeaponID = 9, "product 9 is not in WeaponData" },
        { "no 1001", c => c.m_HighItemData!.RemoveAt(0), "high upgrade 1001 is missing" },
        { "short rule", c => c.m_BaseAreaData![0].ProfitRule = [2, 30], "ProfitRule needs" },
        { "multiplier per rank", c => c.m_BaseAreaData![0].ProfitMultiple = [2], "ProfitMultiple needs one element per rank (2)" },
        { "no platform ranks", c => c.m_BaseAreaData![0].NewPlatformRank = null, "NewPlatformRank is missing" },
        { "caps not rising", c => c.m_BaseAreaData![0].MaxLv = [10, 10], "MaxLv must rise" },
        { "product ids with a gap", c => c.m_WeaponData![0].ID = 2, "id 2, expected 1" },
        { "unused product", c => c.m_WeaponData!.Add(new WeaponData { ID = 2, Name = "Spare" }), "product 2: no station makes it" },
        { "extra of no world", c => c.m_ExtraData![0].LVID = 4, "world 4 is not in LVData" },
        { "extra of no kind", c => c.m_ExtraData![0].ExtraType = 0, "ExtraType 0 has no effect" },
        { "per-product extra short", c => c.m_ExtraData![1].Value = [1], "Value needs 2" },
        { "per-product extra of a foreign product", c => c.m_ExtraData![1].Value = [3, 0.1f], "product 3 is made by no station of world 1" },
        { "free extra", c => c.m_ExtraData![0].Consume = 0, "Consume must be positive" },
        { "high table too short", c => c.m_HighItemData![0].Cost = [4, 8], "Value and Cost need one element per level 0 to 2" },
        { "no currency", c => c.m_HighItemData![1].ConsumeType = 3, "ConsumeType 3 is no currency" },
        { "two new-start rows", c => c.m_NewStartData = [new NewStartData { PointMoney = 1 }, new NewStartData { PointMoney = 1 }], "NewStartData: 2 rows" },
        { "free points", c => c.m_NewStartData = [new NewStartData { PointMoney = 0 }], "NewStartData: PointMoney must be positive" },
        { "head start above all", c => c.m_NewStartData = [new NewStartData { PointMoney = 1, HeadStart = 1.5f }], "HeadStart from 0 to 1" },
        { "world number", c => c.m_LVData![0].LV = 3, "LV is 3" },
        // Regression: a negative limit was loaded, and no enemy ever came; a negative reward took diamonds away.
        { "enemy limit below 0", c => c.m_LVData![0].MaxEnemyNum = -5, "MaxEnemyNum is -5, but it must be 0 or more" },
        { "reward below 0", c => c.m_LVData![0].LvReward = -30, "LvReward is -30, but it must be 0 or more" },
        // Regression: these loaded; a negative price paid the player, a negative bonus took waiters or speed away.
        { "negative boost price", c => c.m_HighItemData![0].Cost![1] = -8, "Cost and Value must not be negative" },
        { "negative boost value", c => c.m_HighItemData![0].Value![1] = -5, "Cost and Value must not be negative" },
        { "negative extra value", c => c.m_ExtraData![0].Value = [-1], "Value must not be negative" },
        { "profit factor below 0", c => c.m_BaseAreaData![0].Kprofit = -1.05f, "Kconsume and Kprofit must be positive" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Each_broken_rule_is_reported_naming_the_record(string breakage, Action<GameConfigurations> breakIt, string expected)
    {
        // Built anew for each row, because the damage is done in place and must not reach the next
        // one.
        var config = SampleConfigurations.Full();
        breakIt(config);

        var problems = ConfigurationCheck.FindProblems(config);

        // One matching problem is enough, since a single change can break several rules: giving
        // the station product 9 also leaves its former product without a maker. On failure the
        // message lists all problems found.
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), $"{breakage}: {string.Join(" | ", problems)}");
    }

    [Fact]
    public void Stations_of_one_world_must_share_their_final_level_and_make_distinct_products()
    {
        var config = SampleConfigurations.Full();
        // The clone keeps the product of the first station, which is the second fault expected
        // below; only its id and level caps are changed.
        var second = config.m_BaseAreaData![0].Clone();
        second.AreaID = 102;
        // The caps still rise and still number one per rank, so the station is valid by itself and
        // only its last cap, 25, disagrees with the other station. Assigning a new array leaves
        // the first station's caps untouched.
        second.MaxLv = [10, 25];
        config.m_BaseAreaData.Add(second);
        // Both stations must be listed in the same world, as the two rules compare the stations of
        // one world.
        config.m_LVData![0].AreaIDs = [101, 102];

        var problems = ConfigurationCheck.FindProblems(config);

        Assert.Contains(problems, p => p.Contains("different final levels", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("two stations make the same product", StringComparison.Ordinal));
    }
}
