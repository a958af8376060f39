using System.Globalization;
using System.Reflection;

namespace Shopfront;

/// <summary>Consistency rules of the game tables. Each finding is one line naming the table and the record.</summary>
public static class ConfigurationCheck
{
    /// <summary>Ids of the two high upgrades the player model builds.</summary>
    public static IReadOnlyList<int> HighItemIds { get; } = [1001, 1002];

    /// <summary>
    /// The lookups the game makes by id that would find nothing: no world at all, a world without stations or
    /// with a station that is not in the station table, a station whose product is not in the product table,
    /// a missing high upgrade. The last world record may name a world without stations: it only gives the name
    /// the map shows as next on the world before it.
    /// </summary>
    public static List<string> FindMissingReferences(GameConfigurations config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = new List<string>();
        var worlds = config.m_LVData ?? [];
        var stations = config.m_BaseAreaData ?? [];
        var products = config.m_WeaponData ?? [];
        var highItems = config.m_HighItemData ?? [];

        if (worlds.Count == 0)
        {
            problems.Add("LVData: no world");
        }

        for (var k = 0; k < worlds.Count; k++)
        {
            var ids = worlds[k].AreaIDs;
            if (ids is null)
            {
                if (!IsNameOnly(worlds, k))
                    problems.Add($"LVData world {k + 1}: no stations");
                continue;
            }

            foreach (var id in ids)
            {
                if (!stations.Exists(s => s.AreaID == id))
                {
                    problems.Add($"LVData world {k + 1}: station {id} is not in BaseAreaData");
                }
            }
        }

        foreach (var station in stations)
        {
            if (!products.Exists(p => p.ID == station.WeaponID))
            {
                problems.Add($"BaseAreaData station {station.AreaID}: product {station.WeaponID} is not in WeaponData");
            }
        }

        foreach (var id in HighItemIds)
        {
            if (!highItems.Exists(h => h.ID == id))
            {
                problems.Add($"HighItemData: high upgrade {id} is missing");
            }
        }

        return problems;
    }

    /// <summary>
    /// Everything the tables must satisfy for the models to run without an index error and for the data to
    /// say what it means: the missing references above, the shape of every array the models index, unique ids,
    /// products numbered from 1 and all of them made somewhere, extras that name a world and product of theirs,
    /// and no float that is infinite or not a number. Boot and the config tool both run it.
    /// </summary>
    public static List<string> FindProblems(GameConfigurations config)
    {
        var problems = FindMissingReferences(config);
        CheckFinite(config, problems);
        CheckStations(config, problems);
        CheckProducts(config, problems);
        CheckWorlds(config, problems);
        CheckExtras(config, problems);
        CheckHighItems(config, problems);
        CheckItems(config, problems);
        TextCheck.Check(config, problems);
        CheckIdle(config, problems);
        CheckNewStart(config, problems);
        return problems;
    }

