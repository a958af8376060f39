/*
 * Checks how Summary gathers the figures of several seeds: the spread of one figure, the Markdown
 * table, the JSON, and the medians read back from an earlier JSON file. Most tests build their
 * summary with Of, which gives each seed the same single figure, so the expected numbers can be
 * worked out by hand.
 */
namespace Shopfront.BalanceReport.Tests;

public sealed class SummaryTests
{
    /// <summary>
    /// The seeds must differ, since ToDictionary throws on a key it already has. A null value is a
    /// seed that never reached the figure.
    /// </summary>
    private static Summary Of(params (int Seed, double? Value)[] seeds) =>
        new(seeds.ToDictionary(s => s.Seed, s => (IReadOnlyList<Figure>)[new Figure("world_3_entered_min", "world 3 entered (game min)", s.Value)]));

    [Fact]
    public void Min_median_and_max_leave_out_the_seeds_that_never_got_there()
    {
        var summary = Of((1, 80), (2, null), (3, 77), (4, 79), (5, 90));

        // Without seed 2 the values are 77, 79, 80 and 90; with an even count the median is the
        // mean of the middle two, (79 + 80) / 2 = 79.5.
        Assert.Equal((77.0, 79.5, 90.0), summary.Spread("world_3_entered_min"));
        Assert.Equal(((double?)null, (double?)null, (double?)null), Of((1, null)).Spread("world_3_entered_min"));
    }

    [Fact]
    public void The_table_has_a_column_per_seed_and_the_json_the_same_figures_by_key()
    {
        var summary = Of((1, 80), (2, null), (3, 77));

        var md = summary.Markdown("Balance").Split('\n');
        // The table's head is at index 2 and its first figure at index 4, which the other tests
        // here rely on too.
        Assert.Equal("| figure | seed 1 | seed 2 | seed 3 | min | median | max |", md[2]);
        // The seed without a value keeps its column and shows a dash, and the median comes from
        // the other two: (77 + 80) / 2 = 78.5.
        Assert.Equal("| world 3 entered (game min) | 80 | – | 77 | 77 | 78.5 | 80 |", md[4]);
        var json = System.Text.Json.JsonDocument.Parse(summary.Json()).RootElement.GetProperty("figures").GetProperty("world_3_entered_min");
        Assert.Equal(80, json.GetProperty("seeds").GetProperty("1").GetDouble());
        // In the JSON that seed stays as an explicit null, so a reader can tell it ran.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.GetProperty("seeds").GetProperty("2").ValueKind);
        Assert.Equal(78.5, json.GetProperty("median").GetDouble());
    }

    [Fact]
    public void A_figure_only_some_seeds_have_keeps_its_place_beside_its_neighbours()
    {
        // Seed 1 lacks b2, so adding unknown figures at the end as they turn up would give a, b1,
        // d, b2. The row has to land between b1 and d, as seed 2 has it.
        var summary = new Summary(new Dictionary<int, IReadOnlyList<Figure>>
        {
            [1] = [new("a", "a", 1), new("boost_1001_levels", "b1", 1), new("diamonds_end", "d", 1)],
            [2] = [new("a", "a", 1), new("boost_1001_levels", "b1", 1), new("boost_1002_levels", "b2", 1), new("diamonds_end", "d", 1)],
        });

        // Each row begins with a bar, so the split puts an empty text at 0 and the label at 1.
        var labels = summary.Markdown("x").Split('\n').Skip(4).Where(l => l.Length > 0).Select(l => l.Split('|')[1].Trim());
        Assert.Equal(["a", "b1", "b2", "d"], labels);
    }

    [Fact]
    public void An_earlier_summary_puts_its_medians_in_a_last_column_and_a_file_that_is_none_is_named()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-summary-");
        try
        {
            var before = Path.Combine(folder.FullName, "before.json");
            File.WriteAllText(before, Of((1, 90), (2, 100)).Json());
            var wrong = Path.Combine(folder.FullName, "wrong.json");
            // This is valid JSON of the wrong shape, so the error has to come from checking the
            // content, not from the JSON parser.
            File.WriteAllText(wrong, "[1, 2]");

            var md = Of((1, 80), (2, 82)).Markdown("x", Summary.Medians(before)).Split('\n');

            Assert.EndsWith("| max | earlier median |", md[2], StringComparison.Ordinal);
            // 81 is the median of this summary's 80 and 82; the last column is the earlier file's,
            // (90 + 100) / 2 = 95.
            Assert.Equal("| world 3 entered (game min) | 80 | 82 | 80 | 81 | 82 | 95 |", md[4]);
            var e = Assert.Throws<FormatException>(() => Summary.Medians(wrong));
            Assert.StartsWith(wrong + ": not a summary.json of the balance report", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
