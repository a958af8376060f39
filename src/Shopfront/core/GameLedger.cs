using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The game's write points into the run's ledger. Each is one lookup and a null test while nobody reads the ledger,
/// so frames without a reader build no entry.
/// </summary>
public static class GameLedger
{
    /// <summary>The running engine's ledger when somebody reads it, else null.</summary>
    public static Ledger<LedgerEntry>? Read =>
        Engine.Current?.TryService<Ledger<LedgerEntry>>() is { IsRead: true } ledger ? ledger : null;

    /// <summary>A currency change of world <paramref name="world"/>: the amount applied and the balance after.</summary>
    public static void Currency(LedgerKind kind, int id, int world, CurrencyType currency, double amount, double balance)
    {
        if (Read is not { } ledger)
            return;
        ledger.Write(new LedgerEntry(Now, world, kind, id, currency, amount, balance));
    }

    /// <summary>A moment of the run in the current world.</summary>
    public static void Moment(LedgerKind kind, int id = 0)
    {
        if (Read is not { } ledger)
            return;
        ledger.Write(new LedgerEntry(Now, DataContral.Player?.World?.ID ?? 0, kind, id, null, 0, 0));
    }

    /// <summary>Writes what <paramref name="world"/> holds of each named currency as it comes up.</summary>
    public static void WorldEntered(WorldModel world)
    {
        if (Read is not { } ledger)
            return;
        foreach (var currency in Enum.GetValues<CurrencyType>())
            ledger.Write(new LedgerEntry(Now, world.ID, LedgerKind.WorldEntered, world.ID, currency, 0, world.GetCurrency(currency)));
    }

    private static double Now => Engine.Current?.Time.TimeAsDouble ?? 0;
}
