using System.Text.Json;
using Shopfront.BalanceReport;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class BalanceTests
{
    // Game minutes by which the autoplayer, from an empty save, must have entered worlds 2 and 3.
    private const double World2By = 45;
    private const double World3By = 2 * 60;

    private static readonly int[] Seeds = [1, 2, 3];

    [Fact]
    public async Task The_autoplayer_from_an_empty_save_reaches_world_2_within_45_minutes_and_world_3_within_2_hours_and_its_ledger_adds_up()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-balance-");
        try
        {
            // The seeds play side by side, each a process of the built executable, as the balance report plays them.
            var plan = new RunPlan(World3By * 60, folder.FullName, Path.Combine(folder.FullName, "work"), null, null);
            var say = new StringWriter();
            var results = await new SeedRunner(plan, Seeds.Length, say, bar: false).RunAsync(Seeds);

            foreach (var result in results)
            {
                var why = $"seed {result.Seed}: exit {result.ExitCode}\n{result.Errors}\n{result.ReportLine}";
                Assert.True(result.Succeeded && result.Errors.Length == 0, why);
                var run = new RunLedger(LedgerFile.Read(result.LedgerPath));
                var figures = Figures.Of(run);
                double? Figure(string key) => figures.Single(f => f.Key == key).Value;
                Assert.True(Figure("world_2_entered_min") <= World2By, why);
                Assert.True(Figure("world_3_entered_min") <= World3By, why);
                // The autoplay's own account agrees.
                var report = JsonDocument.Parse(result.ReportLine!).RootElement;
                Assert.Equal(3, report.GetProperty("world").GetInt32());
                Assert.Equal(2, report.GetProperty("movedOnAt").GetArrayLength());
                AssertBooksMatchTheSave(run, result.SaveDirectory, why);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Every coin accounted for: each world opens with the 1 coin of a new world, and 1 + earned - spent is what it
    // held when the player moved on, or, for the world played last, what the saved record holds.
    private static void AssertBooksMatchTheSave(RunLedger run, string saveDirectory, string why)
    {
        Assert.Empty(LedgerBalances.Problems(run.Rows));
        Assert.DoesNotContain(run.Rows, r => r.Kind == LedgerKind.Other);
        var books = LedgerBalances.Books(run.Rows);
        Assert.Equal([1, 2, 3], books.Where(b => b.Currency == CurrencyType.Money).Select(b => b.World));
        foreach (var book in books)
        {
            if (book.Currency == CurrencyType.Money)
                Assert.True(book.Opening == 1, $"world {book.World} opened with {book.Opening}; {why}");
            Assert.Equal(book.Closing, book.Opening + book.Earned - book.Spent);
        }
        var saved = new JsonSaveStore(saveDirectory).Read<PlayerInfo>(nameof(PlayerInfo)).WorldInfos[0];
        Assert.Equal(saved.Currency1, books.Last(b => b.Currency == CurrencyType.Money).Closing);
        Assert.Equal(saved.Currency2, books.Last(b => b.Currency == CurrencyType.Diamond).Closing);
    }
}
