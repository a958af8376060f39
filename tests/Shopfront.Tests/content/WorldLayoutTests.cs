namespace Shopfront.Tests;

/// <summary>
/// Each world scene holds what its world's tables can ask for: its stations in the order of the world's station
/// list, each showing its own product on machines of its making kind with as many platforms as its ranks can open,
/// and as many seats and waiters as the world's extras can reach.
/// </summary>
public sealed class WorldLayoutTests
{
    private static readonly GameConfigurations Config =
        ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    [Fact]
    public void Every_playable_world_has_a_scene_named_for_it()
    {
        var playable = Config.m_LVData!.Count - 1;
        Assert.Equal(Enumerable.Range(1, playable).Select(n => "S" + n), WorldLayouts.All.Select(l => l.SceneName));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Stations_stand_in_the_worlds_order_with_their_product_machines_and_every_platform_their_ranks_open(int world)
    {
        using var boot = GameHarness.InWorld(world);
        var ids = Config.m_LVData![world - 1].AreaIDs!;
        var scene = boot.Shop.AreaList;
        Assert.Equal(ids.Select(id => "Area" + id), scene.Select(a => a.Name));
        for (var i = 0; i < ids.Length; i++)
        {
            var data = Config.m_BaseAreaData!.Single(a => a.AreaID == ids[i]);
            var look = boot.Layout.Stations[i];
            Assert.Equal(data.WeaponID, look.WeaponID);
            Assert.Equal(data.MakeType, (int)look.Machine);
            Assert.True(scene[i].PlatformList.Count >= 1 + data.NewPlatformRank!.Length,
                $"{scene[i].Name} has {scene[i].PlatformList.Count} platforms; its ranks open {1 + data.NewPlatformRank.Length}");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_scene_holds_exactly_the_seats_and_waiters_the_worlds_extras_can_reach(int world)
    {
        using var boot = GameHarness.InWorld(world);
        var extras = Config.m_ExtraData!.Where(e => e.LVID == world).ToList();
        int Reach(ExtraType type) => 1 + extras.Where(e => e.ExtraType == (int)type).Sum(e => (int)e.Value![0]);

        Assert.Equal(Reach(ExtraType.AddSeat), boot.Shop.Seats.ChildCount);
        Assert.Equal(Reach(ExtraType.AddWaiter), boot.Shop.Waiters.ChildCount);
        Assert.All(Enumerable.Range(0, boot.Shop.Seats.ChildCount), i => Assert.NotNull(boot.Shop.Seats.GetChild(i).GameObject.GetComponent<BaseSeat>()));
        Assert.All(Enumerable.Range(0, boot.Shop.Waiters.ChildCount), i => Assert.NotNull(boot.Shop.Waiters.GetChild(i).GameObject.GetComponent<WaiterPerson>()));
    }
}