    private static void CheckStations(GameConfigurations config, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var s in config.m_BaseAreaData ?? [])
        {
            var name = $"BaseAreaData station {s.AreaID}";
            if (!seen.Add(s.AreaID))
            {
                problems.Add($"{name}: id used twice");
            }

            CheckCaps(name, s.MaxLv, problems);
            CheckRule(name, "ConsumeRule", s.ConsumeRule, problems);
            CheckRule(name, "ProfitRule", s.ProfitRule, problems);
            if (s.MaxLv is { Length: > 0 } caps && (s.ProfitMultiple?.Length ?? 0) < caps.Length)
            {
                problems.Add($"{name}: ProfitMultiple needs one element per rank ({caps.Length})");
            }

            if (s.NewPlatformRank is null)
            {
                problems.Add($"{name}: NewPlatformRank is missing");
            }

            if (s.MakeSpeed <= 0 || s.InitProfit <= 0 || s.InitConsume <= 0 || s.UnlockMoney < 0)
            {
                problems.Add($"{name}: MakeSpeed, InitProfit and InitConsume must be positive, UnlockMoney not negative");
            }

            if (s.Kconsume <= 0 || s.Kprofit <= 0)
            {
                problems.Add($"{name}: Kconsume and Kprofit must be positive");
            }
        }
    }

    private static void CheckProducts(GameConfigurations config, List<string> problems)
    {
        var products = config.m_WeaponData ?? [];
        var stations = config.m_BaseAreaData ?? [];
        for (var i = 0; i < products.Count; i++)
        {
            var p = products[i];
            // Icons and carried models are found at id - 1, so ids run 1, 2, 3, ... in table order.
            if (p.ID != i + 1)
            {
                problems.Add($"WeaponData row {i + 1}: id {p.ID}, expected {i + 1}");
            }

            if (string.IsNullOrEmpty(p.Name))
            {
                problems.Add($"WeaponData product {p.ID}: no name");
            }

            // A product no station makes is dead data; requiring it also means that a file cut short inside
            // the product table always loses a product some station refers to.
            if (!stations.Exists(s => s.WeaponID == p.ID))
            {
                problems.Add($"WeaponData product {p.ID}: no station makes it");
            }
        }
    }

    private static void CheckWorlds(GameConfigurations config, List<string> problems)
    {
        var worlds = config.m_LVData ?? [];
        var stations = config.m_BaseAreaData ?? [];
        for (var k = 0; k < worlds.Count; k++)
        {
            var w = worlds[k];
            var name = $"LVData world {k + 1}";
            if (w.LV != k + 1)
            {
                problems.Add($"{name}: LV is {w.LV}");
            }

            if (string.IsNullOrEmpty(w.Name))
            {
                problems.Add($"{name}: no name");
            }

            if (w.CreatEnemyTime <= 0 && !IsNameOnly(worlds, k))
            {
                problems.Add($"{name}: CreatEnemyTime must be positive");
            }

            if (w.MaxEnemyNum < 0 && !IsNameOnly(worlds, k))
            {
                problems.Add($"{name}: MaxEnemyNum is {w.MaxEnemyNum}, but it must be 0 or more");
            }

            if (w.LvReward < 0 && !IsNameOnly(worlds, k))
            {
                problems.Add($"{name}: LvReward is {w.LvReward}, but it must be 0 or more");
            }

            var own = (w.AreaIDs ?? []).Select(id => stations.Find(s => s.AreaID == id)).OfType<BaseAreaData>().ToList();
            if (own.Select(s => s.WeaponID).Distinct().Count() != own.Count)
            {
                problems.Add($"{name}: two stations make the same product");
            }

            // The map names one final level for the whole world: the first station's.
            if (own.Select(s => s.MaxLv is { Length: > 0 } caps ? caps[^1] : 0).Distinct().Count() > 1)
            {
                problems.Add($"{name}: stations end at different final levels");
            }
        }
    }

    private static void CheckExtras(GameConfigurations config, List<string> problems)
    {
        var worlds = config.m_LVData ?? [];
        var stations = config.m_BaseAreaData ?? [];
        var extras = config.m_ExtraData ?? [];
        for (var i = 0; i < extras.Count; i++)
        {
            var e = extras[i];
            var name = $"ExtraData row {i + 1}";
            var worldKnown = e.LVID >= 1 && e.LVID <= worlds.Count;
            if (!worldKnown)
            {
                problems.Add($"{name}: world {e.LVID} is not in LVData");
            }

            if (e.ExtraType < (int)ExtraType.AddWaiter || e.ExtraType > (int)ExtraType.AddBlockingNum)
            {
                problems.Add($"{name}: ExtraType {e.ExtraType} has no effect");
            }

            var perProduct = e.ExtraType is (int)ExtraType.AddThingSpeed or (int)ExtraType.AddOneProfit;
            var needed = perProduct ? 2 : 1;
            if ((e.Value?.Length ?? 0) < needed)
            {
                problems.Add($"{name}: Value needs {needed} element(s)");
            }
            else if (perProduct && worldKnown)
            {
                var product = (int)e.Value![0];
                var ids = worlds[e.LVID - 1].AreaIDs ?? [];
                if (!stations.Exists(s => s.WeaponID == product && ids.Contains(s.AreaID)))
                {
                    problems.Add($"{name}: product {product} is made by no station of world {e.LVID}");
                }
            }

            CheckCurrency(name, e.ConsumeType, problems);
            if (e.Consume <= 0)
            {
                problems.Add($"{name}: Consume must be positive");
            }

            if (e.Value is { } values && Array.Exists(values, v => v < 0))
            {
                problems.Add($"{name}: Value must not be negative");
            }
        }
    }

    private static void CheckHighItems(GameConfigurations config, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var h in config.m_HighItemData ?? [])
        {
            var name = $"HighItemData item {h.ID}";
            if (!seen.Add(h.ID))
            {
                problems.Add($"{name}: id used twice");
            }

            CheckCaps(name, h.MaxLv, problems);
            CheckCurrency(name, h.ConsumeType, problems);
            if (h.MaxLv is { Length: > 0 } caps)
            {
                // Both tables are indexed by the level, from 0 to the final level inclusive.
                var levels = caps[^1] + 1;
                if ((h.Value?.Length ?? 0) < levels || (h.Cost?.Length ?? 0) < levels)
                {
                    problems.Add($"{name}: Value and Cost need one element per level 0 to {caps[^1]}");
                }
            }

            if (Array.Exists(h.Cost ?? [], c => c < 0) || Array.Exists(h.Value ?? [], v => v < 0))
            {
                problems.Add($"{name}: Cost and Value must not be negative");
            }
        }
    }

    // Tables built in memory may leave it out (a new start then earns nothing); the file must hold it, see ConfigurationFile.
    private static void CheckNewStart(GameConfigurations config, List<string> problems)
    {
        if (config.m_NewStartData is not { } rows)
            return;
        if (rows.Count != 1)
        {
            problems.Add($"NewStartData: {rows.Count} rows, the table holds exactly one");
            return;
        }

        var rule = rows[0];
        if (rule.PointMoney <= 0 || rule.PointProfit < 0 || rule.HeadStart is < 0 or > 1)
        {
            problems.Add("NewStartData: PointMoney must be positive, PointProfit not negative and HeadStart from 0 to 1");
        }
    }

    private static void CheckItems(GameConfigurations config, List<string> problems)
    {
        foreach (var item in config.m_BaseItemData ?? [])
        {
            var name = $"BaseItemData item {item.ID}";
            CheckCaps(name, item.MaxLv, problems);
            CheckCurrency(name, item.ConsumeType, problems);
        }
    }

    // Required, although the game could play by the defaults: it is the last field of the file, so a file cut
    // short just before it would still decode.
    private static void CheckIdle(GameConfigurations config, List<string> problems)
    {
        var rows = config.m_IdleData;
        if (rows is null)
        {
            problems.Add("IdleData: the table is missing");
            return;
        }

        if (rows.Count != 1)
        {
            problems.Add($"IdleData: {rows.Count} rows, but the table holds exactly one");
            return;
        }

        var idle = rows[0];
        if (!(idle.OfflineShare is >= 0 and <= 1))
            problems.Add($"IdleData: OfflineShare is {Text(idle.OfflineShare)}, but it must be 0 to 1");
        if (!(idle.OfflineCapHours >= 0))
            problems.Add($"IdleData: OfflineCapHours is {Text(idle.OfflineCapHours)}, but it must be 0 or more");
        if (!(idle.RateMinutes > 0))
            problems.Add($"IdleData: RateMinutes is {Text(idle.RateMinutes)}, but it must be positive");
        if (!(idle.SelfRepairSeconds > 0) || !(idle.PickupSeconds > 0))
            problems.Add("IdleData: SelfRepairSeconds and PickupSeconds must be positive");
        if (!(idle.DoorHitSeconds >= 0))
            problems.Add($"IdleData: DoorHitSeconds is {Text(idle.DoorHitSeconds)}, but it must be 0 or more");
    }

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    // Only the last record, after at least one playable world, may lack stations.
    private static bool IsNameOnly(List<LVData> worlds, int k) =>
        k > 0 && k == worlds.Count - 1 && worlds[k].AreaIDs is null;

    private static void CheckFinite(GameConfigurations config, List<string> problems)
    {
        CheckFinite(config.m_BaseAreaData, s => $"BaseAreaData station {s.AreaID}", problems);
        CheckFinite(config.m_ExtraData, (e, i) => $"ExtraData row {i + 1}", problems);
        CheckFinite(config.m_HighItemData, h => $"HighItemData item {h.ID}", problems);
        CheckFinite(config.m_LVData, (w, k) => $"LVData world {k + 1}", problems);
        CheckFinite(config.m_IdleData, (_, i) => $"IdleData row {i + 1}", problems);
        CheckFinite(config.m_NewStartData, (r, i) => $"NewStartData row {i + 1}", problems);
    }

    private static void CheckFinite<T>(List<T>? records, Func<T, string> name, List<string> problems) =>
        CheckFinite(records, (r, _) => name(r), problems);

    // Every float and float array of the record: an infinite or not-a-number value poisons every sum it enters.
    private static void CheckFinite<T>(List<T>? records, Func<T, int, string> name, List<string> problems)
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        for (var i = 0; i < (records?.Count ?? 0); i++)
        {
            var record = records![i];
            foreach (var field in fields)
            {
                var values = field.GetValue(record) switch
                {
                    float one => [one],
                    float[] many => many,
                    _ => [],
                };
                foreach (var value in values)
                {
                    if (!float.IsFinite(value))
                    {
                        problems.Add($"{name(record, i)}: {field.Name} is {value.ToString(CultureInfo.InvariantCulture)}, not a finite number");
                        break;
                    }
                }
            }
        }
    }

    private static void CheckCaps(string name, int[]? caps, List<string> problems)
    {
        if (caps is null || caps.Length == 0)
        {
            problems.Add($"{name}: MaxLv is missing");
            return;
        }

        for (var i = 0; i < caps.Length; i++)
        {
            if (caps[i] < 1 || (i > 0 && caps[i] <= caps[i - 1]))
            {
                problems.Add($"{name}: MaxLv must rise from at least 1");
                return;
            }
        }
    }

    private static void CheckRule(string name, string field, int[]? rule, List<string> problems)
    {
        if ((rule?.Length ?? 0) < 3)
        {
            problems.Add($"{name}: {field} needs first level, last level and addend");
        }
    }

    private static void CheckCurrency(string name, int type, List<string> problems)
    {
        // 0 money, 1 diamonds, 2 points of the new start.
        if (type is not (0 or 1 or 2))
        {
            problems.Add($"{name}: ConsumeType {type} is no currency");
        }
    }
}
