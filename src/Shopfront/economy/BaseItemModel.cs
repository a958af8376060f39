namespace Shopfront;

/// <summary>
/// Something the player levels up. The level counts over all ranks; each rank ends at its cap in
/// <see cref="MaxList"/>, where the item must rank up before it can level further. Level and rank live
/// in the shared save record <see cref="Info"/>; the model keeps no copy.
/// </summary>
public class BaseItemModel
{
    public int ID;
    public int[] MaxList = Array.Empty<int>();
    public BaseItemInfo Info = null!;
    public BaseItemData? Data;
    public Events LVEvt = Events.OnUpItem;
    public Events AdvancedEvt = Events.OnUpItem;

    public virtual void Init(int id, BaseItemInfo info)
    {
        ID = id;
        Info = info;
        Data = ConfigLookup.Find(DataContral.ExcleData.m_BaseItemData, d => d.ID == id, $"ID {id}");
        MaxList = Data.MaxLv ?? Array.Empty<int>();
    }

    public virtual CurrencyType ConsumeType => (CurrencyType)Data!.ConsumeType;
    public virtual bool CanADUP => Data!.CanADUP == 1;
    public virtual string Name => Data!.Name ?? "";

    protected virtual void LvUpCB()
    {
    }

    protected virtual void AdvancedCB()
    {
    }

    public virtual float GetValue(int lv) => 0;
    public virtual float GetConsume(int lv) => 0;

    /// <summary>The level over all ranks; setting it raises no event and runs no callback.</summary>
    public int LV
    {
        get => Info.Lv;
        set => Info.Lv = value;
    }

    public int Rank => Info.Rank;
    public int MaxLv => MaxList[Rank];
    public int MaxRank => MaxList.Length;
    public int FinalLv => MaxList[MaxRank - 1];

    /// <summary>The current rank is full.</summary>
    public bool IsMax() => Info.Lv >= MaxLv;

    /// <summary>The final level is reached.</summary>
    public bool IsMaxRank() => Info.Lv == FinalLv;

    public bool IsLastRank() => Rank + 1 == MaxRank;

    public bool CanAdvanced() => Info.Lv == MaxLv && Rank < MaxRank - 1;

    public int LocalLV => Rank == 0 ? Info.Lv : Info.Lv - MaxList[Rank - 1];
    public int LocalMaxLV => Rank == 0 ? MaxLv : MaxLv - MaxList[Rank - 1];
    public float Progress => LocalLV / (float)LocalMaxLV;
    public float TotalProgress => Info.Lv / (float)FinalLv;
    public float Value => GetValue(Info.Lv);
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
