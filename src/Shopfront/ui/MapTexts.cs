using System.Globalization;

namespace Shopfront;

/// <summary>The map's words about finishing a world and the new start after the last one.</summary>
public static class MapTexts
{
    public const string NewStartButton = "New start";

    /// <summary>Under the title on the last world.</summary>
    public const string NewStartInfo = "Start again from the first shop, stronger";

    /// <summary>The last world before it is finished: what finishing it brings.</summary>
    public static string FinishForNewStart(double points) =>
        "Finish every station for a new start: <color=#FF8200>+" + Whole(points) + " points</color>";

    /// <summary>The last world finished: what the new start gives.</summary>
    public static string NewStartOffer(double points, float profitPercent) =>
        "New start: <color=#FF8200>+" + Whole(points) + " points</color>, +" + Whole(profitPercent) + "% profit for good";

    private static string Whole(double value) => Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture);
}
