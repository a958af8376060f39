/*
 * Makes one harmful edit to a temporary copy of the tables, runs the build on it and expects an
 * error that names the exact cell. Each case holds the edit as a delegate, which returns the file
 * and line where the error must appear; the column, cell text and start of the problem are fixed
 * beside it. Rows are found by how they start, so the cases survive rows being added above them.
 * Two further tests cover damage with several problems, where the error's properties describe the
 * first and its message lists the rest.
 */
namespace Shopfront.ConfigTool.Tests;

/// <summary>Tables that read and fit together but would soft-lock the game or lose money, refused at the cell that does it.</summary>
public class UnplayableTableTests
{
    // A change to the committed tables, and the cell it must be refused at: file, row (a line the change
    // returns), column, cell text and the start of the problem.
    private sealed record Case(string Name, Func<TempTables, (string File, int Line)> Change, int Column, string Cell, string Problem);

    /// <summary>
    /// The theory is given names and looks the case up again, because a case holds a delegate,
    /// which a test runner cannot write out as data. The names must therefore be unique. This is a
    /// property, evaluated on use, so it may stand above the Cases field it reads.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Select(c => c.Name));

    private static readonly Case[] Cases =
    [
        // Regression: autoplay never unlocked a station the scene did not hold, and world 1 could never be finished.
        new Case("a fourth station in world 1", t =>
        {
            // Station 104 makes a product of its own, number 11 (named as product 10 is).
            var station = RowOf(t, ConfigTables.BaseAreaFile, "103\t");
            // The slice drops five characters: "103", the tab and a one-digit product number. What
            // is left starts at the next tab, so the new row is station 104 with product 11 and
            // station 103's other cells.
            t.SetLine(ConfigTables.BaseAreaFile, station, l => l + "\n104\t11" + l[5..]);
            var product = RowOf(t, ConfigTables.WeaponFile, "10\t");
            // The new product gets its number and product 10's name key and no further cells.
            // Without this row, station 104 would point at a product that does not exist.
            t.SetLine(ConfigTables.WeaponFile, product, l => l + "\n11\t" + l.Split('\t')[1]);
            var world = t.FirstRowLine(ConfigTables.LVFile);
            t.SetCell(ConfigTables.LVFile, world, 3, "101,102,103,104");
            // Three tables were changed, but the error belongs to the world's station list, which
            // is the cell that goes beyond the scene.
            return (ConfigTables.LVFile, world);
        }, 3, "101,102,103,104", "world 1's scene holds stations 101,102,103"),
        new Case("world 3's stations out of the scene's order", t =>
        {
            var world = RowOf(t, ConfigTables.LVFile, "3\t");
            t.SetCell(ConfigTables.LVFile, world, 3, "302,301,303,304");
            return (ConfigTables.LVFile, world);
        }, 3, "302,301,303,304", "world 3's scene holds stations 301,302,303,304"),
        new Case("a fourth seat in world 1", t =>
        {
            var last = RowOf(t, ConfigTables.ExtraFile, "1\textra.clinic_sign");
            t.SetLine(ConfigTables.ExtraFile, last, l => l + "\n1\textra.third_stool\textra.info.one_more_seat\t2\t1\t0\t12000");
            // The added row follows the last one found, so it is at last + 1. It is the row that
            // takes the seats from 3 to 4, and so the one refused.
            return (ConfigTables.ExtraFile, last + 1);
        }, 5, "1", "brings world 1 to 4 seats; its scene holds 3"),
        new Case("a waiter extra worth two in world 3", t =>
        {
            var runner = RowOf(t, ConfigTables.ExtraFile, "3\textra.runner");
            t.SetCell(ConfigTables.ExtraFile, runner, 5, "2");
            return (ConfigTables.ExtraFile, runner);
        }, 5, "2", "brings world 3 to 5 waiters; its scene holds 4"),
        new Case("a fourth platform", t =>
        {
            var station = RowOf(t, ConfigTables.BaseAreaFile, "201\t");
            // Three entries are reported as 4 platforms, one more than the list is long.
            t.SetCell(ConfigTables.BaseAreaFile, station, 13, "1,2,2");
            return (ConfigTables.BaseAreaFile, station);
        }, 13, "1,2,2", "gives the station 4 platforms"),
        new Case("an extra's price above 2^53", t =>
        {
            var row = RowOf(t, ConfigTables.ExtraFile, "3\textra.royal_warrant");
            // 2^53 is about 9.007e15, and above it a double can no longer hold every whole number,
            // so adding or taking small amounts could be lost. 2e16 is past that limit.
            t.SetCell(ConfigTables.ExtraFile, row, 7, "2e16");
            return (ConfigTables.ExtraFile, row);
        }, 7, "2e16", "a price above 2^53"),
        new Case("a station's unlock price with a fraction", t =>
        {
            var row = RowOf(t, ConfigTables.BaseAreaFile, "102\t");
            t.SetCell(ConfigTables.BaseAreaFile, row, 5, "120.5");
            return (ConfigTables.BaseAreaFile, row);
        }, 5, "120.5", "a price is a whole amount"),
        new Case("a station's first level-up price with a fraction", t =>
        {
            var row = RowOf(t, ConfigTables.BaseAreaFile, "301\t");
            t.SetCell(ConfigTables.BaseAreaFile, row, 6, "10.25");
            return (ConfigTables.BaseAreaFile, row);
        }, 6, "10.25", "a price is a whole amount"),
        new Case("a high upgrade's cost with a fraction", t =>
        {
            var row = RowOf(t, ConfigTables.HighItemFile, "1002\t");
            // Only the fourth of the eleven costs, 18.5, has a fraction, but the error quotes the
            // whole cell.
            t.SetCell(ConfigTables.HighItemFile, row, 7, "10,12,15,18.5,22,26,30,35,40,46,46");
            return (ConfigTables.HighItemFile, row);
        }, 7, "10,12,15,18.5,22,26,30,35,40,46,46", "a price is a whole amount"),
        new Case("an extra row repeated", t =>
        {
            var row = RowOf(t, ConfigTables.ExtraFile, "2\textra.filter_press");
            t.SetLine(ConfigTables.ExtraFile, row, l => l + "\n" + l);
            // The second copy is the one refused. The expected problem stops after "at row "
            // because the number that follows depends on where the first copy stands.
            return (ConfigTables.ExtraFile, row + 1);
        }, 2, "extra.filter_press", $"world 2 offers this extra already, at row "),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_table_the_game_cannot_play_through_is_refused_at_its_cell_and_nothing_is_written(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        using var temp = new TempTables();
        var (file, line) = c.Change(temp);

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal((file, line, c.Column, c.Cell), (error.FileName, error.Row, error.Column, error.CellText));
        Assert.StartsWith($"{file}, row {line}, column {c.Column} (\"{c.Cell}\"): {c.Problem}", error.Message, StringComparison.Ordinal);
        // The output file held this text before the run, so finding it unchanged shows that a
        // refused build leaves an earlier file alone.
        Assert.Equal(TempTables.Sentinel, File.ReadAllText(temp.Output));
    }

    [Fact]
    public void Every_such_cell_is_listed_when_there_are_several()
    {
        using var temp = new TempTables();
        var unlock = RowOf(temp, ConfigTables.BaseAreaFile, "102\t");
        temp.SetCell(ConfigTables.BaseAreaFile, unlock, 5, "120.5");
        var extra = RowOf(temp, ConfigTables.ExtraFile, "1\textra.quick_wraps");
        temp.SetCell(ConfigTables.ExtraFile, extra, 7, "160.5");

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        // With two bad prices in two tables, the error's own fields give the station's cell; the
        // extra's cell is found in the message alone.
        Assert.Equal((ConfigTables.BaseAreaFile, unlock, 5), (error.FileName, error.Row, error.Column));
        Assert.Contains($"{ConfigTables.ExtraFile}, row {extra}, column 7 (\"160.5\"): a price is a whole amount", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cell_fault_comes_first_and_the_tables_other_problems_follow_it()
    {
        using var temp = new TempTables();
        // A fourth station in world 1 that makes the third one's product.
        var station = RowOf(temp, ConfigTables.BaseAreaFile, "103\t");
        // The slice keeps the tab and the product number after "103", so stations 103 and 104 make
        // the same product. That is a second problem besides the world's list being too long.
        temp.SetLine(ConfigTables.BaseAreaFile, station, l => l + "\n104" + l[3..]);
        var world = temp.FirstRowLine(ConfigTables.LVFile);
        temp.SetCell(ConfigTables.LVFile, world, 3, "101,102,103,104");

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal((ConfigTables.LVFile, world, 3, "101,102,103,104"), (error.FileName, error.Row, error.Column, error.CellText));
        Assert.Contains("two stations make the same product", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the 1-based number of the first line that starts with the given text, counting
    /// comment lines too, as the tool's row numbers do. A tab at the end of the text keeps "10"
    /// from matching "101". A missing row fails here by name instead of returning 0.
    /// </summary>
    private static int RowOf(TempTables temp, string file, string start)
    {
        var lines = File.ReadAllText(Path.Combine(temp.Directory, file)).Split('\n');
        var index = Array.FindIndex(lines, l => l.StartsWith(start, StringComparison.Ordinal));
        Assert.True(index >= 0, $"{file} has no row starting \"{start}\"");
        return index + 1;
    }
}
