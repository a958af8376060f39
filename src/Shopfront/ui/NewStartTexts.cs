using System.Globalization;

namespace Shopfront;

/// <summary>The words about the new start after the last world and its points, on the map and in the boost dialog.</summary>
public static class NewStartTexts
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

    /// <summary>The boost dialog's title once points are held or a new start was taken.</summary>
    public static string BoostsWithPoints(string title, double points) => title + ": " + Whole(points) + " points";

    private static string Whole(double value) => Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture);
}
