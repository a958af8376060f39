namespace Shopfront;

/// <summary>Saved progress of one upgradable item.</summary>
public class BaseItemInfo : BaseSaveInfo
{
    /// <summary>Current rank: 0-based index into the item's rank caps.</summary>
    public int Rank;

    /// <summary>Current level counted over all ranks; 0 = not yet bought or unlocked.</summary>
    public int Lv;

    /// <summary>A record at its defaults.</summary>
    public BaseItemInfo() => InitDefault();

    /// <summary>Level 0 of rank 0.</summary>
    public override void InitDefault()
    {
        Rank = 0;
        Lv = 0;
    }
}
