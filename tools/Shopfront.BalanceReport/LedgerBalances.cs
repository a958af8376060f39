namespace Shopfront.BalanceReport;

/// <summary>
/// Checks that a ledger accounts for every coin: each change's balance is the one before plus its amount, a world
/// comes up again after a restart holding what it was left with, and a world moved on to comes up holding what the
/// last one left of the currencies that carry over (diamonds).
/// </summary>
public static class LedgerBalances
{
    /// <summary>
    /// The books of every visit to a world, in order: a visit begins when a world other than the last comes up (a
    /// restart in the same world continues its visit), so a world played again later gets books of its own.
    /// </summary>
    public static IReadOnlyList<WorldBook> Books(IReadOnlyList<LedgerRow> rows)
    {
        var books = new List<WorldBook>();
        var open = new Dictionary<CurrencyType, int>();
        foreach (var row in rows)
        {
            if (row.Currency is not { } currency)
                continue;
            if (!open.TryGetValue(currency, out var index) || books[index].World != row.World)
            {
                var opening = row.Kind == LedgerKind.WorldEntered ? row.Balance : row.Balance - row.Amount;
                books.Add(new WorldBook(row.World, currency, opening, 0, 0, opening));
                index = open[currency] = books.Count - 1;
            }
            var book = books[index];
            books[index] = book with
            {
                Earned = book.Earned + Math.Max(row.Amount, 0),
                Spent = book.Spent + Math.Max(-row.Amount, 0),
                Closing = row.Balance,
            };
        }
        return books;
    }

    /// <summary>Every place where the ledger does not add up, each naming the line's time, world and kind; empty when it does.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<LedgerRow> rows)
    {
        var problems = new List<string>();
        var running = new Dictionary<CurrencyType, (int World, double Balance)>();
        foreach (var row in rows)
        {
            if (row.Currency is not { } currency)
                continue;
            var held = running.TryGetValue(currency, out var before);
            if (row.Kind == LedgerKind.WorldEntered)
            {
                if (row.Amount != 0)
                    problems.Add($"{row.Time} s, world {row.World}: a world's coming up changed {currency} by {row.Amount}");
                else if (held && before.World == row.World && before.Balance != row.Balance)
                    problems.Add($"{row.Time} s, world {row.World}: came up again with {row.Balance} {currency}, left with {before.Balance}");
                else if (held && before.World != row.World && currency == CurrencyType.Diamond && before.Balance != row.Balance)
                    problems.Add($"{row.Time} s, world {row.World}: came up with {row.Balance} diamonds, the world before left {before.Balance}");
            }
            else if (row.Kind == LedgerKind.HeadStart && held && before.World != row.World)
            {
                // Paid before the new world comes up, onto the 1 coin of its fresh record.
                if (1 + row.Amount != row.Balance)
                    problems.Add($"{row.Time} s, world {row.World}, {row.Kind}: 1 + {row.Amount} is not the balance {row.Balance} {currency}");
            }
            else if (held && before.Balance + row.Amount != row.Balance)
            {
                problems.Add($"{row.Time} s, world {row.World}, {row.Kind}: {before.Balance} + {row.Amount} is not the balance {row.Balance} {currency}");
            }
            running[currency] = (row.World, row.Balance);
        }
        return problems;
    }
}
