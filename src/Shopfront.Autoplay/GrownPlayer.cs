namespace Shopfront.Autoplay;

/// <summary>
/// The player record of a grown shop, for timing and allocation checks on the busiest scene a world has: past the
/// tutorials, every station of the world at the rank that brings its last platform, and with every extra bought.
/// </summary>
public static class GrownPlayer
{
    /// <summary>A grown player of <paramref name="world"/> (1 to 3); without <paramref name="extras"/> no extra is bought.</summary>
    public static PlayerInfo Of(GameConfigurations config, int world, bool extras = true)
    {
        var player = new PlayerInfo { Level = world - 1, HasNewTutorial = false, HasUpTutorial = false, HasMapTutorial = false };
        player.WorldInfos[0].Currency1 = 1000;
        Grow(player, config, world, extras);
        return player;
    }

    /// <summary>Raises every station of <paramref name="world"/> in <paramref name="player"/>'s current world record, and buys every extra.</summary>
    public static void Grow(PlayerInfo player, GameConfigurations config, int world, bool extras = true)
    {
        var record = player.WorldInfos[0];
        foreach (var id in config.m_LVData![world - 1].AreaIDs!)
        {
            var station = config.m_BaseAreaData!.Single(a => a.AreaID == id);
            var rank = station.NewPlatformRank!.Max();
            record.AreaInfoList.Add(new AreaInfo
            {
                IsLock = false,
                Rank = rank,
                Lv = station.MaxLv![rank - 1] + 1,
                // Any positive figures do: nothing needs to be bought for the shop to run.
                Value = station.InitProfit,
                Consume = station.InitConsume,
            });
        }
        if (extras)
            record.ExtraInfo.FinishIndexList.AddRange(Enumerable.Range(0, (config.m_ExtraData ?? []).Count(e => e.LVID == world)));
    }
}
