/*
 * Checks the two readings LedgerBalances makes of a run's rows. Books sums the rows into one
 * WorldBook per stay in a world and currency, and Problems returns a line of text for a balance
 * that does not follow from the rows before it. Sound ledgers must give no problems, and broken
 * ones the exact text.
 */
namespace Shopfront.BalanceReport.Tests;

public sealed class LedgerBalancesTests
{
    /// <summary>
    /// The balance is given by hand here, where FixtureLedger.Of works it out from the amounts, so
    /// a test can state one that does not add up.
    /// </summary>
    private static LedgerRow Row(double time, int world, LedgerKind kind, CurrencyType currency, double amount, double balance) =>
        new(time, world, kind, 0, currency, amount, balance);

    [Fact]
    public void Each_world_keeps_its_own_book_and_diamonds_carry_over()
    {
        var books = LedgerBalances.Books(FixtureLedger.TwoWorlds.Rows);

        // The four numbers are the opening balance, what came in, what went out and what was left:
        // for money in world 1, 1 + 150 - 91 = 60. Diamonds leave world 1 at 2 and open world 2 at
        // 2, while money starts again at 1.
        Assert.Equal(
            [
                new WorldBook(1, CurrencyType.Money, 1, 150, 91, 60),
                new WorldBook(1, CurrencyType.Diamond, 0, 2, 0, 2),
                new WorldBook(2, CurrencyType.Money, 1, 3, 4, 0),
                new WorldBook(2, CurrencyType.Diamond, 2, 5, 7, 0),
            ],
            books);
        Assert.Empty(LedgerBalances.Problems(FixtureLedger.TwoWorlds.Rows));
    }

    [Fact]
    public void A_change_that_went_past_the_ledger_is_found_where_it_shows()
    {
        LedgerRow[] rows =
        [
            Row(0, 1, LedgerKind.WorldEntered, CurrencyType.Money, 0, 1),
            Row(5, 1, LedgerKind.Delivery, CurrencyType.Money, 8, 9),
            // 100 coins came from somewhere the ledger was not told of.
            Row(9, 1, LedgerKind.LevelBought, CurrencyType.Money, -5, 104),
        ];

        var problem = Assert.Single(LedgerBalances.Problems(rows));

        Assert.Equal("9 s, world 1, LevelBought: 9 + -5 is not the balance 104 Money", problem);
    }

    [Fact]
    public void Diamonds_lost_or_gained_on_moving_on_are_found()
    {
        // The pickup leaves 2 diamonds in world 1, so world 2 has to open with 2; its 0 is the
        // break.
        LedgerRow[] rows =
        [
            Row(0, 1, LedgerKind.WorldEntered, CurrencyType.Diamond, 0, 0),
            Row(5, 1, LedgerKind.DiamondPickup, CurrencyType.Diamond, 2, 2),
            Row(9, 2, LedgerKind.WorldEntered, CurrencyType.Diamond, 0, 0),
        ];

        Assert.Equal(["9 s, world 2: came up with 0 diamonds, the world before left 2"], LedgerBalances.Problems(rows));
    }

    [Fact]
    public void A_world_played_again_later_opens_a_book_of_its_own_and_a_restart_continues_one()
    {
        LedgerRow[] rows =
        [
            Row(0, 1, LedgerKind.WorldEntered, CurrencyType.Money, 0, 1),
            Row(5, 1, LedgerKind.Delivery, CurrencyType.Money, 9, 10),
            // A restart: the same world comes up with what it was left with.
            Row(6, 1, LedgerKind.WorldEntered, CurrencyType.Money, 0, 10),
            Row(7, 1, LedgerKind.Delivery, CurrencyType.Money, 5, 15),
            Row(9, 2, LedgerKind.WorldEntered, CurrencyType.Money, 0, 1),
            // World 1 again from its start, as a new start of the whole game would bring it.
            Row(20, 1, LedgerKind.WorldEntered, CurrencyType.Money, 0, 1),
            Row(25, 1, LedgerKind.Tip, CurrencyType.Money, 3, 4),
        ];

        // Money falling from 15 to 1 between the two stays in world 1 is no problem, because world
        // 2 came between them.
        Assert.Empty(LedgerBalances.Problems(rows));
        // The first book runs on through the restart: 9 + 5 = 14 came in and 1 + 14 = 15 was left,
        // with the 10 of the second arrival not counted as income. The later stay gets the third
        // book, though world and currency are the same.
        Assert.Equal(
            [
                new WorldBook(1, CurrencyType.Money, 1, 14, 0, 15),
                new WorldBook(2, CurrencyType.Money, 1, 0, 0, 1),
                new WorldBook(1, CurrencyType.Money, 1, 3, 0, 4),
            ],
            LedgerBalances.Books(rows));
        // Only the first two rows and a changed copy of the restart go in: the delivery left 10,
        // so coming up with 12 in the same world is reported.
        Assert.Equal(["6 s, world 1: came up again with 12 Money, left with 10"], LedgerBalances.Problems([.. rows[..2], rows[2] with { Balance = 12 }]));
    }
}
