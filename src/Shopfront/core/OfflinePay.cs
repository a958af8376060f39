namespace Shopfront;

/// <summary>What the shop earns while the game is closed: a share of the measured income rate for the time away, capped.</summary>
public static class OfflinePay
{
    /// <summary>
    /// Money for <paramref name="seconds"/> away at the player's measured rate: share × rate × seconds, the seconds
    /// capped at the table's hours; 0 for a time away of five minutes or less, or a negative or unknown one.
    /// </summary>
    public static double For(PlayerInfo player, double seconds, IdleData idle)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(idle);
        if (!double.IsFinite(seconds) || seconds <= OfflineControl.AwayMinutes * 60)
            return 0;
        var rate = double.IsFinite(player.IncomeRate) && player.IncomeRate > 0 ? player.IncomeRate : 0;
        var pay = idle.OfflineShare * rate * Math.Min(seconds, idle.CapSeconds);
        return Math.Floor(Math.Min(pay, SaveRecordCheck.MaxAmount));
    }
}
