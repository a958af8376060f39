/*
 * Pins down the level and rank arithmetic of a station and the order in which an upgrade changes
 * state and raises OnUpAreaItem. The tests write Lv and Rank straight into the record to reach a
 * position, then read the derived figures or call AddLV or Advanced. Listeners capture what is
 * visible at the moment of the event, which other code may depend on.
 */
namespace Shopfront.Tests;

public class ItemLevelTests
{
    // Station 2 has the rank caps [10, 25, 50].
    [Theory]
    [InlineData(0, 0, false, false, false, false, 0, 10, 0f)]
    [InlineData(10, 0, true, true, false, false, 10, 10, 1f)]
    [InlineData(10, 1, false, false, false, false, 0, 15, 0f)]
    [InlineData(18, 1, false, false, false, false, 8, 15, 8f / 15f)]
    [InlineData(25, 1, true, true, false, false, 15, 15, 1f)]
    [InlineData(50, 2, true, false, true, true, 25, 25, 1f)]
    public void Level_and_rank_figures(int lv, int rank, bool isMax, bool canAdvanced, bool isMaxRank, bool isLastRank,
        int localLv, int localMax, float progress)
    {
        // Local figures count from the cap of the rank before: level 18 at rank 1 is 18 - 10 = 8
        // of 25 - 10 = 15. Level 10 is full at rank 0 but 0 of 15 at rank 1, so the rank decides,
        // not the level alone.
        using var fx = new EconomyFixture();
        var item = fx.World.GetArea(2)!;
        item.Info.Lv = lv;
        item.Info.Rank = rank;

        Assert.Equal(isMax, item.IsMax());
        Assert.Equal(canAdvanced, item.CanAdvanced());
        Assert.Equal(isMaxRank, item.IsMaxRank());
        Assert.Equal(isLastRank, item.IsLastRank());
        Assert.Equal(localLv, item.LocalLV);
        Assert.Equal(localMax, item.LocalMaxLV);
        Assert.Equal(progress, item.Progress, 6);
        Assert.Equal(3, item.MaxRank);
        Assert.Equal(50, item.FinalLv);
        Assert.Equal(lv / 50f, item.TotalProgress, 6);
    }

    [Fact]
    public void AddLV_at_a_rank_cap_does_nothing_and_raises_nothing()
    {
        using var fx = new EconomyFixture();
        var item = fx.World.GetArea(2)!;
        item.Info.Lv = 10;

        item.AddLV();

        Assert.Equal(10, item.LV);
        Assert.Equal(0, fx.Count(Events.OnUpAreaItem));
    }

    /// <summary>
    /// AddLV raises the event between the two updates: LV is already 2 while Value is still 10, and
    /// 14 is in place only once the call returns. A listener that needs the new Value cannot read
    /// it during the event.
    /// </summary>
    [Fact]
    public void Listeners_of_a_level_up_see_the_new_level_but_the_old_figures()
    {
        using var fx = new EconomyFixture();
        var station = fx.World.GetArea(1)!;
        station.Unlock();
        var seen = new List<(int Lv, float Value)>();
        EvtDispatcher.AddListener(Events.OnUpAreaItem, _ => seen.Add((station.LV, station.Value)));

        station.AddLV();

        Assert.Equal(new[] { (2, 10f) }, seen);
        Assert.Equal(14f, station.Value);
    }

    [Fact]
    public void Advanced_raises_the_rank_then_the_event()
    {
        using var fx = new EconomyFixture();
        var station = fx.World.GetArea(2)!;
        station.Info.Lv = 10;
        // Stays -1 if no event comes, which tells that case from an event raised while the rank is
        // still 0.
        var rankSeen = -1;
        EvtDispatcher.AddListener(Events.OnUpAreaItem, _ => rankSeen = station.Rank);

        station.Advanced();

        Assert.Equal(1, rankSeen);
        Assert.Equal(25, station.MaxLv);
    }

    /// <summary>
    /// The type 0 row fits a + b * lv: 2 + 5 * 3 = 17. The type 1 row shows level 0 giving a, and
    /// type 7 shows a type without a curve giving 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2f, 5f, 0f, 17f)]
    [InlineData(2, 2, 3f, 1f, 4f, 36f)]
    [InlineData(7, 9, 1f, 1f, 1f, 1f)]
    [InlineData(1, 0, 3f, 2f, 0f, 3f)]
    public void GetMathValue_curves(int type, int lv, float a, float b, float c, float expected) =>
        Assert.Equal(expected, BaseItemModel.GetMathValue(type, lv, a, b, c), 4);
}
