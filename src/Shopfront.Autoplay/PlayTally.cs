using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// Counts what the shop earned while it is read, from the run's ledger: the deliveries, every rise of the world's
/// money and every rise of its diamonds, each as the game recorded it with its cause.
/// </summary>
public sealed class PlayTally : IDisposable
{
    private readonly Ledger<LedgerEntry> _ledger;
    private readonly Action<LedgerEntry> _onEntry;

    public PlayTally(Engine engine)
    {
        _ledger = engine.Service<Ledger<LedgerEntry>>();
        _onEntry = OnEntry;
        _ledger.Written += _onEntry;
    }

    /// <summary>Money payments for served products.</summary>
    public int Deliveries { get; private set; }

    /// <summary>Sum of every rise of the world's money: deliveries and picked-up tips.</summary>
    public double MoneyEarned { get; private set; }

    /// <summary>Sum of every rise of the world's diamonds: picked-up drops and rewards.</summary>
    public double DiamondsEarned { get; private set; }

    /// <summary>Counts from now on (call after a world scene is up).</summary>
    public void Sync()
    {
        Deliveries = 0;
        MoneyEarned = 0;
        DiamondsEarned = 0;
    }

    public void Dispose() => _ledger.Written -= _onEntry;

    private void OnEntry(LedgerEntry entry)
    {
        if (entry.Kind == LedgerKind.Delivery)
            Deliveries++;
        // What a world starts with was earned in the world before.
        if (entry.Amount <= 0 || entry.Kind == LedgerKind.HeadStart)
            return;
        switch (entry.Currency)
        {
            case CurrencyType.Money:
                MoneyEarned += entry.Amount;
                break;
            case CurrencyType.Diamond:
                DiamondsEarned += entry.Amount;
                break;
        }
    }
}
