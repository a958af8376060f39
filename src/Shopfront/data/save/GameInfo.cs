using Shopfront.Platform;

namespace Shopfront;

/// <summary>Play time and day count, stored under "GameInfo".</summary>
public sealed class GameInfo : BaseSaveInfo, IProgressRecord
{
    /// <summary>Seconds played in total, one per tick.</summary>
    public int GameTime;

    /// <summary>Time stamp of leaving (see <see cref="TimeStamp"/>); 0 = never.</summary>
    public long LeaveTime;

    /// <summary>Calendar days on which the game was started.</summary>
    public int GameDays;

    /// <summary>Time stamp of the last day check (see <see cref="TimeStamp"/>); 0 = never.</summary>
    public long LastDayData;

    /// <summary>A record at its defaults.</summary>
    public GameInfo() => InitDefault();

    /// <summary>Nothing played, no stamps.</summary>
    public override void InitDefault()
    {
        GameTime = 0;
        LeaveTime = 0;
        GameDays = 0;
        LastDayData = 0;
    }

    long IProgressRecord.Progress => GameTime;
}
