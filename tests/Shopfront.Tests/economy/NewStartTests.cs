/*
 * Checks the new start, which sends a player who has finished the last world back to world 1 in
 * exchange for lasting points, along with the money counters and boosts it relies on. Config adds
 * a rule row and three boosts to the fixture's data, FinishedLastWorld brings a player to the
 * point where a new start is allowed, and the tests then call PlayerModel and read the result from
 * the static hub. The remaining tests send records through the fake store and SaveRecordCheck, to
 * show that old saves load and that damaged fields are named.
 */
namespace Shopfront.Tests;

public class NewStartTests
{
    // Three playable worlds and the name-only row after them; points cost 100 money squared.
    private static GameConfigurations Config()
    {
        // Each call builds new lists, so the rows added below do not reach the tests that use the
        // plain configuration.
        var config = EconomyFixture.Config();
        config.m_LVData!.Add(new LVData { LV = 4, Name = "Fort", AreaIDs = new[] { 3 }, LvReward = 0, MaxEnemyNum = 7, CreatEnemyTime = 6 });
        // Value is indexed by the boost's level, with 0 for not bought: level 1 here gives 50 %
        // profit, level 2 of the next row takes 40 % off the making time, and the third row gives
        // the starting money itself.
        config.m_HighItemData!.Add(new HighItemData { ID = PlayerModel.ProfitBoostId, Name = "Fame", MaxLv = new[] { 2 }, Value = new[] { 0, 50, 100 }, ConsumeType = 2, Cost = new[] { 1f, 2f, 2f } });
        config.m_HighItemData.Add(new HighItemData { ID = PlayerModel.SpeedBoostId, Name = "Hands", MaxLv = new[] { 2 }, Value = new[] { 0, 20, 40 }, ConsumeType = 2, Cost = new[] { 1f, 2f, 2f } });
        config.m_HighItemData.Add(new HighItemData { ID = PlayerModel.StartMoneyBoostId, Name = "Egg", MaxLv = new[] { 2 }, Value = new[] { 0, 250, 900 }, ConsumeType = 2, Cost = new[] { 1f, 2f, 2f } });
        // Points are the square root of money / 100, rounded down. Each point earned adds 10 %
        // profit, and moving on carries half of the money made in the world.
        config.m_NewStartData = [new NewStartData { PointMoney = 100, PointProfit = 0.1f, HeadStart = 0.5f }];
        return config;
    }

    // The last world (level 2, one station capped at 3) with every station final.
    private static EconomyFixture FinishedLastWorld(GameConfigurations? config = null)
    {
        // Level counts from zero, so 2 is the row with LV 3, the one that pays 40.
        var fx = new EconomyFixture(config ?? Config(), new PlayerInfo { Level = 2 });
        FinishWorld(fx.World);
        return fx;
    }

    private static void FinishWorld(WorldModel world)
    {
        foreach (var area in world.AreaModelList)
        {
            area.Unlock();
            // Rank counts from zero, so the last one is MaxRank - 1. A station with a single cap
            // stays at rank 0 and only its level rises.
            area.Info.Rank = area.MaxRank - 1;
            area.LV = area.FinalLv;
        }
        // Runs after the loop, so that progress is worked out with all stations at their final
        // level.
        world.RefreshProgress();
    }

