namespace Shopfront;

/// <summary>
/// The shop's income rate as measured from its deliveries, kept in the player record: the mean money per second
/// over the seconds played so far until they fill the measuring window, then a running mean that forgets at the
/// pace of the window, so the rate follows the last minutes of play (wars, upgrades and a new world included).
/// </summary>
public static class IncomeMeter
{
    /// <summary>One second of play in which deliveries paid <paramref name="delivered"/>, over a window of <paramref name="windowSeconds"/>.</summary>
    public static void AddSecond(PlayerInfo player, double delivered, double windowSeconds)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!double.IsFinite(delivered) || delivered < 0)
            delivered = 0;
        var seconds = Math.Min(Clean(player.IncomeSeconds) + 1, Math.Max(windowSeconds, 1));
        var rate = Clean(player.IncomeRate);
        player.IncomeSeconds = seconds;
        player.IncomeRate = rate + (delivered - rate) / seconds;
    }

    private static double Clean(double value) => double.IsFinite(value) && value > 0 ? value : 0;
}
