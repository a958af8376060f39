namespace Shopfront.Platform;

/// <summary>The graphics of one sorted canvas, gathered in hierarchy order before the canvases are put in draw order.</summary>
internal sealed class SortUnit
{
    public readonly List<UiDrawItem> Items = new();
    public Canvas Canvas = null!;
    public int ModeRank;
    public int Order;
    public int Sequence;

    /// <summary>True when this unit draws before <paramref name="other"/>.</summary>
    public bool DrawsBefore(SortUnit other)
    {
        if (ModeRank != other.ModeRank)
            return ModeRank < other.ModeRank;
        if (Order != other.Order)
            return Order < other.Order;
        return Sequence < other.Sequence;
    }
}
