namespace Shopfront;

/// <summary>The extra-upgrade offers of one world and the bonus figures summed from the bought ones.</summary>
public class ExtraModel
{
    public ExtraInfo Info = null!;
    public List<ExtraData> ExtraDataList = new();
    public List<ExtraItemModel> ItemModelList = new();

    /// <summary>Offers not yet bought, in offer order.</summary>
    public List<ExtraItemModel> UnFinishList = new();

    public int WaiterNum;
    public int SeatNum;

    /// <summary>Per product id: fraction taken off the making time.</summary>
    public Dictionary<int, float> MakeSpeed = new();

    /// <summary>Added walking-speed factor of waiters.</summary>
    public float MoveSpeed;

    /// <summary>Per product id: profit bonus as a fraction.</summary>
    public Dictionary<int, float> OneProfit = new();

    public float AllProfit;
    public int BlockingNum;

    public void Init(ExtraInfo info, List<ExtraData> extraDatas)
    {
        Info = info;
        ExtraDataList = extraDatas;
        for (var k = 0; k < extraDatas.Count; k++)
        {
            var item = new ExtraItemModel();
            ItemModelList.Add(item);
            item.Init(k, extraDatas[k]);
            if (!Info.FinishIndexList.Contains(k))
                UnFinishList.Add(item);
        }
        RefreshData();
    }

    /// <summary>Records the purchase of offer <paramref name="index"/> (already paid) and applies it.</summary>
    public void FinishItem(int index)
    {
        Info.FinishIndexList.Add(index);
        var open = UnFinishList.FindIndex(i => i.Index == index);
        if (open >= 0)
            UnFinishList.RemoveAt(open);
        RefreshData();
        switch (ItemModelList[index].extraType)
        {
            case ExtraType.AddSeat:
                GameContral.Inst?.RefreshSeat();
                break;
            case ExtraType.AddWaiter:
                GameContral.Inst?.RefreshWaiter(false);
                break;
        }
    }

    /// <summary>Rebuilds the bonus figures from the bought offers, in purchase order.</summary>
    public void RefreshData()
    {
        ResetData();
        foreach (var entry in Info.FinishIndexList)
            Apply(ItemModelList[entry]);
    }

    private void Apply(ExtraItemModel item)
    {
        var v = item.Value;
        switch (item.extraType)
        {
            case ExtraType.AddWaiter:
                WaiterNum += Amount.Whole(v[0]);
                break;
            case ExtraType.AddSeat:
                SeatNum += Amount.Whole(v[0]);
                break;
            case ExtraType.AddThingSpeed:
                SetThingSpeed(Amount.Whole(v[0]), v[1]);
                break;
            case ExtraType.AddMoveSpeed:
                MoveSpeed += v[0];
                break;
            case ExtraType.AddOneProfit:
                SetThingProfit(Amount.Whole(v[0]), v[1]);
                break;
            case ExtraType.AddAllProfit:
                AllProfit += v[0];
                break;
            case ExtraType.AddBlockingNum:
                BlockingNum += Amount.Whole(v[0]);
                break;
        }
    }

    public void ResetData()
    {
        WaiterNum = SeatNum = BlockingNum = 0;
        MoveSpeed = AllProfit = 0;
        MakeSpeed = new Dictionary<int, float>();
        OneProfit = new Dictionary<int, float>();
    }

    public void SetThingSpeed(int id, float value) => MakeSpeed[id] = MakeSpeed.GetValueOrDefault(id) + value;

    public void SetThingProfit(int id, float value) => OneProfit[id] = OneProfit.GetValueOrDefault(id) + value;

    /// <summary>Fraction taken off the making time of product <paramref name="id"/>; 0 when none.</summary>
    public float GetMakeSpeed(int id) => MakeSpeed.GetValueOrDefault(id);

    /// <summary>Profit bonus of product <paramref name="id"/> as a fraction; a sold product earns profit × (this + 1).</summary>
    public float GetProfitMultiple(int id) => OneProfit.TryGetValue(id, out var one) ? one + AllProfit : AllProfit;

    /// <summary>Some open offer is affordable now.</summary>
    public bool HasBuyExtraItem() => UnFinishList.Exists(i => i.CanBuy());
}
