namespace Shopfront;

/// <summary>
/// The figures of a world that tell its news apart: the events of a level-up, a rank-up and an unlock carry
/// nothing, and a currency change names only the kind. Comparing a new tally with the last one tells which
/// happened; a tally of another world tells nothing.
/// </summary>
internal sealed class WorldTally
{
    private WorldModel? _world;
    private int _unlocked;
    private int _ranks;
    private int _levels;
    private double _money;
    private double _diamonds;

    /// <summary>What the station event since the last tally was: an unlock, a rank-up, a level-up, or null when nothing rose.</summary>
    public GameSound? StationNews(WorldModel world)
    {
        var (unlocked, ranks, levels) = (_unlocked, _ranks, _levels);
        var same = Take(world);
        if (!same)
            return null;
        if (_unlocked > unlocked)
            return GameSound.Unlock;
        if (_ranks > ranks)
            return GameSound.RankUp;
        return _levels > levels ? GameSound.LevelUp : null;
    }

    /// <summary>What the currency change since the last tally was: money or diamonds coming in, or null (spent, or nothing).</summary>
    public GameSound? CurrencyNews(WorldModel world)
    {
        var (money, diamonds) = (_money, _diamonds);
        if (!Take(world))
            return null;
        if (_diamonds > diamonds)
            return GameSound.Diamond;
        return _money > money ? GameSound.Coin : null;
    }

    /// <summary>The last tally was of <paramref name="world"/>.</summary>
    public bool IsOf(WorldModel world) => ReferenceEquals(world, _world);

    /// <summary>Counts <paramref name="world"/> afresh; false when the last tally was of another world (or none).</summary>
    public bool Take(WorldModel world)
    {
        var same = IsOf(world);
        _world = world;
        _unlocked = _ranks = _levels = 0;
        var stations = world.AreaModelList;
        for (var i = 0; i < stations.Count; i++)
        {
            var lv = stations[i].LV;
            _levels += lv;
            _ranks += stations[i].Rank;
            if (lv > 0)
                _unlocked++;
        }
        _money = world.GetCurrency(CurrencyType.Money);
        _diamonds = world.GetCurrency(CurrencyType.Diamond);
        return same;
    }
}