    /// <summary>
    /// The boost's value replaces the usual 1 money and is not added to it: level 1 gives 250, not
    /// 251.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 250)]
    [InlineData(2, 900)]
    public void A_new_start_goes_back_to_world_1_keeping_diamonds_points_and_boosts(int eggLevel, double money)
    {
        using var fx = FinishedLastWorld();
        var p = DataContral.Player;
        var egg = p.HighItemModels.Single(h => h.ID == PlayerModel.StartMoneyBoostId);
        egg.LV = eggLevel;
        p.HighItemModels[0].LV = 2;
        // SetCurrency takes a change, not a new balance. The 2500 made here is worth 5 points, as
        // 2500 / 100 is 25 and its root is 5. They join the 3 already held, but RenownEarned
        // counts only the 5.
        fx.World.SetCurrency(CurrencyType.Money, 2500);
        fx.World.SetCurrency(CurrencyType.Diamond, 40);
        fx.World.SetCurrency(CurrencyType.Renown, 3);
        fx.World.EnemyNum = 4;
        p.Info.IncomeRate = 900;
        p.Info.IncomeSeconds = 600;

        Assert.True(p.NewStart());

        // Fetched after the new start, because the world that was finished is no longer the
        // current one.
        var w = DataContral.CurrentWorld;
        Assert.Equal((0, 1), (p.Level, w.ID));
        Assert.Equal((money, 40d, 3d + 5d), (w.GetCurrency(CurrencyType.Money), w.GetCurrency(CurrencyType.Diamond), w.GetCurrency(CurrencyType.Renown)));
        Assert.Equal(0, w.EnemyNum);
        Assert.All(w.AreaModelList, a => Assert.True(a.IsLock));
        Assert.Equal(new[] { 1, 2 }, w.AreaModelList.Select(a => a.ID));
        Assert.Empty(w.Info.ExtraInfo.FinishIndexList);
        Assert.Equal((2, eggLevel), (p.HighItemModels[0].LV, egg.LV));
        // The run's counter starts again at zero while the lifetime counter keeps the 2500.
        Assert.Equal((1, 5d, 0d, 2500d), (p.Info.NewStarts, p.Info.RenownEarned, p.Info.RunMoney, p.Info.LifetimeMoney));
        // The last world's reward waits in the record for its fly; its income no longer measures the shop's.
        Assert.Equal(40f, p.Info.HeldReward);
        Assert.Equal((0d, 0d), (p.Info.IncomeRate, p.Info.IncomeSeconds));
    }

    [Fact]
    public void Only_a_finished_last_world_offers_a_new_start()
    {
        using (var fx = new EconomyFixture(Config(), new PlayerInfo { Level = 1 }))
        {
            // All stations are final, but Level 1 is not the last world, so the refusal rests on
            // the world alone. Level and NewStarts must stay as they were.
            FinishWorld(fx.World);
            Assert.False(DataContral.Player.CanNewStart());
            Assert.False(DataContral.Player.NewStart());
            Assert.Equal((1, 0), (DataContral.Player.Level, DataContral.Player.Info.NewStarts));
        }
        using (var fx = new EconomyFixture(Config(), new PlayerInfo { Level = 2 }))
        {
            // The opposite case: the right world, but its station is at level 2 of 3. The refused
            // call must not leave a reward waiting either.
            fx.World.AreaModelList[0].LV = 2;
            fx.World.RefreshProgress();
            Assert.False(DataContral.Player.NewStart());
            Assert.Equal(0f, DataContral.Player.Info.HeldReward);
        }
    }

    [Fact]
    public void A_double_tap_and_a_quit_before_the_fly_pay_the_reward_and_the_points_once()
    {
        using var fx = FinishedLastWorld();
        var p = DataContral.Player;
        fx.World.SetCurrency(CurrencyType.Money, 900);
        fx.World.SetCurrency(CurrencyType.Diamond, 7);

        Assert.True(p.NewStart());
        // The first call has already moved the player to an unfinished world 1, so the second is
        // refused and adds nothing.
        Assert.False(p.NewStart());

        // The game quits before the reward lands: the next boot reads the saved record and pays it.
        var store = new FakeSaveStore();
        store.Write("PlayerInfo", DataContral.playerData);
        var loaded = store.Read<PlayerInfo>("PlayerInfo");
        Assert.Null(SaveRecordCheck.FindProblem(loaded, DataContral.ExcleData));
        DataContral.playerData = loaded;
        // A new model on the loaded record stands for the next boot, so the payment depends only
        // on what was saved.
        DataContral.Player = new PlayerModel(loaded);
        Assert.Equal(40f, DataContral.Player.PayHeldReward());
        // Paying clears the held amount, so the second call returns 0. Diamonds end at 7 + 40 =
        // 47, and the 900 money gave 3 points.
        Assert.Equal(0f, DataContral.Player.PayHeldReward());

        var w = DataContral.CurrentWorld;
        Assert.Equal((47d, 3d), (w.GetCurrency(CurrencyType.Diamond), w.GetCurrency(CurrencyType.Renown)));
        Assert.Equal((1, 3d), (loaded.NewStarts, loaded.RenownEarned));
    }

