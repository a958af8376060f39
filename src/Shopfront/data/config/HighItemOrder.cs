namespace Shopfront;

/// <summary>
/// The order of the high upgrades on the player record and in the boost dialog: the tip and diamond chances
/// first, then every further row of the high-upgrade table in table order (those bought with points).
/// </summary>
public static class HighItemOrder
{
    /// <summary>Tip chance, diamond chance, then the table's other ids in row order.</summary>
    public static List<int> Ids(GameConfigurations? config)
    {
        var ids = new List<int>(ConfigurationCheck.HighItemIds);
        foreach (var row in config?.m_HighItemData ?? [])
        {
            if (!ids.Contains(row.ID))
                ids.Add(row.ID);
        }
        return ids;
    }
}
