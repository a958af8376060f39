namespace Shopfront;

/// <summary>
/// Something the player levels up. The level counts over all ranks; each rank ends at its cap in
/// <see cref="MaxList"/>, where the item must rank up before it can level further. Level and rank live
/// in the shared save record <see cref="Info"/>; the model keeps no copy.
/// </summary>
public class BaseItemModel
{
    /// <summary>Item id; for a station its AreaID.</summary>
    public int ID;

    /// <summary>Cap level of each rank, ascending; shared with the configuration record.</summary>
    public int[] MaxList = Array.Empty<int>();

    /// <summary>The item's save record, shared with the saved player record.</summary>
    public BaseItemInfo Info = null!;

    /// <summary>The generic configuration record; null for stations and high upgrades, which keep their own.</summary>
    public BaseItemData? Data;

    /// <summary>Event raised on each level-up.</summary>
    public Events LVEvt = Events.OnUpItem;

    /// <summary>Event raised on each rank-up.</summary>
    public Events AdvancedEvt = Events.OnUpItem;

    /// <summary>Binds the model to item <paramref name="id"/> of the generic item table and its save record; throws when the id is not in the table.</summary>
    public virtual void Init(int id, BaseItemInfo info)
    {
        ID = id;
        Info = info;
        Data = ConfigLookup.Find(DataContral.ExcleData.m_BaseItemData, d => d.ID == id, $"ID {id}");
        MaxList = Data.MaxLv ?? Array.Empty<int>();
    }

    /// <summary>The currency the level-up price is paid in.</summary>
    public virtual CurrencyType ConsumeType => (CurrencyType)Data!.ConsumeType;

    /// <summary>Whether a rewarded ad may level the item up.</summary>
    public virtual bool CanADUP => Data!.CanADUP == 1;

    /// <summary>Display name; empty when the record has none.</summary>
    public virtual string Name => Words.Get(Data!.Name ?? "");

    /// <summary>Runs after every level-up, once the level and its event are done.</summary>
    protected virtual void LvUpCB()
    {
    }

    /// <summary>Runs after every rank-up, before its event.</summary>
    protected virtual void AdvancedCB()
    {
    }

    /// <summary>The item's effect figure at level <paramref name="lv"/>; 0 for a generic item.</summary>
    public virtual float GetValue(int lv) => 0;

    /// <summary>The price of the level-up from level <paramref name="lv"/>, in <see cref="ConsumeType"/>; 0 for a generic item.</summary>
    public virtual float GetConsume(int lv) => 0;

    /// <summary>The level over all ranks; setting it raises no event and runs no callback.</summary>
    public int LV
    {
        get => Info.Lv;
        set => Info.Lv = value;
    }

    /// <summary>Current rank, from 0.</summary>
    public int Rank => Info.Rank;

    /// <summary>Cap level of the current rank.</summary>
    public int MaxLv => MaxList[Rank];

    /// <summary>Number of ranks.</summary>
    public int MaxRank => MaxList.Length;

    /// <summary>The last cap: the final level.</summary>
    public int FinalLv => MaxList[MaxRank - 1];

    /// <summary>The current rank is full.</summary>
    public bool IsMax() => Info.Lv >= MaxLv;

    /// <summary>The final level is reached.</summary>
    public bool IsMaxRank() => Info.Lv == FinalLv;

    /// <summary>The current rank is the last one.</summary>
    public bool IsLastRank() => Rank + 1 == MaxRank;

    /// <summary>The current rank is full and another rank follows: the item may rank up.</summary>
    public bool CanAdvanced() => Info.Lv == MaxLv && Rank < MaxRank - 1;

    /// <summary>Level within the current rank.</summary>
    public int LocalLV => Rank == 0 ? Info.Lv : Info.Lv - MaxList[Rank - 1];

    /// <summary>Number of levels of the current rank.</summary>
    public int LocalMaxLV => Rank == 0 ? MaxLv : MaxLv - MaxList[Rank - 1];

    /// <summary>Share of the current rank's levels reached, 0 to 1.</summary>
    public float Progress => LocalLV / (float)LocalMaxLV;

    /// <summary>Share of the final level reached, 0 to 1.</summary>
    public float TotalProgress => Info.Lv / (float)FinalLv;

    /// <summary>The effect figure at the current level.</summary>
    public float Value => GetValue(Info.Lv);

    /// <summary>The effect figure one level on, held at the current rank's cap.</summary>
    public float NextValue => GetValue(Math.Min(MaxLv, Info.Lv + 1));

    /// <summary>Price of the next level-up.</summary>
    public float Consume => GetConsume(Info.Lv);

    /// <summary>The current world holds the price of the next level-up.</summary>
    public bool CanUp() => DataContral.CurrentWorld.IsCurrencyEnough(ConsumeType, GetConsume(Info.Lv));

    /// <summary>One level up within the rank: level first, then the event, then the callback. Charges nothing.</summary>
    public void AddLV()
    {
        if (Info.Lv >= MaxLv)
            return;
        Info.Lv += 1;
        EvtDispatcher.Trigger(LVEvt, Array.Empty<object>());
        LvUpCB();
    }

    /// <summary>Rank up: rank first, then the callback, then the event. Callers check <see cref="CanAdvanced"/>.</summary>
    public void Advanced()
    {
        Info.Rank += 1;
        AdvancedCB();
        EvtDispatcher.Trigger(AdvancedEvt, Array.Empty<object>());
    }

    /// <summary>Curve helper in single precision: 0 linear (lv*b + a), 1 exponential (a*e^(lv*b)), 2 power ((lv^a + b)*c), else 1.</summary>
    public static float GetMathValue(int type, int lv, float a, float b, float c = 0) => type switch
    {
        0 => lv * b + a,
        1 => a * MathF.Exp(lv * b),
        2 => (MathF.Pow(lv, a) + b) * c,
        _ => 1,
    };
}
