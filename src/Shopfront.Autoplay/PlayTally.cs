using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Counts what the shop earned while the autoplayer runs: every rise of the world's money, and among them
/// the deliveries, which are the rises the player's own pickup taps did not cause.
/// </summary>
public sealed class PlayTally : IDisposable
{
    private readonly Action<object[]> _onCurrency;
    private double _lastMoney;
    private bool _hasWorld;

    public PlayTally()
    {
        _onCurrency = OnCurrencyChange;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrency);
    }

    /// <summary>Money payments for served products (rises of money outside a pickup tap).</summary>
    public int Deliveries { get; private set; }

    /// <summary>Sum of every rise of the world's money, pickups included.</summary>
    public double MoneyEarned { get; private set; }

    /// <summary>Set while the player taps a pickup, so its credit is not taken for a delivery.</summary>
    public bool Collecting { get; set; }

    /// <summary>Takes the current balance as the starting point (call after a world scene is up).</summary>
    public void Sync()
    {
        var world = CurrentWorld;
        _hasWorld = world is not null;
        _lastMoney = world?.GetCurrency(CurrencyType.Money) ?? 0;
    }

    // Null until the data hub has loaded the records.
    private static WorldModel? CurrentWorld => DataContral.Player?.World;

    public void Dispose() => EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrency);

    private void OnCurrencyChange(object[] args)
    {
        if (CurrentWorld is not { } world)
            return;
        var money = world.GetCurrency(CurrencyType.Money);
        if (!_hasWorld)
        {
            _hasWorld = true;
            _lastMoney = money;
            return;
        }
        if (money > _lastMoney)
        {
            MoneyEarned += money - _lastMoney;
            if (!Collecting)
                Deliveries++;
        }
        _lastMoney = money;
    }
}
