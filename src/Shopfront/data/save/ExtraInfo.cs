namespace Shopfront;

/// <summary>Extras bought in one world.</summary>
public sealed class ExtraInfo : BaseSaveInfo
{
    /// <summary>Indexes of the bought offers among the world's extra records, in purchase order.</summary>
    public List<int> FinishIndexList = null!;

    /// <summary>A record at its defaults.</summary>
    public ExtraInfo() => InitDefault();

    /// <summary>Nothing bought: a new empty list.</summary>
    public override void InitDefault() => FinishIndexList = new List<int>();
}
