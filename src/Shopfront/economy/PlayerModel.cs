namespace Shopfront;

/// <summary>The player across worlds: the current world, the move to the next one, and the two global upgrades.</summary>
public class PlayerModel
{
    /// <summary>The player's save record.</summary>
    public PlayerInfo Info;

    /// <summary>The world being played.</summary>
    public WorldModel World = null!;

    /// <summary>Element 0: tip chance (1001); element 1: diamond chance (1002).</summary>
    public List<HighItemModel> HighItemModels = new();

    /// <summary>Builds the current world (number Level + 1) and the two high upgrades over the saved record.</summary>
    public PlayerModel(PlayerInfo data)
    {
        Info = data;
        World = new WorldModel();
        World.Init(Info.Level + 1, Info.WorldInfos[0]);
        var ids = HighItemOrder.Ids(DataContral.ExcleData);
        // Saves made before the boosts bought with points hold two entries; the rest start at level 0.
        while (Info.HighItemInfos.Count < ids.Count)
            Info.HighItemInfos.Add(new BaseItemInfo());
        for (var i = 0; i < ids.Count; i++)
        {
            var model = new HighItemModel();
            model.Init(ids[i], Info.HighItemInfos[i]);
            HighItemModels.Add(model);
        }
    }

    /// <summary>Number of worlds completed.</summary>
    public int Level => Info.Level;

    /// <summary>Moves on: the world record starts afresh but keeps the diamonds; the high upgrades carry over. Loads and saves nothing.</summary>
    public void ToNextWorld()
    {
        Info.Level += 1;
        var world = Info.WorldInfos[0];
        var diamonds = world.Currency2;
        var points = world.Currency3;
        world.InitDefault();
        world.Currency2 = diamonds;
        world.Currency3 = points;
        World = new WorldModel();
        World.Init(Info.Level + 1, world);
    }

    /// <summary>Boost bought with points: more profit of every product, a percentage.</summary>
    public const int ProfitBoostId = 2001;

    /// <summary>Boost bought with points: shorter making time, a percentage.</summary>
    public const int SpeedBoostId = 2002;

    /// <summary>Boost bought with points: the money every world starts with.</summary>
    public const int StartMoneyBoostId = 2003;

    // Making never gets faster than a tenth of its time, whatever the tables say.
    private const float MaxSpeedCut = 0.9f;

    /// <summary>The new start's rules, or null for tables without them (a new start then earns nothing and nothing carries over).</summary>
    public static NewStartData? NewStartRule => DataContral.ExcleData.m_NewStartData is [var rule, ..] ? rule : null;

    /// <summary>The level of the last world: the world table's last row only names the world after it.</summary>
    public static int LastLevel => (DataContral.ExcleData.m_LVData?.Count ?? 0) - 2;

    /// <summary>The last world is finished: the map offers a new start from world 1.</summary>
    public bool CanNewStart() => LastLevel >= 0 && Info.Level == LastLevel && World.progress == 1f;

    /// <summary>
    /// Points a new start would earn now: the square root of the money made since the last one, counted before
    /// the points' own profit bonus (else each new start would earn more than the last and the loop run away).
    /// </summary>
    public double NewStartPoints => PointsFor(Info.RunMoney, RenownProfit);

    /// <summary>Points for <paramref name="money"/> made with a points' profit bonus of <paramref name="bonus"/>: floor(sqrt(money / (bonus + 1) / PointMoney)); none without the rule.</summary>
    public static double PointsFor(double money, float bonus = 0)
    {
        if (NewStartRule is not { PointMoney: > 0 } rule || !(money > 0))
            return 0;
        var plain = Math.Min(money, SaveRecordCheck.MaxAmount) / (1 + Math.Max(0, bonus));
        return Math.Floor(Math.Sqrt(plain / rule.PointMoney));
    }

    /// <summary>
    /// Back to world 1 after finishing the last world: money, stations and extras start afresh like a move on,
    /// diamonds, points and boosts are kept, the points of this run are added and the last world's reward is
    /// held until it lands. One call does it all, so no save can catch it half done. False when the last world
    /// is not finished (a second tap finds world 1 and does nothing). Loads and saves nothing.
    /// </summary>
    public bool NewStart()
    {
        if (!CanNewStart())
            return false;
        var points = NewStartPoints;
        HoldReward(World.LvReward);
        Info.NewStarts = Info.NewStarts == int.MaxValue ? int.MaxValue : Info.NewStarts + 1;
        GameLedger.Moment(LedgerKind.NewStart, Info.NewStarts);
        Info.RenownEarned = Math.Min(Info.RenownEarned + points, SaveRecordCheck.MaxAmount);
        Info.RunMoney = 0;
        Info.WorldMoney = 0;
        // The last world's income would pay a time away in the first world a hundred times over.
        Info.IncomeRate = 0;
        Info.IncomeSeconds = 0;
        Info.Level = 0;
        var world = Info.WorldInfos[0];
        var diamonds = world.Currency2;
        var renown = world.Currency3;
        world.InitDefault();
        world.Currency2 = diamonds;
        world.Currency3 = renown;
        World = new WorldModel();
        World.Init(1, world);
        World.SetCurrency(CurrencyType.Renown, (float)Math.Min(points, int.MaxValue), LedgerKind.NewStart, Info.NewStarts);
        GrantStartMoney(StartMoney);
        return true;
    }

