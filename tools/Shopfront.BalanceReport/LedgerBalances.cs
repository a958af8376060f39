namespace Shopfront.BalanceReport;

/// <summary>
/// Checks that a ledger accounts for every coin: each change's balance is the one before plus its amount, and a world
/// comes up holding what the last one left of the currencies that carry over (diamonds).
/// </summary>
public static class LedgerBalances
{
    /// <summary>The books of every world, in the order the worlds came up; a world entered twice (a restart) continues its book.</summary>
    public static IReadOnlyList<WorldBook> Books(IReadOnlyList<LedgerRow> rows)
    {
        var books = new List<WorldBook>();
        foreach (var row in rows)
        {
            if (row.Currency is not { } currency)
                continue;
            var index = books.FindIndex(b => b.World == row.World && b.Currency == currency);
            if (index < 0)
            {
                var opening = row.Kind == LedgerKind.WorldEntered ? row.Balance : row.Balance - row.Amount;
                books.Add(new WorldBook(row.World, currency, opening, 0, 0, opening));
                index = books.Count - 1;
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
        var running = new Dictionary<(int World, CurrencyType Currency), double>();
        var carried = new Dictionary<CurrencyType, double>();
        foreach (var row in rows)
        {
            if (row.Currency is not { } currency)
                continue;
            var key = (row.World, currency);
            if (row.Kind == LedgerKind.WorldEntered)
            {
                if (running.TryGetValue(key, out var left) && left != row.Balance)
                    problems.Add($"{row.Time} s, world {row.World}: came up again with {row.Balance} {currency}, left with {left}");
                else if (!running.ContainsKey(key) && currency == CurrencyType.Diamond && carried.TryGetValue(currency, out var kept) && kept != row.Balance)
                    problems.Add($"{row.Time} s, world {row.World}: came up with {row.Balance} diamonds, the world before left {kept}");
            }
            else if (running.TryGetValue(key, out var before) && before + row.Amount != row.Balance)
            {
                problems.Add($"{row.Time} s, world {row.World}, {row.Kind}: {before} + {row.Amount} is not the balance {row.Balance} {currency}");
            }
            if (row.Amount != 0 && row.Kind is LedgerKind.WorldEntered)
                problems.Add($"{row.Time} s, world {row.World}: a world's coming up changed {currency} by {row.Amount}");
            running[key] = row.Balance;
            carried[currency] = row.Balance;
        }
        return problems;
    }
}
