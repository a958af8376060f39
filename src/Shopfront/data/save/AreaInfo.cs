namespace Shopfront;

/// <summary>Saved progress of one station.</summary>
public sealed class AreaInfo : BaseItemInfo
{
    /// <summary>The station is still locked.</summary>
    public bool IsLock;

    /// <summary>Profit per sold product; -1 until level 1 is reached.</summary>
    public float Value;

    /// <summary>Current level-up cost; -1 until level 1 is reached.</summary>
    public float Consume;

    /// <summary>Locked at level 0 of rank 0, profit and cost -1.</summary>
    public override void InitDefault()
    {
        base.InitDefault();
        IsLock = true;
        Value = -1;
        Consume = -1;
    }
}