    // The store keeps a backup aside when it got further than the record saved now: a new start is further on.
    [Fact]
    public void A_new_start_counts_as_further_on_than_the_finished_last_world()
    {
        using var fx = FinishedLastWorld();
        // Read before the call, which changes the record. Level falls from 2 to 0 in a new start,
        // so progress cannot rest on the level alone.
        var before = ((Shopfront.Platform.IProgressRecord)DataContral.playerData).Progress;

        Assert.True(DataContral.Player.NewStart());

        Assert.True(((Shopfront.Platform.IProgressRecord)DataContral.playerData).Progress > before);
    }

    /// <summary>
    /// The pairs sit on both sides of a step: 399 gives a root of 1.997 and so 1 point, while 400
    /// gives exactly 2. NaN and negative money count as none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(399, 1)]
    [InlineData(400, 2)]
    [InlineData(1e6, 100)]
    [InlineData(double.NaN, 0)]
    [InlineData(-5, 0)]
    public void Points_grow_with_the_square_root_of_the_money_made(double money, double points)
    {
        // PointsFor is static and takes its rule from the hub, so the fixture is needed although
        // no player is used.
        using var fx = new EconomyFixture(Config());
        Assert.Equal(points, PlayerModel.PointsFor(money));
    }

    [Fact]
    public void Without_the_rule_a_new_start_earns_no_points_but_still_works()
    {
        var config = Config();
        config.m_NewStartData = null;
        using var fx = FinishedLastWorld(config);
        // With the rule in place this would be worth 100 points.
        fx.World.SetCurrency(CurrencyType.Money, 1e6f);
        Assert.True(DataContral.Player.NewStart());
        Assert.Equal((0d, 1d), (DataContral.CurrentWorld.GetCurrency(CurrencyType.Renown), DataContral.CurrentWorld.GetCurrency(CurrencyType.Money)));
    }

