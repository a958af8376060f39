using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The root of all screen-space UI: the panel stack, draw orders, and the number and time formatters.</summary>
public partial class UIRoot : Component
{
    /// <summary>Unit suffixes of <see cref="GetNumStr"/>: index i stands for 1000^i.</summary>
    public static readonly string[] units = BuildUnits();

    private static string[] BuildUnits()
    {
        var list = new List<string> { "", "K", "m", "b", "t" };
        foreach (var first in "ab")
        {
            for (var second = 'a'; second <= 'z'; second++)
                list.Add($"{first}{second}");
        }
        return list.ToArray();
    }

    /// <summary>
    /// Short text of an amount: whole below 1000 (one decimal when <paramref name="index"/> is 1), else a
    /// mantissa with at most two decimals and a unit ("1.5K", "12.35m").
    /// </summary>
    public static string GetNumStr(double num, int index = 0)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num < 1000)
            return num.ToString(index == 1 ? "0.0" : "0", culture);
        var i = 0;
        // The table ends at "bz"; larger values (and infinity, which would never shrink) keep that unit.
        while (num >= 1000 && i < units.Length - 1)
        {
            num /= 1000;
            i++;
        }
        var text = num.ToString(".00", culture);
        if (text.EndsWith('0'))
        {
            text = text[..^1];
            if (text.EndsWith('0'))
                text = text[..^2];
        }
        return text + units[i];
    }

    /// <summary>Seconds as [DD:][HH:]MM:SS; with <paramref name="remainMS"/> the seconds take the four-digit "00:00" form.</summary>
    public static string GetTimeStr(float s, bool remainMS = false)
    {
        var (days, hours, minutes, seconds) = SplitTime(s);
        var secondsText = RoundAway(seconds).ToString(remainMS ? "00:00" : "00", CultureInfo.CurrentCulture);
        return JoinTime(days, hours, minutes, secondsText, days > 0 || hours > 0);
    }

    /// <summary>Splits seconds (single precision, parts truncated) into days, hours, minutes and the fractional seconds left.</summary>
    internal static (int Days, int Hours, int Minutes, float Seconds) SplitTime(float s)
    {
        var days = (int)(s / 86400f);
        s -= days * 86400f;
        var hours = (int)(s / 3600f);
        s -= hours * 3600f;
        var minutes = (int)(s / 60f);
        var seconds = s - minutes * 60f;
        return (days, hours, minutes, seconds);
    }

    internal static string JoinTime(int days, int hours, int minutes, string secondsText, bool showHours)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = days > 0 ? days.ToString("00", culture) + ":" : "";
        if (showHours)
            text += hours.ToString("00", culture) + ":";
        return text + minutes.ToString("00", culture) + ":" + secondsText;
    }

    internal static double RoundAway(float value) => Math.Round((double)value, MidpointRounding.AwayFromZero);
}
