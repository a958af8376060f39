namespace Shopfront;

/// <summary>The world being played: its currencies, stations, extra upgrades and progress, and the numbers the shop and the defense read.</summary>
public class WorldModel
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>The world's save record: currencies, stations, bought extras, enemy count.</summary>
    public WorldInfo Info = null!;

    /// <summary>World number, from 1.</summary>
    public int ID;

    /// <summary>The world's configuration record.</summary>
    public LVData Data = null!;

    /// <summary>The world's stations, in the order of the world's station ids.</summary>
    public List<AreaModel> AreaModelList = new();

    /// <summary>The world's extra upgrades.</summary>
    public ExtraModel ExtraModel = null!;

    /// <summary>The world's progress, 0 to 1, as last computed.</summary>
    public float progress;

    private bool _progressKnown;

    /// <summary>Binds the model to world number <paramref name="id"/> and its record, builds stations and extras and computes the progress.</summary>
    public void Init(int id, WorldInfo info)
    {
        Info = info;
        ID = id;
        Data = DataContral.ExcleData.m_LVData![id - 1];
        InitData();
        RefreshProgress();
    }

    /// <summary>Builds the station models and the extras offered in this world.</summary>
    public void InitData()
    {
        RefreshAreaData();
        ExtraModel = new ExtraModel();
        var offers = new List<ExtraData>();
        foreach (var e in DataContral.ExcleData.m_ExtraData ?? new List<ExtraData>())
        {
            if (e.LVID == ID)
                offers.Add(e);
        }
        ExtraModel.Init(Info.ExtraInfo, offers);
    }

    /// <summary>Creates the station records of a world never played, then builds one model per saved record.</summary>
    public void RefreshAreaData()
    {
        var ids = Data.AreaIDs ?? Array.Empty<int>();
        if (Info.AreaInfoList.Count == 0)
        {
            foreach (var _ in ids)
            {
                var record = new AreaInfo();
                record.InitDefault();
                Info.AreaInfoList.Add(record);
            }
        }
        AreaModelList = new List<AreaModel>();
        for (var k = 0; k < Info.AreaInfoList.Count; k++)
        {
            var model = new AreaModel();
            model.Init(ids[k], Info.AreaInfoList[k]);
            AreaModelList.Add(model);
        }
    }

    /// <summary>Amount in the slot of <paramref name="type"/>; 0 for a kind without a slot. Whole amounts are exact up to 2^53.</summary>
    public double GetCurrency(CurrencyType type) => (int)type switch
    {
        0 => Info.Currency1,
        1 => Info.Currency2,
        2 => Info.Currency3,
        3 => Info.Currency4,
        _ => 0,
    };

    /// <summary>The slot's amount as the UI shows numbers.</summary>
    public string GetCurrencyStr(CurrencyType type) => UIRoot.GetNumStr(GetCurrency(type));

    /// <summary>Adds the currency's signed amount to its slot (see the other overload).</summary>
    public void SetCurrency(Currency currency, LedgerKind cause = LedgerKind.Other, int id = 0) =>
        SetCurrency(currency.currencyType, currency.Num, cause, id);

    /// <summary>Adds a signed amount to the slot of the kind given by its number (see the other overload).</summary>
    public void SetCurrency(int type, float num, LedgerKind cause = LedgerKind.Other, int id = 0) =>
        SetCurrency((CurrencyType)type, num, cause, id);

    /// <summary>
    /// Adds a signed amount (truncated, never below 0) and raises the currency-change event with the kind. The slot
    /// adds in double precision, so that a small payment still counts on a balance above 2^24. The ledger is told
    /// the change with its <paramref name="cause"/> and the item <paramref name="id"/> it concerns.
    /// </summary>
    public void SetCurrency(CurrencyType type, float num, LedgerKind cause = LedgerKind.Other, int id = 0)
    {
        var before = GetCurrency(type);
        var amount = Amount.T(num);
        switch ((int)type)
        {
            case 0:
                Info.Currency1 = Math.Max(amount + Info.Currency1, 0);
                // What a world starts with was made in the world before.
                if (cause != LedgerKind.HeadStart)
                    DataContral.Player?.AddMoneyMade(amount);
                break;
            case 1:
                Info.Currency2 = Math.Max(amount + Info.Currency2, 0);
                break;
            case 2:
                Info.Currency3 = Math.Max(amount + Info.Currency3, 0);
                break;
            case 3:
                Info.Currency4 = Math.Max(amount + Info.Currency4, 0);
                break;
        }
        var after = GetCurrency(type);
        GameLedger.Currency(cause, id, ID, type, after - before, after);
        EvtDispatcher.Trigger(Events.OnCurrencyChange, new object[] { type });
    }

    /// <summary>The slot holds at least <paramref name="num"/>; false for a kind without a slot.</summary>
    public bool IsCurrencyEnough(CurrencyType type, float num) => HasSlot(type) && num <= GetCurrency(type);

    /// <summary>The slot holds the currency's magnitude (prices carry a negative amount).</summary>
    public bool IsCurrencyEnough(Currency currency) => HasSlot(currency.currencyType) && currency.AbsNum <= GetCurrency(currency.currencyType);

    private static bool HasSlot(CurrencyType type) => (int)type is >= 0 and <= 3;

    /// <summary>The world's progress, 0 to 1, as last computed.</summary>
    public float Progress => progress;

    /// <summary>Mean of the stations' total progress (locked ones count 0); raises the progress event.</summary>
    public void RefreshProgress()
    {
        var was = progress;
        var sum = 0f;
        foreach (var area in AreaModelList)
            sum += area.TotalProgress;
        progress = sum / AreaModelList.Count;
        // Only the step to 1 is news; a finished world loaded from the records was finished before.
        if (was < 1f && progress == 1f && _progressKnown)
            GameLedger.Moment(LedgerKind.WorldFinished, ID);
        _progressKnown = true;
        EvtDispatcher.Trigger(Events.OnWordProgressChange, NoArgs);
    }

    /// <summary>The last level (worlds completed) from which a move to a next world is offered.</summary>
    public const int LastLevelWithNext = 1;

    /// <summary>
    /// Every station is at its final level. Such an answer while the map tutorial is pending shows it (unless a tutorial
    /// runs; the tutorial clears the flag when it ends), on a world that has a next one: on the last its move-on button
    /// never wakes and the tutorial would wait for ever, so there the flag is cleared with nothing shown.
    /// </summary>
    public bool CanToNextWorld()
    {
        if (progress != 1f)
            return false;
        var player = DataContral.playerData;
        if (player is { HasMapTutorial: true })
        {
            if (HasNextWorld)
                TutorialManager.ShowMapTutorial();
            else
                player.HasMapTutorial = false;
        }
        return true;
    }

    /// <summary>The map offers a move on from this world: a level below the last and a next world in the table.</summary>
    public static bool HasNextWorld =>
        DataContral.playerData is { } player && player.Level <= LastLevelWithNext && player.Level + 1 < (DataContral.ExcleData?.m_LVData?.Count ?? 0);

    /// <summary>The record of the current world: element <c>Level</c> of the world table.</summary>
    public LVData CurrentLvData => DataContral.ExcleData.m_LVData![DataContral.playerData.Level];

    /// <summary>Diamonds granted for moving on from this world.</summary>
    public float LvReward => CurrentLvData.LvReward;

    /// <summary>The current world's name.</summary>
    public string Name => Words.Get(CurrentLvData.Name ?? "");

    /// <summary>The next world's name; throws on the last world of the table.</summary>
    public string NextWorldName => Words.Get(DataContral.ExcleData.m_LVData![DataContral.playerData.Level + 1].Name ?? "");

    /// <summary>Seats the shop places: one plus those bought.</summary>
    public int GetSeatNum() => 1 + ExtraModel.SeatNum;

    /// <summary>Waiters the shop keeps: one plus those bought.</summary>
    public int GetWaiterNum() => 1 + ExtraModel.WaiterNum;

    /// <summary>Enemies at the shop, saved for the next start.</summary>
    public int EnemyNum
    {
        get => Info.EnemyNum;
        set => Info.EnemyNum = value;
    }

    /// <summary>The enemy limit: the world's own plus the bought extras.</summary>
    public int MaxEnemyNum => Data.MaxEnemyNum + ExtraModel.BlockingNum;

    /// <summary>Seconds of game time between enemy spawns.</summary>
    public float CreatEnemyTime => Data.CreatEnemyTime;

    /// <summary>The station model with that id, or null.</summary>
    public AreaModel? GetArea(int id) => AreaModelList.Find(a => a.ID == id);

    /// <summary>Money one sold product of the station brings: its profit × (profit bonus + 1) × (points' profit bonus + 1).</summary>
    public float GetWeaponReward(int areaID, int weaponID)
    {
        var station = GetArea(areaID)!;
        var renown = DataContral.Player?.RenownProfit ?? 0;
        return station.GetValue(station.LV) * (ExtraModel.GetProfitMultiple(weaponID) + 1) * (renown + 1);
    }

    /// <summary>Some open extra offer is affordable now.</summary>
    public bool HasBuyExtraItem() => ExtraModel.HasBuyExtraItem();
}
