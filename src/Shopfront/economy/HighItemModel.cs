namespace Shopfront;

/// <summary>A global upgrade kept across worlds; its effect and price per level come from its record's tables.</summary>
public class HighItemModel : BaseItemModel
{
    public HighItemData HighData = null!;

    public override void Init(int id, BaseItemInfo info)
    {
        Info = info;
        ID = id;
        HighData = ConfigLookup.Find(DataContral.ExcleData.m_HighItemData, h => h.ID == id, $"ID {id}");
        MaxList = HighData.MaxLv ?? Array.Empty<int>();
        LVEvt = AdvancedEvt = Events.OnUpHighItem;
    }

    public override CurrencyType ConsumeType => (CurrencyType)HighData.ConsumeType;
    public override bool CanADUP => false;
    public override string Name => HighData.Name ?? "";
    public string InfoStr => HighData.Info ?? "";
    public override float GetValue(int lv) => HighData.Value![lv];
    public override float GetConsume(int lv) => HighData.Cost![lv];
}
