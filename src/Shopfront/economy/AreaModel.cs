namespace Shopfront;

/// <summary>A station of the current world: locked or unlocked, its profit per product and next level-up price, platforms and making time.</summary>
public class AreaModel : BaseItemModel
{
    /// <summary>The station's save record; the same object as <see cref="BaseItemModel.Info"/>.</summary>
    public AreaInfo areaInfo = null!;

    /// <summary>The station's configuration record.</summary>
    public BaseAreaData AreaData = null!;

    /// <summary>The product kind the station makes.</summary>
    public WeaponData weaponData = null!;

    /// <summary>Binds the model to station <paramref name="id"/>; <paramref name="info"/> must be an <see cref="AreaInfo"/>.</summary>
    public override void Init(int id, BaseItemInfo info) => Init(id, (AreaInfo)info);

    /// <summary>Binds the model to station <paramref name="id"/> and its product; throws when either is not in the tables.</summary>
    public void Init(int id, AreaInfo info)
    {
        ID = id;
        Info = areaInfo = info;
        var data = DataContral.ExcleData;
        AreaData = ConfigLookup.Find(data.m_BaseAreaData, a => a.AreaID == id, $"AreaID {id}");
        MaxList = AreaData.MaxLv ?? Array.Empty<int>();
        LVEvt = AdvancedEvt = Events.OnUpAreaItem;
        weaponData = ConfigLookup.Find(data.m_WeaponData, w => w.ID == AreaData.WeaponID, $"ID {AreaData.WeaponID}");
    }

    /// <summary>Stations are always levelled with money.</summary>
    public override CurrencyType ConsumeType => CurrencyType.Money;

    /// <summary>Stations are never levelled by an ad.</summary>
    public override bool CanADUP => false;

    /// <summary>The name of the product the station makes.</summary>
    public override string Name => Words.Get(weaponData.Name ?? "");

    /// <summary>The stored profit per sold product, in money, whatever <paramref name="lv"/>; -1 while locked.</summary>
    public override float GetValue(int lv) => areaInfo.Value;

    /// <summary>The stored price of the next level-up, in money, whatever <paramref name="lv"/>; -1 while locked.</summary>
    public override float GetConsume(int lv) => areaInfo.Consume;

    /// <summary>Money price of unlocking the station.</summary>
    public float UnlockMoney => AreaData.UnlockMoney;

    /// <summary>Id of the product kind the station makes.</summary>
    public int WeaponID => weaponData.ID;

    /// <summary>The station is still locked.</summary>
    public bool IsLock => areaInfo.IsLock;

    /// <summary>How the product is made (1 hammer, 2 knife, 3 bare hands).</summary>
    public int MakeType => AreaData.MakeType;

    /// <summary>Base making time of one product, in seconds of game time.</summary>
    public float MakeSpeed => AreaData.MakeSpeed;

    /// <summary>Profit multiplier of the current rank.</summary>
    public float ProfitMultiple => AreaData.ProfitMultiple![Rank];

    /// <summary>Unlocks and takes the station to level 1; the price was charged by the caller.</summary>
    public void Unlock()
    {
        areaInfo.IsLock = false;
        AddLV();
    }

    /// <summary>Work platforms: 0 while locked, else one plus one for every listed rank reached.</summary>
    public int GetPlatformNum()
    {
        if (IsLock)
            return 0;
        var ranks = AreaData.NewPlatformRank;
        var passed = 0;
        while (ranks is not null && passed < ranks.Length && Rank >= ranks[passed])
            passed++;
        return 1 + passed;
    }

    /// <summary>Whether the current rank added a platform; asked right after a rank-up.</summary>
    public bool HasNewPlatform()
    {
        if (IsMaxRank())
            return false;
        return AreaData.NewPlatformRank is { } ranks && Array.IndexOf(ranks, Rank) >= 0;
    }

    /// <summary>Making time in seconds with the world's make-speed bonus for this product applied.</summary>
    public float GetMakeSpeed() =>
        MakeSpeed * (1 - DataContral.CurrentWorld.ExtraModel.GetMakeSpeed(WeaponID)) * (1 - (DataContral.Player?.RenownSpeedCut ?? 0));

    protected override void LvUpCB()
    {
        DataContral.CurrentWorld.RefreshProgress();
        if (Info.Lv == 1)
        {
            areaInfo.Value = AreaData.InitProfit;
            areaInfo.Consume = AreaData.InitConsume;
            return;
        }
        if (CanAdvanced() || IsMaxRank())
        {
            areaInfo.Value = Amount.T(areaInfo.Value * AreaData.Kprofit * ProfitMultiple);
            areaInfo.Consume = Amount.T(areaInfo.Consume * AreaData.Kconsume);
            return;
        }
        areaInfo.Value = Amount.T(areaInfo.Value * AreaData.Kprofit + RuleAddend(AreaData.ProfitRule!, Info.Lv));
        areaInfo.Consume = Amount.T(areaInfo.Consume * AreaData.Kconsume + RuleAddend(AreaData.ConsumeRule!, Info.Lv));
    }

    /// <summary>The addend of an additive rule (first level, last level, addend) at level <paramref name="lv"/>; 0 outside its levels.</summary>
    private static float RuleAddend(int[] rule, int lv) => rule[0] <= lv && lv <= rule[1] ? rule[2] : 0f;
}
