using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Counts the wars of an autoplay run from the engine's war moments: wars begun and won, enemies defeated,
/// and the deliveries made after each won war until the next one began.
/// </summary>
public sealed class WarTally : IDisposable
{
    private readonly WarEvents _news;
    private readonly PlayTally _shop;
    private readonly Action<WarMoment, System.Numerics.Vector3> _onMoment;
    private readonly List<int> _afterWars = new();
    private int _deliveriesAtRepair;

    public WarTally(Engine engine, PlayTally shop)
    {
        _news = engine.Service<WarEvents>();
        _shop = shop;
        _onMoment = OnMoment;
        _news.Happened += _onMoment;
    }

    /// <summary>Wars that began (the waiters went to fight).</summary>
    public int Wars => _news.Count(WarMoment.WarStarted);

    /// <summary>Wars ended by the door's repair.</summary>
    public int WarsWon => _news.Count(WarMoment.DoorRepaired);

    public int EnemiesDefeated => _news.Count(WarMoment.EnemyDefeated);

    /// <summary>For each won war, the deliveries between its repair and the next war (or the end of the run).</summary>
    public IReadOnlyList<int> DeliveriesAfterWars
    {
        get
        {
            var all = new List<int>(_afterWars);
            if (all.Count < WarsWon)
                all.Add(_shop.Deliveries - _deliveriesAtRepair);
            return all;
        }
    }

    public void Dispose() => _news.Happened -= _onMoment;

    private void OnMoment(WarMoment moment, System.Numerics.Vector3 where)
    {
        switch (moment)
        {
            case WarMoment.DoorRepaired:
                _deliveriesAtRepair = _shop.Deliveries;
                break;
            case WarMoment.WarStarted when _afterWars.Count < WarsWon:
                _afterWars.Add(_shop.Deliveries - _deliveriesAtRepair);
                break;
        }
    }
}
