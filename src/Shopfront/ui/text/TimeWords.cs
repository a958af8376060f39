namespace Shopfront;

/// <summary>A span of time in the player's language: "1h 2min 5s", or in Chinese the unit words of the time formatter, "01小时02分05秒".</summary>
public static class TimeWords
{
    /// <summary>
    /// <paramref name="seconds"/> (truncated to whole seconds) as days, hours, minutes and seconds, each with its unit
    /// entry; zero day, hour and minute parts are left out and the seconds are always there.
    /// </summary>
    public static string Span(float seconds)
    {
        var (days, hours, minutes, _) = UIRoot.SplitTime(seconds);
        var rest = (int)(seconds - days * 86400f - hours * 3600f - minutes * 60f);
        string? text = null;
        if (days != 0)
            text = Add(text, Words.Get("time.days", days));
        if (hours != 0)
            text = Add(text, Words.Get("time.hours", hours));
        if (minutes != 0)
            text = Add(text, Words.Get("time.minutes", minutes));
        return Add(text, Words.Get("time.seconds", rest));
    }

    // Each language joins the parts its own way: a space in English, nothing in Chinese.
    private static string Add(string? text, string part) => text is null ? part : Words.Get("time.join", text, part);
}
