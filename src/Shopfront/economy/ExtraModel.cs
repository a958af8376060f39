namespace Shopfront;

/// <summary>The extra-upgrade offers of one world and the bonus figures summed from the bought ones.</summary>
public class ExtraModel
{
    /// <summary>The world's record of bought offers.</summary>
    public ExtraInfo Info = null!;

    /// <summary>The world's offers, in file order.</summary>
    public List<ExtraData> ExtraDataList = new();

    /// <summary>One model per offer; element k is offer k.</summary>
    public List<ExtraItemModel> ItemModelList = new();

    /// <summary>Offers not yet bought, in offer order.</summary>
    public List<ExtraItemModel> UnFinishList = new();

    /// <summary>Waiters added by bought offers.</summary>
    public int WaiterNum;

    /// <summary>Seats added by bought offers.</summary>
    public int SeatNum;

    /// <summary>Per product id: fraction taken off the making time.</summary>
    public Dictionary<int, float> MakeSpeed = new();

    /// <summary>Added walking-speed factor of waiters.</summary>
    public float MoveSpeed;

    /// <summary>Per product id: profit bonus as a fraction.</summary>
    public Dictionary<int, float> OneProfit = new();

    /// <summary>Profit bonus for every product, as a fraction.</summary>
    public float AllProfit;

    /// <summary>Added to the world's enemy limit.</summary>
    public int BlockingNum;

    /// <summary>Builds one model per offer of the world, lists the ones not bought yet and sums the bought ones.</summary>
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

    /// <summary>Sets every bonus figure to nothing.</summary>
    public void ResetData()
    {
        WaiterNum = SeatNum = BlockingNum = 0;
        MoveSpeed = AllProfit = 0;
        MakeSpeed = new Dictionary<int, float>();
        OneProfit = new Dictionary<int, float>();
    }

    /// <summary>Adds <paramref name="value"/> to the making-time reduction of product <paramref name="id"/>.</summary>
    public void SetThingSpeed(int id, float value) => MakeSpeed[id] = MakeSpeed.GetValueOrDefault(id) + value;

    /// <summary>Adds <paramref name="value"/> to the profit bonus of product <paramref name="id"/>.</summary>
    public void SetThingProfit(int id, float value) => OneProfit[id] = OneProfit.GetValueOrDefault(id) + value;

    /// <summary>Fraction taken off the making time of product <paramref name="id"/>; 0 when none.</summary>
    public float GetMakeSpeed(int id) => MakeSpeed.GetValueOrDefault(id);

    /// <summary>Profit bonus of product <paramref name="id"/> as a fraction; a sold product earns profit × (this + 1).</summary>
    public float GetProfitMultiple(int id) => OneProfit.TryGetValue(id, out var one) ? one + AllProfit : AllProfit;

    /// <summary>Some open offer is affordable now.</summary>
    public bool HasBuyExtraItem() => UnFinishList.Exists(i => i.CanBuy());
}
