namespace Shopfront.ConfigTool;

/// <summary>
/// Prices are whole amounts the save can hold exactly: no fraction (a price of 2.5 can never be shown or paid as
/// written) and none above 2^53, past which a double no longer counts in ones.
/// </summary>
internal static class PriceRule
{
    /// <summary>The largest whole amount a double holds exactly.</summary>
    public const double MaxPrice = 9_007_199_254_740_992d;

    public static IEnumerable<ConfigTableException> Faults(GameConfigurations config, TableCells stations, TableCells extras, TableCells highs)
    {
        var areaData = config.m_BaseAreaData ?? [];
        for (var i = 0; i < areaData.Count; i++)
        {
            if (Problem(areaData[i].UnlockMoney) is { } unlock)
                yield return stations.Fault(i, 5, unlock);
            if (Problem(areaData[i].InitConsume) is { } first)
                yield return stations.Fault(i, 6, first);
        }

        var extraData = config.m_ExtraData ?? [];
        for (var i = 0; i < extraData.Count; i++)
        {
            if (Problem(extraData[i].Consume) is { } price)
                yield return extras.Fault(i, 7, price);
        }

        var highData = config.m_HighItemData ?? [];
        for (var i = 0; i < highData.Count; i++)
        {
            foreach (var cost in highData[i].Cost ?? [])
            {
                if (Problem(cost) is { } problem)
                {
                    yield return highs.Fault(i, 7, problem);
                    break;
                }
            }
        }
    }

    private static string? Problem(float price)
    {
        double value = price;
        if (value > MaxPrice)
            return "a price above 2^53 cannot be kept exactly";
        return Math.Floor(value) != value ? "a price is a whole amount" : null;
    }
}
