using System.Diagnostics;
using System.Globalization;

namespace Shopfront.BalanceReport;

/// <summary>Plays the seeds side by side, at most <c>jobs</c> at once, saying a line per seed as it ends and showing how far they are meanwhile.</summary>
public sealed class SeedRunner
{
    private readonly RunPlan _plan;
    private readonly int _jobs;
    private readonly TextWriter _say;
    private readonly bool _bar;

    /// <param name="plan">How long each seed plays and where its files go.</param>
    /// <param name="jobs">How many seeds play side by side.</param>
    /// <param name="say">Where the progress goes.</param>
    /// <param name="bar">Redraw one progress line in place (a terminal); otherwise a line at every tenth done.</param>
    public SeedRunner(RunPlan plan, int jobs, TextWriter say, bool bar)
    {
        _plan = plan;
        _jobs = Math.Max(1, jobs);
        _say = say;
        _bar = bar;
    }

    public async Task<IReadOnlyList<SeedResult>> RunAsync(IReadOnlyList<int> seeds, CancellationToken cancel = default)
    {
        Directory.CreateDirectory(_plan.OutDirectory);
        Directory.CreateDirectory(_plan.WorkDirectory);
        var runs = seeds.Select(s => new SeedRun(_plan, s)).ToList();
        using var gate = new SemaphoreSlim(_jobs);
        var watch = Stopwatch.StartNew();
        var tasks = runs.Select(async run =>
        {
            await gate.WaitAsync(cancel);
            try
            {
                var result = await run.RunAsync(cancel);
                Say(Line(result));
                return result;
            }
            finally
            {
                gate.Release();
            }
        }).ToList();
        var all = Task.WhenAll(tasks);
        var shownTenth = 0;
        while (!all.IsCompleted)
        {
            await Task.WhenAny(all, Task.Delay(TimeSpan.FromSeconds(1), cancel));
            if (all.IsCompleted)
                break;
            var done = runs.Average(r => r.Done);
            if (_bar)
            {
                lock (_say)
                {
                    _say.Write("\r" + Bar(done, watch.Elapsed.TotalSeconds));
                    _say.Flush();
                }
            }
            else if ((int)(done * 10) > shownTenth)
            {
                shownTenth = (int)(done * 10);
                Say(Bar(done, watch.Elapsed.TotalSeconds));
            }
        }
        var results = await all;
        if (_bar)
            Say("\r" + Bar(1, watch.Elapsed.TotalSeconds));
        return results;
    }

    private void Say(string line)
    {
        lock (_say)
        {
            // Clear the bar's line before a line of its own.
            _say.WriteLine(_bar ? "\r" + line.PadRight(72) : line);
            _say.Flush();
        }
    }

    private static string Bar(double done, double wall)
    {
        const int width = 30;
        var filled = (int)Math.Round(done * width);
        return string.Create(CultureInfo.InvariantCulture, $"[{new string('#', filled)}{new string('.', width - filled)}] {done * 100,5:0.0} %  {wall:0} s");
    }

    private static string Line(SeedResult result)
    {
        var outcome = result.Succeeded ? "done" : $"FAILED (exit {result.ExitCode})";
        var detail = result.Succeeded ? "" : " " + FirstLine(result.Errors);
        return string.Create(CultureInfo.InvariantCulture, $"seed {result.Seed}: {outcome} in {result.WallSeconds:0.0} s{detail}");
    }

    private static string FirstLine(string text) => text.Split('\n').FirstOrDefault() ?? "";
}
