/*
 * Checks the committed game tables as one set, so that an edit which still reads but breaks a link
 * between tables fails here. The tables are read once into a static field that the tests share and
 * do not change. The tests follow the links from world to station to product to text, and compare
 * extras and high upgrades with the worlds and levels they refer to.
 */
namespace Shopfront.ConfigTool.Tests;

public class CommittedTablesTests
{
    private static readonly GameConfigurations Config = ReadCommitted();

    /// <summary>
    /// The culture is set before the read, so that numbers in the tables do not parse by the
    /// machine's regional settings. This runs in the static initializer, so a read that throws
    /// fails the whole class.
    /// </summary>
    private static GameConfigurations ReadCommitted()
    {
        CultureSetup.UseInvariant();
        return ConfigTables.Read(RepoFiles.Tables);
    }

    [Fact]
    public void The_tables_pass_every_consistency_rule()
    {
        Assert.Empty(ConfigurationCheck.FindProblems(Config));
    }

    [Fact]
    public void Every_station_a_world_lists_and_every_product_a_station_makes_exists()
    {
        // ToDictionary throws on a repeated AreaID, so this also proves that station numbers are
        // unique.
        var stations = Config.m_BaseAreaData!.ToDictionary(s => s.AreaID);
        var products = Config.m_WeaponData!.Select(p => p.ID).ToHashSet();

        Assert.Equal(4, Config.m_LVData!.Count);
        foreach (var world in Config.m_LVData)
        {
            Assert.NotEmpty(world.AreaIDs!);
            Assert.All(world.AreaIDs!, id => Assert.True(stations.ContainsKey(id), $"world {world.LV}: station {id}"));
        }

        Assert.All(stations.Values, s => Assert.Contains(s.WeaponID, products));
        // Product numbers must run 1, 2, 3 in row order. Rows 1, 2, 2 make a set of two, so the
        // expected 1, 2 differs from the three rows.
        Assert.Equal(Enumerable.Range(1, products.Count), Config.m_WeaponData!.Select(p => p.ID));
    }

    [Fact]
    public void Extras_use_every_kind_and_name_only_products_of_their_own_world()
    {
        var extras = Config.m_ExtraData!;

        Assert.Equal(Enumerable.Range(1, 7), extras.Select(e => e.ExtraType).Distinct().Order());
        foreach (var e in extras.Where(e => e.ExtraType is (int)ExtraType.AddThingSpeed or (int)ExtraType.AddOneProfit))
        {
            // LVID counts from 1 and is used as a position, so world 1 must be the first row.
            var world = Config.m_LVData![e.LVID - 1];
            var made = world.AreaIDs!.Select(id => Config.m_BaseAreaData!.First(s => s.AreaID == id).WeaponID);
            Assert.Contains((int)e.Value![0], made);
        }
    }

    [Theory]
    [InlineData(3, "Antibiotic")]
    [InlineData(5, "Gas Mask")]
    [InlineData(6, "Hand Gun")]
    public void The_products_with_platform_models_exist_and_are_made_in_a_playable_world(int id, string name)
    {
        var key = Config.m_WeaponData!.Single(p => p.ID == id).Name;
        Assert.Equal(name, Config.m_TextData!.Single(t => t.Key == key).En);
        var station = Config.m_BaseAreaData!.Single(s => s.WeaponID == id);
        Assert.Contains(Config.m_LVData!.Take(3), w => w.AreaIDs!.Contains(station.AreaID));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    public void High_upgrades_have_a_value_and_a_cost_for_every_level(int id)
    {
        var high = Config.m_HighItemData!.Single(h => h.ID == id);

        Assert.Equal(0, high.Value![0]);
        // The last maximum level must be a valid index: a maximum of 10 needs at least 11 entries,
        // for levels 0 to 10.
        Assert.True(high.Value.Length > high.MaxLv![^1] && high.Cost!.Length > high.MaxLv[^1]);
    }

    [Fact]
    public void Every_world_opens_with_a_station_its_starting_money_pays_for()
    {
        // A world starts with 1 money and nothing earns before its first station is unlocked.
        foreach (var world in Config.m_LVData!.Take(3))
        {
            var first = Config.m_BaseAreaData!.Single(s => s.AreaID == world.AreaIDs![0]);
            Assert.True(first.UnlockMoney <= 1, $"world {world.LV}: first station costs {first.UnlockMoney}");
        }
    }

    [Fact]
    public void The_first_offer_of_world_1_is_a_waiter()
    {
        // The upgrade tutorial buys offer 0 and then points at the second waiter's box.
        var first = Config.m_ExtraData!.First(e => e.LVID == 1);

        Assert.Equal((int)ExtraType.AddWaiter, first.ExtraType);
        Assert.Equal(0, first.ConsumeType);
    }
}
