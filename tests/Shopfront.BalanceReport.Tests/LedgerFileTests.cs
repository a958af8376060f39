/*
 * Checks how LedgerFile.Parse turns the lines of a ledger CSV, header first, into rows. It is
 * strict about the header and the fields, with a FormatException that begins with the file name,
 * and lenient only about a cut last line.
 */
namespace Shopfront.BalanceReport.Tests;

public sealed class LedgerFileTests
{
    private const string Header = "time,world,kind,id,currency,amount,balance";

    [Fact]
    public void A_ledger_reads_back_every_field_and_blank_currencies_as_none()
    {
        var rows = LedgerFile.Parse([Header, "1.0667,1,StationBought,101,Money,-1,0", "166.0333,1,WarGathered,0,,0,0"], "run.csv");

        Assert.Equal(
            [new LedgerRow(1.0667, 1, LedgerKind.StationBought, 101, CurrencyType.Money, -1, 0), new LedgerRow(166.0333, 1, LedgerKind.WarGathered, 0, null, 0, 0)],
            rows);
    }

    [Theory]
    [InlineData("line 2: kind 'Bogus' is not one of", "1,1,Bogus,0,Money,1,1", "2,1,Tip,0,Money,1,2")]
    [InlineData("line 2: kind '4' is not one of", "1,1,4,0,Money,1,1", "2,1,Tip,0,Money,1,2")]
    [InlineData("line 2: time 'soon' is not a number", "soon,1,Tip,0,Money,1,1", "2,1,Tip,0,Money,1,2")]
    [InlineData("line 2: currency 'Gold' is not Money, Diamond or empty", "1,1,Tip,0,Gold,1,1", "2,1,Tip,0,Money,1,2")]
    [InlineData("line 3: 6 fields, the ledger has 7", "1,1,Tip,0,Money,1,1", "2,1,Tip,0,Money,1", "3,1,Tip,0,Money,1,3")]
    public void A_bad_line_names_the_file_the_line_and_the_field(string expected, params string[] lines)
    {
        var e = Assert.Throws<FormatException>(() => LedgerFile.Parse([Header, .. lines], "run.csv"));

        Assert.StartsWith("run.csv: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("run.csv: line 1 is not the ledger header", "time,kind")]
    [InlineData("run.csv: empty", null)]
    public void A_file_that_is_no_ledger_says_so(string expected, string? first)
    {
        // A null first line stands for a file with no lines at all, which has a message different
        // from that of a wrong header.
        var e = Assert.Throws<FormatException>(() => LedgerFile.Parse(first is null ? [] : [first], "run.csv"));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_last_line_cut_short_by_a_killed_run_is_left_out()
    {
        // The last line stops after 3 of its 7 fields; the same line further up would be an error.
        var rows = LedgerFile.Parse([Header, "1,1,Delivery,1,Money,8,9", "2,1,Deliv"], "run.csv");

        Assert.Single(rows);
    }
}
