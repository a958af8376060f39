/*
 * Turns the command line into one immutable record that the rest of the report reads. Parse starts
 * from the defaults on the properties and replaces the record with a changed copy for each option,
 * so a repeated option takes its last value. Each value is checked as it is read, and a bad one
 * throws before any seed plays; Program then prints the message with Usage and returns 2.
 */
using System.Globalization;

namespace Shopfront.BalanceReport;

/// <summary>What the report was asked for on its command line.</summary>
public sealed record ReportOptions
{
    /// <summary>
    /// The defaults in this text are written by hand and must be changed together with the property
    /// initializers below.
    /// </summary>
    public const string Usage =
        """
        Usage: dotnet run -c Release --project tools/Shopfront.BalanceReport -- [options]

          --seeds LIST     seeds to play, side by side: 1-5, 1,3,7 or 4 (default 1-5)
          --hours H        game hours each seed plays (default 4)
          --out DIR        where summary.md, summary.json, the ledgers and the plots go (default balance-report)
          --save DIR       start every seed from a copy of the saved progress in DIR (default: an empty save)
          --config FILE    play with this GameConfigurations.bin instead of the built one
          --jobs N         seeds running at once (default: one per processor, at most the number of seeds)
          --ledgers DIR    play nothing: make the summary and plots from the ledger-seedN.csv files in DIR
          --compare FILE   an earlier summary.json: its medians go into a last column of summary.md
          --help           print this text
        """;

    public IReadOnlyList<int> Seeds { get; init; } = [1, 2, 3, 4, 5];
    public double Hours { get; init; } = 4;
    public string OutDirectory { get; init; } = "balance-report";
    /// <summary>
    /// Null here, as in the other nullable options, means the option was not given.
    /// </summary>
    public string? SaveDirectory { get; init; }
    public string? ConfigurationFile { get; init; }
    public int? Jobs { get; init; }
    /// <summary>
    /// When set, Report plays nothing, so the save, configuration and jobs options have no effect.
    /// </summary>
    public string? LedgerDirectory { get; init; }
    public string? CompareWith { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> saying which option and why.</summary>
    public static ReportOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ReportOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Kept before Value() moves the index, so that messages name the option and not its
            // value.
            var name = args[i];
            // Takes the next argument and moves the loop's own index past it: for "--hours 2
            // --jobs 3" it returns "2" with i at 1, and the loop goes on at "--jobs". A following
            // "--" word counts as a missing value, so "--out --jobs 2" complains about --out.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{name} needs a value.");
                return args[++i];
            }
            // Only the matching arm runs, so Value() consumes an argument just for options that
            // take one. Help does not end the loop: a wrong option after it still throws.
            options = name switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--seeds" => options with { Seeds = ParseSeeds(Value()) },
                "--hours" => options with { Hours = ParseHours(Value()) },
                "--out" => options with { OutDirectory = Value() },
                "--save" => options with { SaveDirectory = ExistingDirectory(name, Value()) },
                "--config" => options with { ConfigurationFile = ExistingFile(name, Value()) },
                "--jobs" => options with { Jobs = ParseJobs(Value()) },
                "--ledgers" => options with { LedgerDirectory = ExistingDirectory(name, Value()) },
                "--compare" => options with { CompareWith = ExistingFile(name, Value()) },
                _ => throw new ArgumentException($"Unknown option '{name}'."),
            };
        }
        return options;
    }

    /// <summary>"1-5", "1,3,7", "4" or a mix ("1-3,9"); each seed 0 or more, none twice.</summary>
    public static IReadOnlyList<int> ParseSeeds(string text)
    {
        var seeds = new List<int>();
        foreach (var part in text.Split(','))
        {
            // The search skips the first character of longer parts, so a leading minus is not read
            // as a range: "-5" has no dash here and then fails in Seed. An empty part starts at 0
            // to stay within the string, and is refused too.
            var dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            // A single range may hold up to 1000 seeds: 0-999 passes, 0-1000 does not. Reversed
            // ranges such as 5-1 fall through to the error.
            if (dash > 0 && Seed(part[..dash]) is { } from && Seed(part[(dash + 1)..]) is { } to && from <= to && to - from < 1000)
            {
                for (var s = from; s <= to; s++)
                    seeds.Add(s);
            }
            else if (dash < 0 && Seed(part) is { } one)
            {
                seeds.Add(one);
            }
            else
            {
                throw new ArgumentException($"--seeds needs seeds (0 or more) such as 1-5 or 1,3,7; got '{text}'.");
            }
        }
        // Catches overlaps such as "1-3,2". Ledger and save paths are built from the seed, so two
        // runs of one seed would write to the same places.
        if (seeds.Distinct().Count() != seeds.Count)
            throw new ArgumentException($"--seeds names a seed twice: '{text}'.");
        return seeds;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so signs and spaces ("1, 3") give null, as does a
    /// number too large for an int.
    /// </summary>
    private static int? Seed(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : null;

    /// <summary>
    /// Fractions and exponents pass (0.5, 1e2); the invariant culture wants a point, so "1,5" is
    /// refused on any machine.
    /// </summary>
    private static double ParseHours(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && double.IsFinite(hours) && hours > 0 && hours <= 1000
            ? hours
            : throw new ArgumentException($"--hours needs a number of game hours above 0 (at most 1000); got '{text}'.");

    private static int ParseJobs(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var jobs) && jobs > 0
            ? jobs
            : throw new ArgumentException($"--jobs needs a whole number above 0; got '{text}'.");

    /// <summary>
    /// Checked while parsing, so a mistyped path ends the program before hours of play, and
    /// returned as a full path that no longer depends on the working directory.
    /// </summary>
    private static string ExistingDirectory(string name, string path) =>
        Directory.Exists(path) ? Path.GetFullPath(path) : throw new ArgumentException($"{name}: no directory '{path}'.");

    private static string ExistingFile(string name, string path) =>
        File.Exists(path) ? Path.GetFullPath(path) : throw new ArgumentException($"{name}: no file '{path}'.");
}
