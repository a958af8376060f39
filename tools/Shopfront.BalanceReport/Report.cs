/*
 * Carries one balance report from the parsed options to the written files and the exit code.
 * RunAsync gets its ledgers in one of two ways: it copies the ones named by --ledgers, or it has
 * SeedRunner play the seeds. Both ways fill the same map from seed to ledger path, and from there
 * the work is the same: read each ledger into a RunLedger, derive its figures, check that it adds
 * up, then write the summaries and the plots. Only the playing way yields SeedResults, and these
 * decide the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Shopfront.BalanceReport;

/// <summary>One report: the seeds played (or ledgers read), then summary.md, summary.json and the plots written.</summary>
public sealed class Report
{
    private readonly ReportOptions _options;
    private readonly TextWriter _say;
    private readonly bool _bar;

    public Report(ReportOptions options, TextWriter say, bool bar)
    {
        _options = options;
        _say = say;
        _bar = bar;
    }

    /// <summary>Returns the exit code: 0 when every seed ran and the report is written, 1 when a seed failed (the rest is still reported).</summary>
    public async Task<int> RunAsync()
    {
        var watch = Stopwatch.StartNew();
        // Read before the seeds play, so that a wrong file is said at once.
        var earlier = _options.CompareWith is { } compare ? Summary.Medians(compare) : null;
        // Made absolute because the copy step below compares it with full paths to tell whether a
        // ledger is already in place.
        var outDir = Path.GetFullPath(_options.OutDirectory);
        Directory.CreateDirectory(outDir);
        IReadOnlyList<SeedResult> results = [];
        // Sorted by seed, so seeds given as 7,1,3 are reported as 1, 3, 7.
        var ledgers = new SortedDictionary<int, string>();
        if (_options.LedgerDirectory is { } given)
        {
            // Goes by the seeds asked for, not by what the folder holds: other ledgers there are
            // ignored, and a missing one raises an IOException, which Program turns into exit code
            // 1.
            foreach (var seed in _options.Seeds)
            {
                var from = Path.Combine(given, $"ledger-seed{seed}.csv");
                var to = Path.Combine(outDir, Path.GetFileName(from));
                // The report's folder holds its ledgers, whichever way they came.
                if (Path.GetFullPath(from) != to)
                    File.Copy(from, to, overwrite: true);
                ledgers[seed] = to;
            }
        }
        else
        {
            // The plan counts in game seconds, so 4 hours become 14400.
            var plan = new RunPlan(_options.Hours * 3600, outDir, Path.Combine(outDir, "work"), _options.SaveDirectory, _options.ConfigurationFile);
            // With 8 processors and 5 seeds this gives 5; a number from --jobs is taken as it
            // stands, even above the seed count.
            var jobs = _options.Jobs ?? Math.Min(Environment.ProcessorCount, _options.Seeds.Count);
            _say.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Playing seeds {string.Join(", ", _options.Seeds)} for {_options.Hours} game hours each, {jobs} at a time."));
            results = await new SeedRunner(plan, jobs, _say, _bar).RunAsync(_options.Seeds);
            foreach (var result in results)
                ledgers[result.Seed] = result.LedgerPath;
        }
        var runs = new SortedDictionary<int, RunLedger>();
        foreach (var (seed, path) in ledgers)
            runs[seed] = new RunLedger(LedgerFile.Read(path));
        var figures = runs.ToDictionary(r => r.Key, r => Figures.Of(r.Value));
        var summary = new Summary(figures);
        var heading = string.Create(CultureInfo.InvariantCulture, $"Balance report: seeds {string.Join(", ", runs.Keys)}, {_options.Hours} game hours each");
        // Holds an entry for every seed, with an empty list where the ledger adds up, so the test
        // below counts lines rather than keys.
        var problems = runs.ToDictionary(r => r.Key, r => LedgerBalances.Problems(r.Value.Rows));
        var md = summary.Markdown(heading, earlier);
        if (problems.Any(p => p.Value.Count > 0))
        {
            // Figures of a ledger that does not add up are not to be trusted: said where they are read.
            md += "\n## Ledgers that do not add up\n\n" + string.Concat(problems.SelectMany(p => p.Value.Select(line => $"- seed {p.Key}: {line}\n")));
        }
        File.WriteAllText(Path.Combine(outDir, "summary.md"), md);
        // Summary.Json calls this back after it has set its own keys, so the runs and the ledger
        // problems land at the top level beside the figures.
        File.WriteAllText(Path.Combine(outDir, "summary.json"), summary.Json(root =>
        {
            AddRuns(root, results);
            root["ledgerProblems"] = new JsonObject(problems.Select(p =>
                KeyValuePair.Create(p.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)new JsonArray(p.Value.Select(line => (JsonNode)line).ToArray()))));
        }));
        var plots = Plots.Write(outDir, runs);
        foreach (var (seed, lines) in problems)
        {
            foreach (var problem in lines)
                _say.WriteLine($"seed {seed}: the ledger does not add up: {problem}");
        }
        _say.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote summary.md, summary.json, {ledgers.Count} ledgers and {plots.Count} plots to {outDir} in {watch.Elapsed.TotalSeconds:0} s."));
        // When ledgers were read instead of played, results is empty; All is then true and the
        // exit code 0.
        return results.All(r => r.Succeeded) ? 0 : 1;
    }

    /// <summary>
    /// Leaves out the "runs" key altogether when nothing was played. The autoplay's line is parsed
    /// first, so it nests as JSON rather than as a quoted string.
    /// </summary>
    private static void AddRuns(JsonObject root, IReadOnlyList<SeedResult> results)
    {
        if (results.Count == 0)
            return;
        var runs = new JsonArray();
        foreach (var r in results)
        {
            runs.Add(new JsonObject
            {
                ["seed"] = r.Seed,
                ["exitCode"] = r.ExitCode,
                ["wallSeconds"] = Math.Round(r.WallSeconds, 1),
                ["autoplay"] = r.ReportLine is { } line ? JsonNode.Parse(line) : null,
            });
        }
        root["runs"] = runs;
    }
}
