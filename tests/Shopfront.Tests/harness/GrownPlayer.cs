namespace Shopfront.Tests;

/// <summary>A player record that has bought every extra of a world and raised every station to the rank of its last new platform.</summary>
internal static class GrownPlayer
{
    public static void Grow(PlayerInfo player, int world)
    {
        var config = ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));
        var record = player.WorldInfos[0];
        var extras = (config.m_ExtraData ?? []).Where(e => e.LVID == world).ToList();
        record.ExtraInfo.FinishIndexList.AddRange(Enumerable.Range(0, extras.Count));
        foreach (var id in config.m_LVData![world - 1].AreaIDs!)
        {
            var station = config.m_BaseAreaData!.Single(a => a.AreaID == id);
            var rank = station.NewPlatformRank!.Max();
            var info = new AreaInfo();
            info.InitDefault();
            info.IsLock = false;
            info.Rank = rank;
            info.Lv = station.MaxLv![rank - 1] + 1;
            // The figures the level-ups would have reached; any positive ones do here.
            info.Value = station.InitProfit;
            info.Consume = station.InitConsume;
            record.AreaInfoList.Add(info);
        }
    }
}
