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
        var ids = ConfigurationCheck.HighItemIds;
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
        world.InitDefault();
        world.Currency2 = diamonds;
        World = new WorldModel();
        World.Init(Info.Level + 1, world);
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
