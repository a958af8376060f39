namespace Shopfront.BalanceReport;

/// <summary>The entries of one run's ledger, in the order written, with the questions the figures ask of them.</summary>
public sealed class RunLedger
{
    public RunLedger(IReadOnlyList<LedgerRow> rows) => Rows = rows;

    public IReadOnlyList<LedgerRow> Rows { get; }

    /// <summary>Game seconds of the last entry: where the ledger says the run got to.</summary>
    public double End => Rows.Count == 0 ? 0 : Rows[^1].Time;

    public IEnumerable<LedgerRow> Purchases => Rows.Where(r => r.IsPurchase);

    /// <summary>The worlds' arrivals: one money row of <see cref="LedgerKind.WorldEntered"/> each.</summary>
    public IEnumerable<LedgerRow> Arrivals => Rows.Where(r => r.Kind == LedgerKind.WorldEntered && r.IsMoney);

    /// <summary>Arrivals in a world other than the one before: the moves on (a restart in the same world is none).</summary>
    public IEnumerable<LedgerRow> MovesOn
    {
        get
        {
            int? last = null;
            foreach (var arrival in Arrivals)
            {
                if (last is { } before && arrival.World != before)
                    yield return arrival;
                last = arrival.World;
            }
        }
    }

    /// <summary>Money taken in with from &lt;= time &lt; to.</summary>
    public double Income(double from, double to) =>
        Rows.Where(r => r.IsIncome && r.Time >= from && r.Time < to).Sum(r => r.Amount);

    public double? FirstTime(Func<LedgerRow, bool> which) => NthTime(which, 1);

    /// <summary>Time of the <paramref name="n"/>-th row (from 1) that <paramref name="which"/> picks, or null.</summary>
    public double? NthTime(Func<LedgerRow, bool> which, int n)
    {
        var seen = 0;
        foreach (var row in Rows)
        {
            if (which(row) && ++seen == n)
                return row.Time;
        }
        return null;
    }
}
