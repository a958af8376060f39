using System.Text.Json;
using Shopfront.BalanceReport;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class BalanceTests
{
    // Game minutes within which the autoplayer, from an empty save, enters worlds 2 and 3 and takes its first new start.
    // The aim for world 2 is 20 to 35 minutes; the autoplayer comes in at 20-22, so the floor leaves it some room.
    private const double World2From = 15;
    private const double World2By = 35;
    private const double World3By = 75;
    private const double FirstNewStartBy = 2.5 * 60;

    private static readonly int[] Seeds = [1, 2, 3];

    [Fact]
    public async Task The_autoplayer_from_an_empty_save_enters_world_2_within_15_to_35_minutes_starts_anew_within_2_and_a_half_hours_and_its_ledger_adds_up()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-balance-");
        try
        {
            // The seeds play side by side, each a process of the built executable, as the balance report plays them.
            var plan = new RunPlan(FirstNewStartBy * 60, folder.FullName, Path.Combine(folder.FullName, "work"), null, null);
            var say = new StringWriter();
            var results = await new SeedRunner(plan, Seeds.Length, say, bar: false).RunAsync(Seeds);

            foreach (var result in results)
            {
                var why = $"seed {result.Seed}: exit {result.ExitCode}\n{result.Errors}\n{result.ReportLine}";
                Assert.True(result.Succeeded && result.Errors.Length == 0, why);
                var run = new RunLedger(LedgerFile.Read(result.LedgerPath));
                var figures = Figures.Of(run);
                double? Figure(string key) => figures.Single(f => f.Key == key).Value;
                Assert.InRange(Figure("world_2_entered_min") ?? 0, World2From, World2By);
                Assert.True(Figure("world_3_entered_min") <= World3By, why);
                // The autoplay's own account agrees, and the ledger marks each new start it counted.
                var report = JsonDocument.Parse(result.ReportLine!).RootElement;
                var newStarts = report.GetProperty("newStarts").GetInt32();
                Assert.True(newStarts >= 1, why);
                Assert.True(report.GetProperty("newStartsAt")[0].GetDouble() <= FirstNewStartBy * 60, why);
                Assert.Equal(newStarts, run.Rows.Count(r => r.Kind == LedgerKind.NewStart && r.Currency is null));
                Assert.True(report.GetProperty("movedOnAt").GetArrayLength() >= 2, why);
                AssertBooksMatchTheSave(run, result.SaveDirectory, why);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Every coin accounted for: each world of each pass opens with the 1 coin of a new world (a head start is a
    // change of its own), and 1 + earned - spent is what it held when the player moved on, or, for the world played
    // last, what the saved record holds.
    private static void AssertBooksMatchTheSave(RunLedger run, string saveDirectory, string why)
    {
        Assert.Empty(LedgerBalances.Problems(run.Rows));
        Assert.DoesNotContain(run.Rows, r => r.Kind == LedgerKind.Other);
        var books = LedgerBalances.Books(run.Rows);
        var worlds = books.Where(b => b.Currency == CurrencyType.Money).Select(b => b.World).ToList();
        Assert.Equal(Enumerable.Range(0, worlds.Count).Select(i => i % 3 + 1), worlds);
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
