using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Counts the wars of an autoplay run from the engine's war moments: wars begun and won, enemies defeated,
/// diamonds taken in, and the deliveries made after each won war until the next one began.
/// </summary>
public sealed class WarTally : IDisposable
{
    private readonly WarEvents _news;
    private readonly PlayTally _shop;
    private readonly Action<WarMoment, System.Numerics.Vector3> _onMoment;
    private readonly Action<object[]> _onCurrency;
    private readonly List<int> _afterWars = new();
    private int _deliveriesAtRepair;
    private double _lastDiamonds = double.NaN;

    public WarTally(Engine engine, PlayTally shop)
    {
        _news = engine.Service<WarEvents>();
        _shop = shop;
        _onMoment = OnMoment;
        _onCurrency = OnCurrencyChange;
        _news.Happened += _onMoment;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrency);
    }

    /// <summary>Wars that began (the waiters went to fight).</summary>
    public int Wars => _news.Count(WarMoment.WarStarted);

    /// <summary>Wars ended by the door's repair.</summary>
    public int WarsWon => _news.Count(WarMoment.DoorRepaired);

    public int EnemiesDefeated => _news.Count(WarMoment.EnemyDefeated);

    /// <summary>Sum of every rise of the world's diamonds.</summary>
    public double DiamondsEarned { get; private set; }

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

    public void Dispose()
    {
        _news.Happened -= _onMoment;
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrency);
    }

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

    private void OnCurrencyChange(object[] args)
    {
        if (DataContral.Player?.World is not { } world)
            return;
        var diamonds = world.GetCurrency(CurrencyType.Diamond);
        if (diamonds > _lastDiamonds)
            DiamondsEarned += diamonds - _lastDiamonds;
        _lastDiamonds = diamonds;
    }
}
