/*
 * Covers what belongs to the player and not to one world: drop chances from the high upgrades, the
 * move to the next world, the unlocked high index and the named event counters. The fixture sets
 * up the static DataContral, so the tests reach the player and the current world through it.
 * Moving on replaces the current world, which is therefore read again afterwards.
 */
namespace Shopfront.Tests;

public class PlayerModelTests
{
    [Fact]
    public void Chances_come_from_the_high_upgrade_levels()
    {
        using var fx = new EconomyFixture();
        var p = DataContral.Player;
        // Without upgrades diamonds already have a chance of 0.1, while money has none.
        Assert.Equal((0f, 0.1f), (p.GetMoneyProbability(), p.GetDiamondProbability()));
        p.HighItemModels[1].LV = 2;
        p.HighItemModels[0].LV = 3;
        Assert.Equal(0.25f, p.GetDiamondProbability(), 6);
        Assert.Equal(0.2f, p.GetMoneyProbability(), 6);
        Assert.Equal(2f, p.GetDiamondNum());
    }

    [Fact]
    public void Moving_on_keeps_only_diamonds_and_high_upgrades()
    {
        using var fx = new EconomyFixture();
        var p = DataContral.Player;
        // Gives the old world something to lose in money, stations, extras and enemies, so that a
        // value carried over would show.
        fx.World.SetCurrency(CurrencyType.Money, 499);
        fx.World.SetCurrency(CurrencyType.Diamond, 40);
        fx.World.GetArea(1)!.Unlock();
        fx.World.ExtraModel.FinishItem(5);
        fx.World.EnemyNum = 3;
        p.HighItemModels[0].LV = 2;

        p.ToNextWorld();

        var w = DataContral.CurrentWorld;
        Assert.Equal(1, p.Level);
        Assert.Equal(2, w.ID);
        Assert.Equal((1f, 40f, 0), (w.GetCurrency(CurrencyType.Money), w.GetCurrency(CurrencyType.Diamond), w.EnemyNum));
        Assert.All(w.AreaModelList, a => Assert.True(a.IsLock));
        Assert.Equal(new[] { 3 }, w.AreaModelList.Select(a => a.ID));
        Assert.Empty(w.Info.ExtraInfo.FinishIndexList);
        Assert.Equal(2, p.HighItemModels[0].LV);
        // The new world's record sits in slot 0 although Level is now 1: the list is not indexed
        // by level here.
        Assert.Same(DataContral.playerData.WorldInfos[0], w.Info);
    }

    [Fact]
    public void The_unlocked_high_index_never_decreases()
    {
        using var fx = new EconomyFixture();
        DataContral.Player.UnlockHighIten(1);
        DataContral.Player.UnlockHighIten(0);
        Assert.Equal(1, DataContral.Player.HighItemIndex);
    }

    [Fact]
    public void Event_counters_start_at_zero_and_count_up()
    {
        using var fx = new EconomyFixture();
        var p = DataContral.Player;
        // Passing false reads the counter without raising it, so the next call still returns 1.
        Assert.Equal(0, p.GetEventNum("x", false));
        Assert.Equal(1, p.GetEventNum("x"));
        Assert.Equal(2, p.GetEventNum("x"));
    }
}
