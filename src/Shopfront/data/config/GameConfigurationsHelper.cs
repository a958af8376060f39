/*
 * Turns rows of the text tables into the record types that GameConfigurations holds. Each method
 * makes an empty record and fills it by pulling cells from left to right, so the order of the
 * statements is the column order of the table. The row's own cursor is the only state: a row must
 * arrive with its cursor at 0 and serves for one record. A missing or unparsable cell throws out
 * of the method and no record is returned, while surplus cells are ignored. Ranges and references
 * are not tested here; ConfigurationCheck does that on the assembled tables.
 */
namespace Shopfront;

/// <summary>Builds one configuration record from one text-table row, one cell per field in field-number order.</summary>
public static class GameConfigurationsHelper
{
    /// <summary>A station: AreaID, WeaponID, MakeType, MakeSpeed, UnlockMoney, InitConsume, Kconsume, ConsumeRule,
    /// InitProfit, Kprofit, ProfitRule, MaxLv, NewPlatformRank, ProfitMultiple, DiamondReward.</summary>
    public static BaseAreaData GetBaseAreaData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new BaseAreaData();
        // The argument is the still unset field, passed only so that its declared type selects the
        // Pull overload; changing a field's type therefore changes how its cell is parsed.
        data.AreaID = row.Pull(data.AreaID);
        data.WeaponID = row.Pull(data.WeaponID);
        data.MakeType = row.Pull(data.MakeType);
        data.MakeSpeed = row.Pull(data.MakeSpeed);
        data.UnlockMoney = row.Pull(data.UnlockMoney);
        data.InitConsume = row.Pull(data.InitConsume);
        data.Kconsume = row.Pull(data.Kconsume);
        data.ConsumeRule = row.Pull(data.ConsumeRule);
        data.InitProfit = row.Pull(data.InitProfit);
        data.Kprofit = row.Pull(data.Kprofit);
        data.ProfitRule = row.Pull(data.ProfitRule);
        // This is cell 11, counted from 0; if it fails to parse, the row's m_iPullIndex is left at
        // 12. With caps "10,25,50" the check later wants at least three elements in
        // ProfitMultiple.
        data.MaxLv = row.Pull(data.MaxLv);
        data.NewPlatformRank = row.Pull(data.NewPlatformRank);
        data.ProfitMultiple = row.Pull(data.ProfitMultiple);
        data.DiamondReward = row.Pull(data.DiamondReward);
        return data;
    }

    /// <summary>A generic item: ID, Name, Info, CanADUP, MaxLv, ConsumeType.</summary>
    public static BaseItemData GetBaseItemData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new BaseItemData();
        data.ID = row.Pull(data.ID);
        data.Name = row.Pull(data.Name);
        data.Info = row.Pull(data.Info);
        data.CanADUP = row.Pull(data.CanADUP);
        data.MaxLv = row.Pull(data.MaxLv);
        data.ConsumeType = row.Pull(data.ConsumeType);
        return data;
    }

    /// <summary>An extra upgrade: LVID, MainInfo, OtherInfo, ExtraType, Value, ConsumeType, Consume.</summary>
    public static ExtraData GetExtraData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new ExtraData();
        data.LVID = row.Pull(data.LVID);
        data.MainInfo = row.Pull(data.MainInfo);
        data.OtherInfo = row.Pull(data.OtherInfo);
        // The field is an int, not the enum, so the cell must hold a number: 3 is read,
        // AddThingSpeed is a format error.
        data.ExtraType = row.Pull(data.ExtraType);
        // For type 3, a cell "2,0.25" becomes [2, 0.25]: product 2, with 0.25 of its time taken
        // off.
        data.Value = row.Pull(data.Value);
        data.ConsumeType = row.Pull(data.ConsumeType);
        data.Consume = row.Pull(data.Consume);
        return data;
    }

    /// <summary>A high upgrade: ID, Name, Info, MaxLv, Value, ConsumeType, Cost.</summary>
    public static HighItemData GetHighItemData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new HighItemData();
        data.ID = row.Pull(data.ID);
        data.Name = row.Pull(data.Name);
        data.Info = row.Pull(data.Info);
        data.MaxLv = row.Pull(data.MaxLv);
        // Levels count from 0, so a MaxLv ending in 5 needs six elements here and six in Cost.
        data.Value = row.Pull(data.Value);
        data.ConsumeType = row.Pull(data.ConsumeType);
        data.Cost = row.Pull(data.Cost);
        return data;
    }

    /// <summary>A world: LV, Name, AreaIDs, RewardType, LvReward, MaxEnemyNum, CreatEnemyTime.</summary>
    public static LVData GetLVData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new LVData();
        data.LV = row.Pull(data.LV);
        data.Name = row.Pull(data.Name);
        // An empty cell throws instead of giving null or an empty array, so a world read from text
        // has at least one station id.
        data.AreaIDs = row.Pull(data.AreaIDs);
        data.RewardType = row.Pull(data.RewardType);
        data.LvReward = row.Pull(data.LvReward);
        data.MaxEnemyNum = row.Pull(data.MaxEnemyNum);
        data.CreatEnemyTime = row.Pull(data.CreatEnemyTime);
        return data;
    }

    /// <summary>A product kind: ID, Name.</summary>
    public static WeaponData GetWeaponData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new WeaponData();
        data.ID = row.Pull(data.ID);
        data.Name = row.Pull(data.Name);
        return data;
    }

    /// <summary>A text: Key, en, zh.</summary>
    public static TextData GetTextData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new TextData();
        data.Key = row.Pull(data.Key);
        data.En = row.Pull(data.En);
        // DataTable trims the line, so an empty last cell disappears with its tab and this pull
        // runs past the end of the row.
        data.Zh = row.Pull(data.Zh);
        return data;
    }

    /// <summary>The idle row: OfflineShare, OfflineCapHours, RateMinutes, SelfRepairSeconds, PickupSeconds, DoorHitSeconds.</summary>
    public static IdleData GetIdleData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new IdleData();
        // The text "NaN" parses as a float; ConfigurationCheck is what rejects it.
        data.OfflineShare = row.Pull(data.OfflineShare);
        data.OfflineCapHours = row.Pull(data.OfflineCapHours);
        data.RateMinutes = row.Pull(data.RateMinutes);
        data.SelfRepairSeconds = row.Pull(data.SelfRepairSeconds);
        data.PickupSeconds = row.Pull(data.PickupSeconds);
        data.DoorHitSeconds = row.Pull(data.DoorHitSeconds);
        return data;
    }

    /// <summary>The new start's rules: PointMoney, PointProfit, HeadStart.</summary>
    public static NewStartData GetNewStartData(DataRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var data = new NewStartData();
        // Swapping this pull with the next could go unnoticed, since two positive values pass the
        // range check either way round.
        data.PointMoney = row.Pull(data.PointMoney);
        data.PointProfit = row.Pull(data.PointProfit);
        data.HeadStart = row.Pull(data.HeadStart);
        return data;
    }
}