    // Beyond the 1 coin of a fresh world record, through the currency change so that the ledger sees it.
    private void GrantStartMoney(double money)
    {
        var extra = Math.Min(money, SaveRecordCheck.MaxAmount) - World.GetCurrency(CurrencyType.Money);
        if (extra >= 1)
            World.SetCurrency(CurrencyType.Money, (float)Math.Min(extra, int.MaxValue), LedgerKind.HeadStart, World.ID);
    }

    /// <summary>
    /// The map's move to the next world: <see cref="ToNextWorld"/>, then the new world starts with the bought
    /// starting money plus the head start, a share of the money made in the world just finished.
    /// </summary>
    public void MoveOn()
    {
        var share = NewStartRule?.HeadStart ?? 0;
        var headStart = Math.Floor(Math.Clamp(share, 0, 1) * Info.WorldMoney);
        ToNextWorld();
        Info.WorldMoney = 0;
        GrantStartMoney(StartMoney + headStart);
    }

    /// <summary>Counts money made, for the new start's points and the head start; gains only.</summary>
    public void AddMoneyMade(double amount)
    {
        if (!(amount > 0))
            return;
        Info.LifetimeMoney = Math.Min(Info.LifetimeMoney + amount, SaveRecordCheck.MaxAmount);
        Info.RunMoney = Math.Min(Info.RunMoney + amount, SaveRecordCheck.MaxAmount);
        Info.WorldMoney = Math.Min(Info.WorldMoney + amount, SaveRecordCheck.MaxAmount);
    }

    /// <summary>Profit bonus of every product from points, as a fraction: each point ever earned, plus the profit boost.</summary>
    public float RenownProfit => (float)((NewStartRule?.PointProfit ?? 0) * Info.RenownEarned) + 0.01f * BoostValue(ProfitBoostId);

    /// <summary>Share of the making time the speed boost takes off.</summary>
    public float RenownSpeedCut => Math.Clamp(0.01f * BoostValue(SpeedBoostId), 0, MaxSpeedCut);

    /// <summary>Money a world starts with: 1, or the starting-money boost when it gives more.</summary>
    public double StartMoney => Math.Max(1, BoostValue(StartMoneyBoostId));

    private float BoostValue(int id)
    {
        foreach (var model in HighItemModels)
        {
            if (model.ID == id)
                return model.Value;
        }
        return 0;
    }

    /// <summary>Keeps <paramref name="reward"/> diamonds in the record until <see cref="PayHeldReward"/> grants them.</summary>
    public void HoldReward(float reward) => Info.HeldReward += reward;

    /// <summary>Grants the held diamonds to the current world once and clears them; returns the amount granted.</summary>
    public float PayHeldReward()
    {
        var reward = Info.HeldReward;
        if (reward <= 0)
            return 0;
        Info.HeldReward = 0;
        World.SetCurrency(CurrencyType.Diamond, reward, LedgerKind.Reward, World.ID);
        return reward;
    }

    /// <summary>Keeps <paramref name="money"/> earned in <paramref name="seconds"/> away in the record until <see cref="PayOfflineReward"/> grants it.</summary>
    public void HoldOfflineReward(double money, double seconds)
    {
        Info.OfflineReward = Math.Min(Info.OfflineReward + money, SaveRecordCheck.MaxAmount);
        Info.OfflineSeconds += seconds;
    }

    /// <summary>Grants the money earned away to the current world once and clears it; returns the amount granted.</summary>
    public double PayOfflineReward()
    {
        var money = Info.OfflineReward;
        Info.OfflineReward = 0;
        Info.OfflineSeconds = 0;
        if (money < 1)
            return 0;
        World.SetCurrency(CurrencyType.Money, (float)money, LedgerKind.OfflinePay);
        return money;
    }

    /// <summary>Highest unlocked high-upgrade index.</summary>
    public int HighItemIndex => Info.HighItemIndex;

    /// <summary>Raises the highest unlocked high-upgrade index; it never decreases.</summary>
    public void UnlockHighIten(int index) => Info.HighItemIndex = Math.Max(Info.HighItemIndex, index);

    /// <summary>Some high upgrade is affordable now and its rank is not full.</summary>
    public bool HasUpHighItem() => HighItemModels.Exists(h => h.CanUp() && !h.IsMax());

    /// <summary>Chance in [0, 1] that a fully served guest leaves a tip.</summary>
    public float GetMoneyProbability() => 0.01f * HighItemModels[0].Value;

    /// <summary>Chance in [0, 1] that a defeated enemy drops a diamond.</summary>
    public float GetDiamondProbability() => 0.01f * HighItemModels[1].Value + 0.1f;

    /// <summary>Diamonds a defeated enemy drops, when it drops any.</summary>
    public float GetDiamondNum() => 2;

    /// <summary>A named counter of the player record, created at 0; counts up by one when <paramref name="IsAdd"/>.</summary>
    public int GetEventNum(string evtName, bool IsAdd = true)
    {
        Info.EventNum ??= new Dictionary<string, int>();
        var count = Info.EventNum.GetValueOrDefault(evtName);
        if (IsAdd)
            count++;
        Info.EventNum[evtName] = count;
        return count;
    }
}
