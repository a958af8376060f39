using System.Text.Json;
using Shopfront.BalanceReport;

namespace Shopfront.Tests;

// Its own class, so that it runs beside the shorter balance runs.
public sealed class LongGameTests
{
    // The second pass may take at most this share of the first's time.
    private const double SecondPassShare = 0.6;

    private const double LongRunHours = 10;

    [Fact]
    public async Task Ten_game_hours_from_an_empty_save_never_stall_and_earn_more_each_hour_than_the_one_before()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-long-");
        try
        {
            // A process of the built executable, as the balance report plays it: far quicker than the test's own engine.
            var plan = new RunPlan(LongRunHours * 3600, folder.FullName, Path.Combine(folder.FullName, "work"), null, null);
            var result = Assert.Single(await new SeedRunner(plan, 1, new StringWriter(), bar: false).RunAsync([4]));
            var why = $"exit {result.ExitCode}\n{result.Errors}\n{result.ReportLine}";
            Assert.True(result.Succeeded && result.Errors.Length == 0, why);

            var report = JsonDocument.Parse(result.ReportLine!).RootElement;
            var hours = report.GetProperty("moneyByHour").EnumerateArray().Select(h => h.GetDouble()).ToList();
            Assert.Equal((int)LongRunHours, hours.Count);
            for (var h = 1; h < hours.Count; h++)
                Assert.True(hours[h] > hours[h - 1], $"hour {h + 1} earned {hours[h]}, hour {h} {hours[h - 1]}: {why}");
            var starts = report.GetProperty("newStartsAt").EnumerateArray().Select(t => t.GetDouble()).ToList();
            Assert.True(starts.Count >= 2, why);
            Assert.True(starts[1] - starts[0] <= SecondPassShare * starts[0], why);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
