namespace Shopfront;

/// <summary>Saved state of the world being played.</summary>
public sealed class WorldInfo : BaseSaveInfo
{
    /// <summary>Money.</summary>
    public double Currency1;

    /// <summary>Diamonds; carried over to the next world.</summary>
    public double Currency2;

    /// <summary>Currency slot 2; no named currency uses it.</summary>
    public double Currency3;

    /// <summary>Currency slot 3; no named currency uses it.</summary>
    public double Currency4;

    /// <summary>One record per station in the order of the world's stations; empty until the world model fills it.</summary>
    public List<AreaInfo> AreaInfoList = null!;

    /// <summary>Extras bought in this world.</summary>
    public ExtraInfo ExtraInfo = null!;

    /// <summary>Enemies at the shop, restored on the next start.</summary>
    public int EnemyNum;

    /// <summary>A record at its defaults.</summary>
    public WorldInfo() => InitDefault();

    /// <summary>1 money and nothing else, no station records yet, nothing bought, no enemies.</summary>
    public override void InitDefault()
    {
        Currency1 = 1;
        Currency2 = 0;
        Currency3 = 0;
        Currency4 = 0;
        AreaInfoList = new List<AreaInfo>();
        ExtraInfo = new ExtraInfo();
        EnemyNum = 0;
    }
}
