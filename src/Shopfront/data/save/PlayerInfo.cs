using System.Text.Json.Serialization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The player's saved progress, stored under "PlayerInfo"; worlds and upgrades are nested in it.</summary>
public sealed class PlayerInfo : BaseSaveInfo, IProgressRecord
{
    /// <summary>Worlds completed; the current world number is Level + 1.</summary>
    public int Level;

    /// <summary>Element 0 is the current world; no other element is used.</summary>
    // A document without it (such as "{}") holds no progress at all and must not load as a new game.
    [JsonRequired]
    public List<WorldInfo> WorldInfos = null!;

    /// <summary>Time stamp of the last per-second tick (see <see cref="TimeStamp"/>); 0 = never.</summary>
    public long OfflineTime;

    /// <summary>Named counters.</summary>
    public Dictionary<string, int> EventNum = null!;

    /// <summary>Sounds play only while this is set.</summary>
    public bool HasMusic;

    /// <summary>Vibration feedback is on.</summary>
    public bool HasVibrations;

    /// <summary>First-play tutorial flag; kept, read by nothing.</summary>
    public bool HasNewTutorial;

    /// <summary>The upgrade tutorial is still to be shown.</summary>
    public bool HasUpTutorial;

    /// <summary>The map tutorial is still to be shown.</summary>
    public bool HasMapTutorial;

    /// <summary>Progress of high upgrades 1001 (element 0) and 1002 (element 1).</summary>
    public List<BaseItemInfo> HighItemInfos = null!;

    /// <summary>Highest unlocked high-upgrade index.</summary>
    public int HighItemIndex;

    /// <summary>Diamonds granted for a finished world that have not reached the new world yet (they land after the reward fly).</summary>
    public float HeldReward;

    /// <summary>Money per second of play that deliveries brought, measured over the last minutes of play; 0 until measured.</summary>
    public double IncomeRate;

    /// <summary>Seconds of play <see cref="IncomeRate"/> was measured over, up to the measuring window.</summary>
    public double IncomeSeconds;

    /// <summary>Money earned while the game was closed and not collected yet; granted by the welcome-back dialog.</summary>
    public double OfflineReward;

    /// <summary>Seconds of absence <see cref="OfflineReward"/> was earned in, as the welcome-back dialog shows them.</summary>
    public double OfflineSeconds;

    /// <summary>New starts taken after finishing the last world.</summary>
    public int NewStarts;

    /// <summary>Money made over the whole game.</summary>
    public double LifetimeMoney;

    /// <summary>Money made since the last new start (since the beginning before the first); the new start's points come from it.</summary>
    public double RunMoney;

    /// <summary>Money made in the current world; part of it carries over to the next.</summary>
    public double WorldMoney;

    /// <summary>Points ever earned by new starts; each raises all profit for good, spent or not.</summary>
    public double RenownEarned;

    /// <summary>A record at its defaults.</summary>
    public PlayerInfo() => InitDefault();

    /// <summary>World 1 with a fresh world record, no stamps or counters, sound and vibration on, every tutorial pending, both high upgrades at level 0.</summary>
    public override void InitDefault()
    {
        Level = 0;
        WorldInfos = new List<WorldInfo> { new() };
        OfflineTime = 0;
        EventNum = new Dictionary<string, int>();
        HasMusic = true;
        HasVibrations = true;
        HasNewTutorial = true;
        HasUpTutorial = true;
        HasMapTutorial = true;
        HighItemInfos = new List<BaseItemInfo> { new(), new() };
        HighItemIndex = 0;
        HeldReward = 0;
        IncomeRate = 0;
        IncomeSeconds = 0;
        OfflineReward = 0;
        OfflineSeconds = 0;
        NewStarts = 0;
        LifetimeMoney = 0;
        RunMoney = 0;
        WorldMoney = 0;
        RenownEarned = 0;
    }

    // Worlds completed first, then the current world's station levels, extras bought and high-upgrade levels.
    long IProgressRecord.Progress
    {
        get
        {
            var world = WorldInfos is { Count: > 0 } worlds ? worlds[0] : null;
            long stations = world?.AreaInfoList?.Sum(a => (long)Math.Max(0, a?.Lv ?? 0)) ?? 0;
            long extras = world?.ExtraInfo?.FinishIndexList?.Count ?? 0;
            long high = HighItemInfos?.Sum(h => (long)Math.Max(0, h?.Lv ?? 0)) ?? 0;
            // A new start goes back to world 1, yet it is further on than any first pass.
            var passes = (long)Math.Clamp(NewStarts, 0, 999) * 1000 + Math.Clamp(Level, 0, 999);
            return passes * 1_000_000_000_000L + Math.Min(stations, 999_999) * 1_000_000
                + Math.Min(extras, 999) * 1000 + Math.Min(high, 999);
        }
    }
}
