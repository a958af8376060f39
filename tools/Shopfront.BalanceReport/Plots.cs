/*
 * Draws the ledgers as PNG files: one economy picture per seed, then three that lay the seeds over
 * each other. Write is the entry point; it has each Plot built by its own method and saved by
 * Save. Ledger times are in seconds and are divided by 60 for the horizontal axis. ScottPlot is
 * given plain linear axes, so a log scale takes two steps that belong together: Log converts the
 * values before they are drawn, and LogAxis labels the ticks with the amounts they stand for.
 */
using ScottPlot;

namespace Shopfront.BalanceReport;

/// <summary>The report's pictures, drawn from the ledgers with ScottPlot. Amounts that span powers of ten are drawn on a log scale.</summary>
public static class Plots
{
    private const int Width = 1200, Height = 700;

    /// <summary>Minutes per point of the income curves.</summary>
    public const double Bin = 1;

    /// <summary>Writes every plot into <paramref name="directory"/>; returns the files' names.</summary>
    public static IReadOnlyList<string> Write(string directory, IReadOnlyDictionary<int, RunLedger> runs)
    {
        var files = new List<string>();
        foreach (var (seed, run) in runs)
            files.Add(Save(directory, $"economy-seed{seed}.png", Economy(seed, run)));
        files.Add(Save(directory, "purchases.png", Purchases(runs)));
        files.Add(Save(directory, "waits.png", Waits(runs)));
        files.Add(Save(directory, "seeds-income.png", SeedsIncome(runs)));
        return files;
    }

