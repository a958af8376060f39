namespace Shopfront.Platform;

/// <summary>The graphics of one sorted canvas, gathered in hierarchy order before the canvases are put in draw order.</summary>
internal sealed class SortUnit
{
    /// <summary>Places in <see cref="Slice"/>'s items, in hierarchy order.</summary>
    public readonly List<int> Items = new();
    public CanvasSlice Slice = null!;
    public Canvas Canvas = null!;
    public int ModeRank;
    public int Order;
    public int Sequence;

    /// <summary>Draw order: by mode rank, then sorting order, then the order the units were met in.</summary>
    public static readonly Comparison<SortUnit> DrawOrder = static (a, b) =>
        a.ModeRank != b.ModeRank ? a.ModeRank.CompareTo(b.ModeRank)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);
}
