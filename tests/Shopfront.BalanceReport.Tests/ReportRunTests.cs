/*
 * Runs the whole report twice with the same seed into two folders of a temporary directory, then
 * compares what was written. The first run also has to produce each expected file, and both runs
 * have to return 0. The folder is deleted at the end even when an assertion fails.
 */
using System.Text.Json.Nodes;

namespace Shopfront.BalanceReport.Tests;

public sealed class ReportRunTests
{
    [Fact]
    public async Task A_short_report_of_one_seed_writes_every_file_and_the_same_seed_writes_the_same_report()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-report-");
        try
        {
            var first = Path.Combine(folder.FullName, "first");
            var second = Path.Combine(folder.FullName, "second");
            var say = new StringWriter();

            Assert.Equal(0, await Report(first, say));
            Assert.Equal(0, await Report(second, new StringWriter()));

            // The text the first run wrote goes into the failure message, so a missing file shows
            // how far the report got.
            foreach (var name in new[] { "summary.md", "summary.json", "ledger-seed4.csv", "economy-seed4.png", "purchases.png", "waits.png", "seeds-income.png" })
                Assert.True(File.Exists(Path.Combine(first, name)), $"{name} missing; said:\n{say}");
            // These four bytes open every PNG file, so an empty or wrongly encoded chart fails
            // here although the file exists.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Path.Combine(first, "purchases.png")).Take(4));
            Assert.Contains("seed 4: done", say.ToString(), StringComparison.Ordinal);
            // The ledger and the Markdown summary must match to the character; of summary.json
            // only the figures are compared.
            Assert.Equal(File.ReadAllText(Path.Combine(first, "ledger-seed4.csv")), File.ReadAllText(Path.Combine(second, "ledger-seed4.csv")));
            Assert.Equal(File.ReadAllText(Path.Combine(first, "summary.md")), File.ReadAllText(Path.Combine(second, "summary.md")));
            Assert.Equal(Figures(first), Figures(second));
            // The problems are listed under the seed's number as text. An empty list means the
            // ledger check found nothing to report in a really played run, not just in a fixture.
            var checks = JsonNode.Parse(File.ReadAllText(Path.Combine(first, "summary.json")))!["ledgerProblems"]!["4"]!.AsArray();
            Assert.Empty(checks);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// 0.05 game hours are 3 game minutes, which keeps two full runs short enough for a test.
    /// </summary>
    private static Task<int> Report(string outDirectory, TextWriter say) =>
        new Report(new ReportOptions { Seeds = [4], Hours = 0.05, OutDirectory = outDirectory }, say, bar: false).RunAsync();

    // The wall seconds of the runs differ between replays; the figures must not.
    private static string Figures(string directory) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(directory, "summary.json")))!["figures"]!.ToJsonString();
}
