namespace Shopfront.ConfigTool;

/// <summary>
/// The tables ask for no more than the world scenes hold: each playable world's stations are the scene's, in its
/// order, and its seat and waiter extras and each station's platforms stay within the scene's seats, waiters and
/// platforms. A station or seat the scene lacks is never shown, so the world could never be finished.
/// </summary>
internal static class SceneFitRule
{
    public static IEnumerable<ConfigTableException> Faults(GameConfigurations config, TableCells worlds, TableCells stations, TableCells extras)
    {
        var lvData = config.m_LVData ?? [];
        var playable = Math.Min(lvData.Count, WorldLayouts.All.Count);
        for (var w = 0; w < playable; w++)
        {
            var layout = WorldLayouts.All[w];
            var ids = lvData[w].AreaIDs ?? [];
            var wanted = layout.Stations.Select(s => s.AreaID).ToArray();
            if (!ids.SequenceEqual(wanted))
                yield return worlds.Fault(w, 3, $"world {w + 1}'s scene holds stations {string.Join(",", wanted)}, in that order");
        }

        var seats = new int[playable];
        var waiters = new int[playable];
        var extraData = config.m_ExtraData ?? [];
        for (var i = 0; i < extraData.Count; i++)
        {
            var extra = extraData[i];
            var world = extra.LVID - 1;
            if (world < 0 || world >= playable || extra.Value is not { Length: > 0 } value)
                continue;
            var (count, limit, what) = extra.ExtraType switch
            {
                (int)ExtraType.AddSeat => (seats, WorldLayouts.All[world].SeatCount, "seats"),
                (int)ExtraType.AddWaiter => (waiters, WorldLayouts.All[world].WaiterCount, "waiters"),
                _ => (null, 0, ""),
            };
            if (count is null)
                continue;
            count[world] += (int)value[0];
            // One of each is there without any extra.
            if (1 + count[world] > limit)
                yield return extras.Fault(i, 5, $"brings world {world + 1} to {1 + count[world]} {what}; its scene holds {limit}");
        }

        var areaData = config.m_BaseAreaData ?? [];
        for (var i = 0; i < areaData.Count; i++)
        {
            var platforms = 1 + (areaData[i].NewPlatformRank?.Length ?? 0);
            if (platforms > StationLayout.PlatformCount)
                yield return stations.Fault(i, 13, $"gives the station {platforms} platforms; a station in the scenes holds {StationLayout.PlatformCount}");
        }
    }
}
