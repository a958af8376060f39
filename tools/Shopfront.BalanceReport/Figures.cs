namespace Shopfront.BalanceReport;

/// <summary>
/// The balance figures of one run, computed from its ledger alone. Each figure has one definition, written beside
/// it here and in the tool's README; the keys are stable (summary.json uses them).
/// </summary>
public static class Figures
{
    /// <summary>Seconds on each side of a move on over which the income is compared.</summary>
    public const double MoveWindow = 60;

    /// <summary>Seconds on each side of a war's start over which the income is compared.</summary>
    public const double WarWindow = 90;

    /// <summary>First ten minutes, for the count of early purchases.</summary>
    public const double EarlyWindow = 600;

    /// <summary>The worlds the table has rows for even when a run does not reach them.</summary>
    public const int Worlds = 3;

    public static IReadOnlyList<Figure> Of(RunLedger run)
    {
        var figures = new List<Figure>
        {
            new("first_purchase_s", "first purchase (s)", run.NthTime(r => r.IsPurchase, 1)),
            new("first_delivery_s", "first delivery (s)", run.FirstTime(r => r.Kind == LedgerKind.Delivery)),
            new("purchase_2_s", "2nd purchase (s)", run.NthTime(r => r.IsPurchase, 2)),
            new("purchase_5_s", "5th purchase (s)", run.NthTime(r => r.IsPurchase, 5)),
            new("purchases_first_10_min", "purchases in the first 10 min", run.Purchases.Count(r => r.Time < EarlyWindow)),
        };
        for (var world = 1; world <= Worlds; world++)
        {
            var w = world;
            if (world > 1)
                figures.Add(new($"world_{w}_entered_min", $"world {w} entered (game min)", Minutes(run.MovesOn.FirstOrDefault(r => r.World == w) is { Kind: LedgerKind.WorldEntered } arrival ? arrival.Time : null)));
            figures.Add(new($"world_{w}_finished_min", $"world {w} finished (game min)", Minutes(run.FirstTime(r => r.Kind == LedgerKind.WorldFinished && r.Id == w))));
        }
        var wait = Longest(Waits(run));
        figures.Add(new("longest_wait_s", "longest wait with nothing to buy (s)", wait?.Length, Where(wait)));
        var gap = Longest(MilestoneGaps(run));
        figures.Add(new("longest_milestone_gap_min", "longest gap between milestones (min)", Minutes(gap?.Length), Where(gap)));
        foreach (var move in run.MovesOn)
        {
            var before = run.Income(move.Time - MoveWindow, move.Time) * 60 / MoveWindow;
            var after = run.Income(move.Time, move.Time + MoveWindow) * 60 / MoveWindow;
            figures.Add(new($"income_before_world_{move.World}_per_min", $"income per min before moving on to world {move.World}", before));
            figures.Add(new($"income_after_world_{move.World}_per_min", $"income per min after moving on to world {move.World}", after));
            figures.Add(new($"income_drop_world_{move.World}", $"income drop on moving to world {move.World} (x)", after > 0 ? before / after : null));
        }
        var wars = run.Rows.Count(r => r.Kind == LedgerKind.WarStarted);
        figures.Add(new("wars", "wars", wars));
        figures.Add(new("wars_per_hour", "wars per hour", run.End > 0 ? wars / (run.End / 3600) : null));
        figures.Add(new("war_income_ratio", "income in the 90 s after a war starts / before (x)", WarIncomeRatio(run)));
        figures.Add(new("income_after_final_finish_share", "money earned after the last world is finished (share)", AfterFinalFinishShare(run)));
        figures.Add(new("deliveries", "deliveries", run.Rows.Count(r => r.Kind == LedgerKind.Delivery)));
        figures.Add(new("money_earned", "money earned", run.Rows.Where(r => r.IsIncome).Sum(r => r.Amount)));
        figures.Add(new("purchases", "purchases", run.Purchases.Count()));
        foreach (var boost in run.Rows.Where(r => r.Kind == LedgerKind.BoostBought).GroupBy(r => r.Id).OrderBy(g => g.Key))
            figures.Add(new($"boost_{boost.Key}_levels", $"boost {boost.Key} levels bought", boost.Count()));
        figures.Add(new("diamonds_end", "diamonds at the end", run.Rows.LastOrDefault(r => r.IsDiamond) is { Currency: not null } last ? last.Balance : 0));
        return figures;
    }

