/*
 * Checks the ledger of money and diamonds against two other accounts of the same autoplay: the
 * saved record and the run's own report. Play records a seeded run to a CSV file and returns its
 * rows with the saved world, while the tally test collects entries directly from the ledger's
 * Written event.
 */
using Shopfront.BalanceReport;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class LedgerTests
{
    [Fact]
    public void A_seeded_run_writes_the_same_ledger_each_time_and_its_books_match_the_saved_record_to_the_coin()
    {
        var (first, saved) = Play(seed: 3, seconds: 600);
        var (second, _) = Play(seed: 3, seconds: 600);

        // The rows are compared in order, so any difference in timing, cause or amount held in a
        // row breaks the equality.
        Assert.Equal(first, second);
        Assert.Empty(LedgerBalances.Problems(first));
        Assert.DoesNotContain(first, r => r.Kind == LedgerKind.Other);
        // The run bought, delivered, fought and picked up diamonds: every cause the books add up is in play.
        Assert.Contains(first, r => r.Kind == LedgerKind.Delivery);
        Assert.Contains(first, r => r.Kind == LedgerKind.WarWon);
        Assert.Contains(first, r => r.Kind == LedgerKind.DiamondPickup);
        var books = LedgerBalances.Books(first);
        // One book per currency is expected because the run stays within a single world; a move to
        // the next would open another money book.
        var money = Assert.Single(books, b => b.Currency == CurrencyType.Money);
        var diamonds = Assert.Single(books, b => b.Currency == CurrencyType.Diamond);
        Assert.Equal(1, money.Opening);
        Assert.Equal(saved.Currency1, money.Opening + money.Earned - money.Spent);
        Assert.Equal(saved.Currency2, diamonds.Opening + diamonds.Earned - diamonds.Spent);
    }

    [Fact]
    public void The_tally_counts_the_deliveries_and_income_the_ledger_holds()
    {
        var rows = new List<LedgerEntry>();
        using var game = GameHarness.Registered(seed: 5);
        var ledger = game.Engine.Service<Ledger<LedgerEntry>>();
        Action<LedgerEntry> keep = rows.Add;
        // Subscribed before the autoplay starts, so that no entry is missed.
        ledger.Written += keep;

        var report = game.Autoplay(300);

        Assert.Equal(rows.Count(r => r.Kind == LedgerKind.Delivery), report.Deliveries);
        // Spending is left out: entries of +5 and -3 count as 5 earned, not 2.
        Assert.Equal(rows.Where(r => r.Currency == CurrencyType.Money && r.Amount > 0).Sum(r => r.Amount), report.MoneyEarned);
        Assert.True(report.Deliveries > 0, report.ToJsonLine());
    }

    private static (IReadOnlyList<LedgerRow> Rows, WorldInfo Saved) Play(int seed, double seconds)
    {
        using var game = GameHarness.Registered(seed: seed);
        var path = Path.Combine(game.Folder, "ledger.csv");
        // The inner block closes the file before it is read back below, while the game, whose
        // folder holds it, lives until the method returns.
        using (var file = LedgerCsvFile<LedgerEntry>.Create(path))
        {
            file.Follow(game.Engine.Service<Ledger<LedgerEntry>>());
            game.Autoplay(seconds);
            Assert.Empty(game.Errors);
        }
        var saved = game.Store.Read<PlayerInfo>(nameof(PlayerInfo)).WorldInfos[0];
        return (LedgerFile.Read(path), saved);
    }
}
