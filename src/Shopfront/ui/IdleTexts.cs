using System.Globalization;

namespace Shopfront;

/// <summary>The text keys of the welcome back, the self-mending door, the war readout and the progress caption, and the texts made from them.</summary>
public static class IdleTexts
{
    public const string WelcomeTitle = "idle.welcome";
    public const string Earned = "idle.earned";
    public const string Collect = "idle.collect";
    public const string DoorMended = "door.mended";
    public const string DoorMendedItself = "door.mended_itself";

    /// <summary>"You were away for 2 h 05 min" for an absence in seconds; days and hours past a day.</summary>
    public static string AwayFor(double seconds)
    {
        var minutes = (long)Math.Max(0, double.IsFinite(seconds) ? seconds / 60 : 0);
        var hours = minutes / 60;
        var days = hours / 24;
        if (days > 0)
            return Words.Get("idle.away_days", days, hours % 24);
        return hours > 0
            ? Words.Get("idle.away_hours", hours, (minutes % 60).ToString("00", CultureInfo.InvariantCulture))
            : Words.Get("idle.away_minutes", minutes);
    }

    /// <summary>"Enemies 3 / 5" over the door: how many gather and how many start the war.</summary>
    public static string Enemies(int gathered, int limit) => Words.Get("door.enemies", gathered, limit);

    /// <summary>"Mends itself in 12 s" under the repair button.</summary>
    public static string MendsIn(int seconds) => Words.Get("door.mends_in", seconds);

    /// <summary>"World progress 42 %" on the bottom bar.</summary>
    public static string Progress(float progress) =>
        Words.Get("hud.world_progress", (int)MathF.Floor(Math.Clamp(float.IsFinite(progress) ? progress : 0, 0, 1) * 100));
}