    /// <summary>
    /// The waits with nothing to buy: the stretches from one purchase (or a world's arrival) to the next purchase in
    /// the same world. The autoplay buys whatever it would buy as soon as it can pay for it, so each stretch is the
    /// time no such purchase was affordable, plus the few frames its taps take. Only waits before the end count:
    /// those over by the time the last world was finished (<see cref="ContentEnd"/>), after which only boosts are left
    /// to buy, and none after the run's last purchase.
    /// </summary>
    public static IReadOnlyList<Span> Waits(RunLedger run) => Stretches(run, row => row.IsPurchase, fromArrivals: true);

    /// <summary>
    /// The stretches between consecutive milestones: a station unlocked, a rank filled, an extra or a boost bought.
    /// Only those over by the time the last world was finished count, as for the waits.
    /// </summary>
    public static IReadOnlyList<Span> MilestoneGaps(RunLedger run) => Stretches(run, IsMilestone, fromArrivals: false);

    /// <summary>When the run's last world was finished with no move on after it; infinity while there is more to play.</summary>
    public static double ContentEnd(RunLedger run)
    {
        if (run.Rows.LastOrDefault(r => r.Kind == LedgerKind.WorldFinished) is not { Kind: LedgerKind.WorldFinished } finish)
            return double.PositiveInfinity;
        return run.MovesOn.Any(m => m.Time >= finish.Time) ? double.PositiveInfinity : finish.Time;
    }

    private static List<Span> Stretches(RunLedger run, Func<LedgerRow, bool> marks, bool fromArrivals)
    {
        var end = ContentEnd(run);
        var spans = new List<Span>();
        LedgerRow? from = null;
        foreach (var row in run.Rows)
        {
            var arrival = fromArrivals && row.Kind == LedgerKind.WorldEntered && row.IsMoney;
            if (!marks(row) && !arrival)
                continue;
            if (!arrival && from is { } start && row.Time <= end)
                spans.Add(new Span(start.Time, row.Time, start.World));
            from = row;
        }
        return spans;
    }

    public static bool IsMilestone(LedgerRow row) =>
        row.Kind is LedgerKind.StationBought or LedgerKind.RankBought or LedgerKind.ExtraBought or LedgerKind.BoostBought;

    /// <summary>
    /// Income in the 90 s after each war's start over the 90 s before it, as the sum over every war whose two
    /// stretches lie within the run; null without such a war or without income before them.
    /// </summary>
    public static double? WarIncomeRatio(RunLedger run)
    {
        double before = 0, after = 0;
        var counted = 0;
        foreach (var war in run.Rows.Where(r => r.Kind == LedgerKind.WarStarted))
        {
            if (war.Time - WarWindow < 0 || war.Time + WarWindow > run.End)
                continue;
            before += run.Income(war.Time - WarWindow, war.Time);
            after += run.Income(war.Time, war.Time + WarWindow);
            counted++;
        }
        return counted > 0 && before > 0 ? after / before : null;
    }

    /// <summary>
    /// Money taken in after the run's last world was finished (a world finished with no move on after it), as a
    /// share of all the money taken in; null when the run ends in an unfinished world or took nothing in.
    /// </summary>
    public static double? AfterFinalFinishShare(RunLedger run)
    {
        var end = ContentEnd(run);
        var total = run.Income(double.NegativeInfinity, double.PositiveInfinity);
        if (double.IsInfinity(end) || total <= 0)
            return null;
        return run.Income(end, double.PositiveInfinity) / total;
    }

    private static Span? Longest(IReadOnlyList<Span> spans) =>
        spans.Count == 0 ? null : spans.MaxBy(s => s.Length);

    private static string? Where(Span? span) =>
        span is { } s ? FormattableString.Invariant($"world {s.World}, {s.Start / 60:0.0}-{s.End / 60:0.0} min") : null;

    private static double? Minutes(double? seconds) => seconds / 60;
}