    [Fact]
    public void Money_made_counts_gains_only_and_the_move_on_carries_a_share_of_it()
    {
        using var fx = new EconomyFixture(Config());
        var p = DataContral.Player;
        // The counters take whole money, 301 of 301.9. The 200 spent next is not taken off them,
        // and diamonds do not count.
        fx.World.SetCurrency(CurrencyType.Money, 301.9f);
        fx.World.SetCurrency(CurrencyType.Money, -200);
        fx.World.SetCurrency(CurrencyType.Diamond, 50);
        Assert.Equal((301d, 301d, 301d), (p.Info.LifetimeMoney, p.Info.RunMoney, p.Info.WorldMoney));

        p.MoveOn();

        // The share is taken from the 301 made, not from what is left after spending: half is
        // 150.5, rounded down to 150, plus the usual 1.
        Assert.Equal(150d + 1d, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal((0d, 301d), (p.Info.WorldMoney, p.Info.RunMoney));
    }

    [Fact]
    public void The_move_itself_still_starts_the_next_world_with_1_money()
    {
        using var fx = new EconomyFixture(Config());
        fx.World.SetCurrency(CurrencyType.Money, 5000);
        fx.World.SetCurrency(CurrencyType.Renown, 6);
        // Called directly, the move carries no share of the 5000, only the points. The share
        // belongs to MoveOn.
        DataContral.Player.ToNextWorld();
        Assert.Equal((1d, 6d), (DataContral.CurrentWorld.GetCurrency(CurrencyType.Money), DataContral.CurrentWorld.GetCurrency(CurrencyType.Renown)));
    }

    [Fact]
    public void Points_earned_and_the_boosts_raise_profit_and_speed_for_good()
    {
        using var fx = new EconomyFixture(Config());
        var p = DataContral.Player;
        var station = fx.World.GetArea(1)!;
        station.Unlock();
        // Both values are read before the boosts are set, as the base for the comparison. The same
        // models are asked again later, so the boosts must take effect without rebuilding them.
        var plain = fx.World.GetWeaponReward(1, 1);
        var time = station.GetMakeSpeed();

        // The two shares are added before they are applied: 1 + 0.5 + 0.5 = 2. Multiplying them
        // one after the other would give 1.5 * 1.5 = 2.25.
        p.Info.RenownEarned = 5;
        p.HighItemModels.Single(h => h.ID == PlayerModel.ProfitBoostId).LV = 1;
        p.HighItemModels.Single(h => h.ID == PlayerModel.SpeedBoostId).LV = 2;

        // 5 points at 10 % each and the boost's 50 %.
        Assert.Equal(plain * 2, fx.World.GetWeaponReward(1, 1), 3);
        Assert.Equal(time * 0.6f, station.GetMakeSpeed(), 4);
    }

    [Fact]
    public void An_old_save_without_the_new_fields_loads_with_none()
    {
        using var fx = new EconomyFixture(Config());
        // Has two boost entries where the configuration has five, and neither Currency3 nor any of
        // the new counters.
        var json = """{"Level":1,"WorldInfos":[{"Currency1":5,"Currency2":9,"AreaInfoList":[],"ExtraInfo":{"FinishIndexList":[]}}],"HighItemInfos":[{"Lv":2,"Rank":0},{"Lv":0,"Rank":0}],"HighItemIndex":2}""";
        var store = new FakeSaveStore();
        store.Documents["PlayerInfo"] = json;
        var old = store.Read<PlayerInfo>("PlayerInfo");

        Assert.Null(SaveRecordCheck.FindProblem(old, DataContral.ExcleData));
        var model = new PlayerModel(old);

        Assert.Equal((0, 0d, 0d, 0d, 0d), (old.NewStarts, old.LifetimeMoney, old.RunMoney, old.WorldMoney, old.RenownEarned));
        // Building the model filled the loaded list up from two entries to five, keeping the saved
        // level 2 in first place. The check above runs before that, so it has to accept the short
        // list.
        Assert.Equal(5, old.HighItemInfos.Count);
        Assert.Equal(new[] { 2, 0, 0, 0, 0 }, model.HighItemModels.Select(h => h.LV));
        Assert.Equal(0d, model.World.GetCurrency(CurrencyType.Renown));
    }

    /// <summary>
    /// Each case spoils one field of a new record and gives the start of the expected message.
    /// 1e300 is finite and still refused, so the counters have an upper limit too. The last case
    /// adds three entries so that index 4 exists, then sets a level above that boost's cap of 2.
    /// </summary>
    public static TheoryData<Action<PlayerInfo>, string> BadFields => new()
    {
        { p => p.NewStarts = -1, "NewStarts is -1" },
        { p => p.LifetimeMoney = double.NaN, "LifetimeMoney is NaN" },
        { p => p.RunMoney = -3, "RunMoney is -3" },
        { p => p.WorldMoney = double.PositiveInfinity, "WorldMoney is Infinity" },
        { p => p.RenownEarned = 1e300, "RenownEarned is 1E+300" },
        { p => p.WorldInfos[0].Currency3 = -1, "WorldInfos[0].Currency3 is -1" },
        { p => p.HighItemIndex = 6, "HighItemIndex is 6, but it must be 0 to 5" },
        { p => { p.HighItemInfos.AddRange([new(), new(), new()]); p.HighItemInfos[4].Lv = 3; }, "HighItemInfos[4].Lv is 3" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void Saved_new_start_fields_are_range_checked(Action<PlayerInfo> spoil, string problem)
    {
        var config = Config();
        var player = new PlayerInfo();
        spoil(player);
        // Only the start is compared, so most cases pin the field and its value but not the
        // wording of the allowed range.
        Assert.StartsWith(problem, SaveRecordCheck.FindProblem(player, config));
    }
}
