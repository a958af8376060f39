using System.Globalization;

namespace Shopfront;

/// <summary>The visible texts of the welcome back, the self-mending door, the war readout and the progress caption, kept together.</summary>
public static class IdleTexts
{
    public const string WelcomeTitle = "Welcome back!";
    public const string Earned = "Your shop earned while you were away";
    public const string Collect = "Collect";
    public const string DoorMended = "The door is mended";
    public const string DoorMendedItself = "The door mended itself";
    public const string WorldProgress = "World progress";

    /// <summary>"You were away for 2 h 05 min" for an absence in seconds.</summary>
    public static string AwayFor(double seconds)
    {
        var culture = CultureInfo.CurrentCulture;
        var minutes = (long)Math.Max(0, seconds / 60);
        var hours = minutes / 60;
        var days = hours / 24;
        var time = days > 0
            ? string.Format(culture, "{0} d {1} h", days, hours % 24)
            : hours > 0 ? string.Format(culture, "{0} h {1:00} min", hours, minutes % 60) : string.Format(culture, "{0} min", minutes);
        return "You were away for " + time;
    }

    /// <summary>"Enemies 3 / 5" over the door: how many gather and how many start the war.</summary>
    public static string Enemies(int gathered, int limit) =>
        string.Format(CultureInfo.CurrentCulture, "Enemies {0} / {1}", gathered, limit);

    /// <summary>"Mends itself in 12 s" under the repair button.</summary>
    public static string MendsIn(int seconds) =>
        string.Format(CultureInfo.CurrentCulture, "Mends itself in {0} s", seconds);

    /// <summary>"World progress 42 %" on the bottom bar.</summary>
    public static string Progress(float progress) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1} %", WorldProgress, (int)MathF.Floor(Math.Clamp(progress, 0, 1) * 100));
}
