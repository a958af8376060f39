using System.Globalization;

namespace Shopfront;

/// <summary>
/// Whether a loaded record fits the configuration before any model uses it. Each finding names the field by its
/// path in the document, its value and what it may hold, so a hand-edited or damaged save is one clear error
/// instead of a failure somewhere in play.
/// </summary>
public static class SaveRecordCheck
{
    /// <summary>The largest whole amount a currency slot holds exactly.</summary>
    public const double MaxAmount = 9007199254740992d;

    /// <summary>
    /// The first field of <paramref name="info"/> that the game cannot play from, or null when it fits. Without a
    /// configuration only what needs none is checked.
    /// </summary>
    public static string? FindProblem(PlayerInfo info, GameConfigurations? config)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.WorldInfos is not { Count: > 0 } worlds || worlds[0] is null)
            return MissingWorld;
        var boosts = config is null ? ConfigurationCheck.HighItemIds.Count : HighItemOrder.Ids(config).Count;
        // An undecodable OfflineTime grants nothing and is stamped anew at once, so it does not stop the game.
        var problem = Range("HighItemIndex", info.HighItemIndex, 0, boosts)
            ?? Amount("HeldReward", info.HeldReward)
            ?? Amount("OfflineReward", info.OfflineReward)
            ?? Amount("OfflineSeconds", info.OfflineSeconds)
            ?? Amount("IncomeRate", info.IncomeRate)
            ?? Amount("IncomeSeconds", info.IncomeSeconds)
            ?? CheckNewStart(info);
        if (problem is not null || config is null)
            return problem;
        var worldTable = config.m_LVData ?? [];
        var playable = PlayableLevels(worldTable);
        if (!playable.Contains(info.Level))
        {
            return $"Level is {info.Level}, but the configuration's playable levels are {Describe(playable)}";
        }

        return CheckWorld(worlds[0], info.Level + 1, worldTable[info.Level], config)
            ?? CheckHighItems(info, config);
    }

    /// <summary>The first field of <paramref name="info"/> that is out of range, or null when it fits.</summary>
    public static string? FindProblem(GameInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return Range("GameTime", info.GameTime, 0, int.MaxValue)
            ?? Range("GameDays", info.GameDays, 0, int.MaxValue)
            ?? Stamp("LeaveTime", info.LeaveTime)
            ?? Stamp("LastDayData", info.LastDayData);
    }

    /// <summary>The problem of a player record without its current world; the game goes to the backup for it.</summary>
    public const string MissingWorld = "WorldInfos is missing or empty, so the record holds no world to play";

    // Levels whose world has stations and a record after it, whose name the map shows as next; the world number is the level + 1.
    private static List<int> PlayableLevels(List<LVData> worlds)
    {
        var levels = new List<int>();
        for (var k = 0; k + 1 < worlds.Count; k++)
        {
            if (worlds[k].AreaIDs is { Length: > 0 })
                levels.Add(k);
        }

        return levels;
    }

    private static string? CheckWorld(WorldInfo world, int number, LVData data, GameConfigurations config)
    {
        const string at = "WorldInfos[0].";
        var problem = Amount(at + "Currency1", world.Currency1)
            ?? Amount(at + "Currency2", world.Currency2)
            ?? Amount(at + "Currency3", world.Currency3)
            ?? Amount(at + "Currency4", world.Currency4);
        if (problem is not null)
            return problem;

        var ids = data.AreaIDs!;
        var areas = world.AreaInfoList ?? [];
        // The scene binds one station record to each of its stations: none yet (a new world) or all of them.
        problem = areas.Count is 0 || areas.Count == ids.Length
            ? null
            : $"{at}AreaInfoList count is {areas.Count}, but world {number} has {ids.Length} stations (0 for a world not yet played)";
        for (var k = 0; problem is null && k < areas.Count; k++)
        {
            var station = (config.m_BaseAreaData ?? []).Find(s => s.AreaID == ids[k]);
            problem = station is null ? null : CheckArea($"{at}AreaInfoList[{k}]", areas[k], station.MaxLv ?? []);
        }

        if (problem is not null)
            return problem;

        var offers = (config.m_ExtraData ?? []).Where(e => e.LVID == number).ToList();
        var bought = world.ExtraInfo?.FinishIndexList ?? [];
        var seen = new HashSet<int>();
        for (var i = 0; i < bought.Count; i++)
        {
            var field = $"{at}ExtraInfo.FinishIndexList[{i}]";
            problem = Range(field, bought[i], 0, offers.Count - 1);
            if (problem is not null)
                return problem;
            if (!seen.Add(bought[i]))
                return $"{field} is {bought[i]}, an offer already bought";
        }

        // More than the world's limit is brought back as the limit; a count below zero means nothing.
        return Range(at + "EnemyNum", world.EnemyNum, 0, int.MaxValue);
    }

    private static string? CheckArea(string at, AreaInfo area, int[] caps) =>
        CheckLevels(at, area, caps)
        ?? Money(at + ".Value", area.Value)
        ?? Money(at + ".Consume", area.Consume);

    private static string? CheckHighItems(PlayerInfo info, GameConfigurations config)
    {
        // Elements past the high upgrades of the tables are kept in the record and read by nothing.
        var items = info.HighItemInfos ?? [];
        var ids = HighItemOrder.Ids(config);
        for (var i = 0; i < Math.Min(items.Count, ids.Count); i++)
        {
            var id = ids[i];
            var data = (config.m_HighItemData ?? []).Find(h => h.ID == id);
            var problem = data is null ? null : CheckLevels($"HighItemInfos[{i}]", items[i], data.MaxLv ?? []);
            if (problem is not null)
                return problem;
        }

        return null;
    }

    // Saves made before the new start load these at 0.
    private static string? CheckNewStart(PlayerInfo info) =>
        Range("NewStarts", info.NewStarts, 0, int.MaxValue)
        ?? Amount("LifetimeMoney", info.LifetimeMoney)
        ?? Amount("RunMoney", info.RunMoney)
        ?? Amount("WorldMoney", info.WorldMoney)
        ?? Amount("RenownEarned", info.RenownEarned);

    // The rank indexes the caps, and the level lies between the cap of the rank before and the rank's own.
    private static string? CheckLevels(string at, BaseItemInfo item, int[] caps)
    {
        if (caps.Length == 0)
            return null;
        var problem = Range(at + ".Rank", item.Rank, 0, caps.Length - 1);
        if (problem is not null)
            return problem;
        var low = item.Rank == 0 ? 0 : caps[item.Rank - 1];
        return Range(at + ".Lv", item.Lv, low, caps[item.Rank], $" at rank {item.Rank}");
    }

    private static string? Range(string field, int value, int low, int high, string where = "") =>
        value < low || value > high
            ? $"{field} is {value}, but it must be {(low > high ? "absent" : $"{low} to {high}")}{where}"
            : null;

    private static string? Amount(string field, double value) =>
        !double.IsFinite(value) || value < 0 || value > MaxAmount
            ? $"{field} is {Text(value)}, but an amount must be a number from 0 to 2^53"
            : null;

    // Profits and costs of a station: -1 until it reaches level 1, a finite amount from 0 on after that.
    private static string? Money(string field, float value) =>
        !float.IsFinite(value) || (value < 0 && value != -1)
            ? $"{field} is {Text(value)}, but it must be -1 or a number from 0 on"
            : null;

    private static string? Stamp(string field, long stamp)
    {
        if (stamp == 0)
            return null;
        try
        {
            TimeStamp.Decode(stamp).ToUniversalTime();
            return null;
        }
        catch (ArgumentException)
        {
            return $"{field} is {stamp}, which is no time stamp";
        }
    }

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Describe(List<int> levels) => levels.Count switch
    {
        0 => "none",
        _ when levels[^1] - levels[0] == levels.Count - 1 => $"{levels[0]} to {levels[^1]}",
        _ => string.Join(", ", levels),
    };
}
