namespace Shopfront;

/// <summary>Extras bought in one world.</summary>
public sealed class ExtraInfo : BaseSaveInfo
{
    /// <summary>Indexes of the bought offers among the world's extra records, in purchase order.</summary>
    public List<int> FinishIndexList = null!;

    public ExtraInfo() => InitDefault();

    public override void InitDefault() => FinishIndexList = new List<int>();
}