    /// <summary>Money held and income per minute over the run, the moves on marked.</summary>
    public static Plot Economy(int seed, RunLedger run)
    {
        var plot = new Plot();
        // The bin starts found here are handed to MoneyHeld, so both curves have the same points
        // along the horizontal axis.
        var (minutes, income) = IncomePerMinute(run);
        var money = MoneyHeld(run, minutes);
        Line(plot, minutes, Log(money), $"seed {seed}: money held", 0);
        Line(plot, minutes, Log(income), $"seed {seed}: income per minute", 1);
        MarkMoves(plot, run);
        var end = Figures.ContentEnd(run);
        // ContentEnd is infinite while the run still had something to play, and then there is no
        // moment to mark.
        if (!double.IsInfinity(end))
        {
            var finished = plot.Add.VerticalLine(end / 60, 1.5f, Colors.Green, LinePattern.Dotted);
            finished.LabelText = "last world finished";
        }
        LogAxis(plot);
        // The floor of one minute keeps the axis from having no width when the run ended at time
        // 0.
        plot.Axes.SetLimitsX(0, Math.Max(run.End / 60, 1));
        plot.Title($"Seed {seed}: money held and income per minute");
        plot.XLabel("game minutes");
        plot.YLabel("coins (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>Purchases made so far, by seed.</summary>
    public static Plot Purchases(IReadOnlyDictionary<int, RunLedger> runs)
    {
        var plot = new Plot();
        var index = 0;
        foreach (var (seed, run) in runs)
        {
            var times = run.Purchases.Select(r => r.Time / 60).ToArray();
            // The nth purchase is drawn at height n, so the curve climbs by one at each purchase
            // time. A run without purchases gives two empty arrays.
            var counts = Enumerable.Range(1, times.Length).Select(i => (double)i).ToArray();
            Line(plot, times, counts, $"seed {seed}", index++);
        }
        // First() throws on an empty dictionary, hence the check. Only one run's moves are marked,
        // the first in the dictionary's own order.
        if (runs.Count > 0)
            MarkMoves(plot, runs.First().Value);
        plot.Title("Purchases over time (the moves on of the first seed marked)");
        plot.YLabel("purchases made");
        plot.XLabel("game minutes");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>Every wait with nothing to buy of 20 s or more: when it began and how long it was, by seed.</summary>
    public static Plot Waits(IReadOnlyDictionary<int, RunLedger> runs)
    {
        var plot = new Plot();
        var index = 0;
        foreach (var (seed, run) in runs)
        {
            // Length is in seconds, as is the vertical axis; only the start is converted to
            // minutes.
            var waits = Figures.Waits(run).Where(w => w.Length >= 20).ToArray();
            var markers = plot.Add.Markers(waits.Select(w => w.Start / 60).ToArray(), waits.Select(w => w.Length).ToArray(), MarkerShape.FilledCircle, 7, Colour(index++));
            markers.LegendText = $"seed {seed}";
        }
        plot.Title("Waits with nothing to buy (20 s or longer)");
        plot.XLabel("game minutes (when the wait began)");
        plot.YLabel("wait (s)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>Income per minute of every seed on one scale.</summary>
    public static Plot SeedsIncome(IReadOnlyDictionary<int, RunLedger> runs)
    {
        var plot = new Plot();
        var index = 0;
        foreach (var (seed, run) in runs)
        {
            var (minutes, income) = IncomePerMinute(run);
            Line(plot, minutes, Log(income), $"seed {seed}", index++);
        }
        LogAxis(plot);
        plot.Title("Income per minute, all seeds");
        plot.XLabel("game minutes");
        plot.YLabel("coins per minute (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>Income of each whole minute of the run: minute starts and the money taken in during it.</summary>
    public static (double[] Minutes, double[] Income) IncomePerMinute(RunLedger run)
    {
        // A started minute gets a bin of its own: a run of 150 s is 2.5 minutes and has 3 bins. A
        // run of length 0 still gets one, so the curves are never empty.
        var bins = Math.Max(1, (int)Math.Ceiling(run.End / 60 / Bin));
        var income = new double[bins];
        // A row at 130 s falls in bin 2. In a run of exactly 180 s there are 3 bins, and a row at
        // 180 s would index bin 3, so the Min puts it in bin 2. Dividing by Bin keeps the figure
        // per minute if the bin width changes.
        foreach (var row in run.Rows.Where(r => r.IsIncome))
            income[Math.Min(bins - 1, (int)(row.Time / 60 / Bin))] += row.Amount / Bin;
        return (Enumerable.Range(0, bins).Select(i => i * Bin).ToArray(), income);
    }

    // Money held at the end of each bin.
    private static double[] MoneyHeld(RunLedger run, double[] minutes)
    {
        // Walks the money rows once, with next carrying on from bin to bin, so the rows have to be
        // in time order. The balance after the last row before a bin's end is what that bin shows:
        // for the first bin, a row at 59 s counts and one at 60 s belongs to the next. A bin
        // without rows repeats the balance before it, and bins ahead of the first money row show
        // 0.
        var held = new double[minutes.Length];
        var money = run.Rows.Where(r => r.IsMoney).ToList();
        var next = 0;
        var balance = 0.0;
        for (var i = 0; i < minutes.Length; i++)
        {
            var end = (minutes[i] + Bin) * 60;
            while (next < money.Count && money[next].Time < end)
                balance = money[next++].Balance;
            held[i] = balance;
        }
        return held;
    }

    private static void MarkMoves(Plot plot, RunLedger run)
    {
        foreach (var move in run.MovesOn)
        {
            var line = plot.Add.VerticalLine(move.Time / 60, 1.5f, Colors.Gray, LinePattern.Dashed);
            line.LabelText = $"world {move.World}";
        }
    }

    private static void Line(Plot plot, double[] xs, double[] ys, string label, int index)
    {
        var line = plot.Add.ScatterLine(xs, ys, Colour(index));
        line.LegendText = label;
        line.LineWidth = 2;
    }

    private static Color Colour(int index) => new ScottPlot.Palettes.Category10().GetColor(index);

    /// <summary>
    /// Values below 1 are raised to 1, which is drawn at height 0, because the logarithm of 0 is
    /// minus infinity. A minute without income therefore sits on the base line, and 1000 is drawn
    /// at 3.
    /// </summary>
    private static double[] Log(double[] values) => values.Select(v => Math.Log10(Math.Max(v, 1))).ToArray();

    /// <summary>
    /// Has to be used with values that went through Log, as the formatter undoes that step: a tick
    /// at 3 is labelled "1,000". Whole-number ticks put the labels on powers of ten.
    /// </summary>
    private static void LogAxis(Plot plot)
    {
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Math.Pow(10, y).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    private static string Save(string directory, string name, Plot plot)
    {
        plot.SavePng(Path.Combine(directory, name), Width, Height);
        return name;
    }
}
