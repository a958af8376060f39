/*
 * Checks the report's command line: ParseSeeds expands seed texts in the order written, and Parse
 * refuses a bad option with an ArgumentException whose message starts with the reason.
 */
namespace Shopfront.BalanceReport.Tests;

public sealed class ReportOptionsTests
{
    [Theory]
    [InlineData("1-5", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("4", new[] { 4 })]
    [InlineData("0,3,7", new[] { 0, 3, 7 })]
    [InlineData("1-3,9", new[] { 1, 2, 3, 9 })]
    public void Seeds_are_ranges_lists_or_both(string text, int[] seeds) =>
        Assert.Equal(seeds, ReportOptions.ParseSeeds(text));

    /// <summary>
    /// The refused seeds are a range running backwards, one without a start and a list with an
    /// empty place. "1-3,2" is well formed but expands to 1, 2, 3, 2. The two paths must not exist
    /// on the machine that runs the tests.
    /// </summary>
    [Theory]
    [InlineData("--seeds needs seeds", "--seeds", "5-1")]
    [InlineData("--seeds needs seeds", "--seeds", "-3")]
    [InlineData("--seeds needs seeds", "--seeds", "1,,2")]
    [InlineData("--seeds names a seed twice", "--seeds", "1-3,2")]
    [InlineData("--hours needs a number of game hours above 0", "--hours", "0")]
    [InlineData("--hours needs a number of game hours above 0", "--hours", "four")]
    [InlineData("--jobs needs a whole number above 0", "--jobs", "0")]
    [InlineData("--out needs a value", "--out")]
    [InlineData("--save: no directory", "--save", "/no/such/save")]
    [InlineData("--config: no file", "--config", "/no/such/GameConfigurations.bin")]
    [InlineData("Unknown option '--seed'", "--seed", "1")]
    public void A_bad_option_says_which_and_why(string expected, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => ReportOptions.Parse(args));

        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }
}
