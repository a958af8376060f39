namespace Shopfront.BalanceReport.Tests;

/// <summary>Small ledgers written as (time, world, kind, id, currency, amount); the balances follow from the amounts.</summary>
public static class FixtureLedger
{
    public static RunLedger Of(params (double Time, int World, LedgerKind Kind, int Id, CurrencyType? Currency, double Amount)[] entries)
    {
        var balances = new Dictionary<CurrencyType, double>();
        var rows = new List<LedgerRow>();
        foreach (var (time, world, kind, id, currency, amount) in entries)
        {
            var balance = 0.0;
            if (currency is { } c)
            {
                // A world's arrival states what it holds; the amount column carries it here.
                balances[c] = kind == LedgerKind.WorldEntered ? amount : balances.GetValueOrDefault(c) + amount;
                balance = balances[c];
            }
            rows.Add(new LedgerRow(time, world, kind, id, currency, kind == LedgerKind.WorldEntered ? 0 : amount, balance));
        }
        return new RunLedger(rows);
    }

    private const CurrencyType M = CurrencyType.Money, D = CurrencyType.Diamond;

    /// <summary>
    /// World 1 bought at 1, 30, 100, 400 s and finished at 600 s; a war started at 200 s; moved on at 700 s; world 2
    /// bought at 790 and 800 s.
    /// </summary>
    public static RunLedger TwoWorlds => Of(
        (0, 1, LedgerKind.WorldEntered, 1, M, 1),
        (0, 1, LedgerKind.WorldEntered, 1, D, 0),
        (0, 1, LedgerKind.TutorialStarted, 1, null, 0),
        (1, 1, LedgerKind.StationBought, 101, M, -1),
        (20, 1, LedgerKind.Delivery, 1, M, 10),
        (30, 1, LedgerKind.LevelBought, 101, M, -10),
        (50, 1, LedgerKind.Delivery, 1, M, 10),
        (100, 1, LedgerKind.RankBought, 101, M, -10),
        (120, 1, LedgerKind.Delivery, 1, M, 20),
        (150, 1, LedgerKind.WarGathered, 0, null, 0),
        (200, 1, LedgerKind.WarStarted, 0, null, 0),
        (210, 1, LedgerKind.DiamondPickup, 0, D, 2),
        (250, 1, LedgerKind.Delivery, 1, M, 40),
        (280, 1, LedgerKind.Tip, 0, M, 10),
        (300, 1, LedgerKind.WarWon, 0, null, 0),
        (400, 1, LedgerKind.ExtraBought, 0, M, -70),
        (600, 1, LedgerKind.WorldFinished, 1, null, 0),
        (660, 1, LedgerKind.Delivery, 1, M, 60),
        (700, 2, LedgerKind.WorldEntered, 2, M, 1),
        (700, 2, LedgerKind.WorldEntered, 2, D, 2),
        (705, 2, LedgerKind.Reward, 2, D, 5),
        (730, 2, LedgerKind.Delivery, 5, M, 3),
        (790, 2, LedgerKind.StationBought, 201, M, -4),
        (800, 2, LedgerKind.BoostBought, 1001, D, -7));

    /// <summary>One world, bought in at 300 s, finished at 600 s, with 100 of its 250 coins taken in after that and two boosts bought.</summary>
    public static RunLedger Finished => Of(
        (0, 1, LedgerKind.WorldEntered, 1, M, 1),
        (10, 1, LedgerKind.Delivery, 1, M, 150),
        (300, 1, LedgerKind.StationBought, 101, M, -100),
        (600, 1, LedgerKind.WorldFinished, 1, null, 0),
        (610, 1, LedgerKind.Delivery, 1, M, 60),
        (650, 1, LedgerKind.Tip, 0, M, 40),
        (700, 1, LedgerKind.BoostBought, 1001, M, -50),
        (720, 1, LedgerKind.BoostBought, 1001, M, -50));
}
