namespace Shopfront;

/// <summary>Play time, the leave stamp and the count of calendar days on which the game was started.</summary>
public class GameModel
{
    /// <summary>The saved record the model reads and writes.</summary>
    public GameInfo Info;

    /// <summary>Seconds between the stored leave stamp and the moment the model was built.</summary>
    public float LeaveTime;

    /// <summary>The last day check counted a new day; backs <see cref="IsNewDay"/>.</summary>
    public bool isNewDay;

    /// <summary>The stored day-check stamp, decoded to local time.</summary>
    public DateTime LastDayData;

    /// <summary>A model over <paramref name="gameInfo"/>; reads the time since leaving and runs the day check.</summary>
    public GameModel(GameInfo gameInfo)
    {
        Info = gameInfo;
        RefreshLeaveTime();
        RefreshDay();
    }

    /// <summary>True when the last day check counted a new day.</summary>
    public bool IsNewDay => isNewDay;

    /// <summary>Calendar days on which the game was started.</summary>
    public int GameDay => Info.GameDays;

    /// <summary>One second of play.</summary>
    public void OnTimeChange() => Info.GameTime += 1;

    /// <summary>Adds <paramref name="value"/> seconds to the play time.</summary>
    public void SetPlayerTime(int value) => Info.GameTime += value;

    /// <summary>Stamps now as the leave time.</summary>
    public void SaveLeaveTime() => Info.LeaveTime = TimeStamp.Now();

    /// <summary>Sets <see cref="LeaveTime"/> to the seconds since the stored leave stamp.</summary>
    public void RefreshLeaveTime() => LeaveTime = (float)TimeStamp.SecondsSince(Info.LeaveTime);

    /// <summary>Counts a new calendar day when the last check lies on an earlier day (or year); always stamps now.</summary>
    public void RefreshDay()
    {
        var now = LocalNow();
        if (Info.LastDayData == 0)
        {
            Info.GameDays = 1;
            isNewDay = true;
        }
        else
        {
            isNewDay = IsLaterDay(TimeStamp.Decode(Info.LastDayData), now);
            if (isNewDay)
                Info.GameDays += 1;
        }
        Info.LastDayData = TimeStamp.Encode(now);
        LastDayData = TimeStamp.Decode(Info.LastDayData);
    }

    private static DateTime LocalNow() => TimeStamp.Decode(TimeStamp.Now());

    /// <summary>Runs the day check again when the calendar day moved on since the last one.</summary>
    public void ChackDay()
    {
        var now = LocalNow();
        if (IsLaterDay(LastDayData, now))
            RefreshDay();
    }

    // By calendar date: comparing the day of the year alone would count a clock set back across New Year as a new day.
    private static bool IsLaterDay(DateTime last, DateTime now) => last.Date < now.Date;
}
