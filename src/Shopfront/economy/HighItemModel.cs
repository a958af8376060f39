namespace Shopfront;

/// <summary>A global upgrade kept across worlds; its effect and price per level come from its record's tables.</summary>
public class HighItemModel : BaseItemModel
{
    /// <summary>The high upgrade's configuration record.</summary>
    public HighItemData HighData = null!;

    /// <summary>Binds the model to high upgrade <paramref name="id"/> and its save record; throws when the id is not in the table.</summary>
    public override void Init(int id, BaseItemInfo info)
    {
        Info = info;
        ID = id;
        HighData = ConfigLookup.Find(DataContral.ExcleData.m_HighItemData, h => h.ID == id, $"ID {id}");
        MaxList = HighData.MaxLv ?? Array.Empty<int>();
        LVEvt = AdvancedEvt = Events.OnUpHighItem;
    }

    /// <summary>The currency of the level-up price, from the record.</summary>
    public override CurrencyType ConsumeType => (CurrencyType)HighData.ConsumeType;

    /// <summary>High upgrades are never levelled by an ad.</summary>
    public override bool CanADUP => false;

    /// <summary>Display name from the record.</summary>
    public override string Name => Words.Get(HighData.Name ?? "");

    /// <summary>Display description from the record.</summary>
    public string InfoStr => Words.Get(HighData.Info ?? "");

    /// <summary>The effect at level <paramref name="lv"/>, a percentage, from the record's per-level table.</summary>
    public override float GetValue(int lv) => HighData.Value![lv];

    /// <summary>The price of the level-up from level <paramref name="lv"/>, from the record's per-level table.</summary>
    public override float GetConsume(int lv) => HighData.Cost![lv];
}
