/*
 * Damages one cell, row or file in a throw-away copy of the committed tables and checks that the
 * build refuses it. A test finds the first data row with FirstRowLine, breaks it with SetCell or
 * SetLine, then runs the build and inspects the exception. Most call ConfigBuild.Run directly and
 * expect a ConfigTableException; the last two go through the tool's entry point and check its exit
 * code and error text. Row and column numbers start at 1 throughout, in the edits and in the
 * reported errors.
 */
namespace Shopfront.ConfigTool.Tests;

public class BadTableTests
{
    /// <summary>
    /// The cases differ in how the text fails. "10,20," splits into a last element with no text,
    /// "1;0.2" stays one element because lists separate on commas, "AddWaiter" shows that a kind
    /// must be given by number, and 99999999999 is above the 32-bit maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, int, string, string> BadCells => new()
    {
        // file, column, new cell text, problem
        { ConfigTables.BaseAreaFile, 4, "fast", "not a number" },
        { ConfigTables.BaseAreaFile, 12, "10,20,", "empty list element" },
        { ConfigTables.BaseAreaFile, 9, "", "empty cell" },
        { ConfigTables.ExtraFile, 5, "1;0.2", "not a number" },
        { ConfigTables.ExtraFile, 4, "AddWaiter", "not a number" },
        { ConfigTables.LVFile, 6, "99999999999", "number out of range" },
        { ConfigTables.HighItemFile, 7, "4,8,x", "not a number" },
        { ConfigTables.WeaponFile, 1, "1.0", "not a number" },
    };

    [Theory]
    [MemberData(nameof(BadCells))]
    public void A_bad_cell_names_file_row_column_and_text_and_nothing_is_written(string file, int column, string text, string problem)
    {
        using var temp = new TempTables();
        var line = temp.FirstRowLine(file);
        temp.SetCell(file, line, column, text);

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        // Comparing the fields as well as the whole message keeps the structured error and its
        // printed form in step, so rewording a message in the tool means changing these
        // expectations too.
        Assert.Equal((file, line, column, text), (error.FileName, error.Row, error.Column, error.CellText));
        Assert.Equal($"{file}, row {line}, column {column} (\"{text}\"): {problem}", error.Message);
        AssertNothingWritten(temp);
    }

    [Fact]
    public void A_row_short_of_cells_names_the_first_missing_column()
    {
        using var temp = new TempTables();
        // Five cells plus two tabs still split into seven fields, the last two empty. Only after
        // the trailing trim does the row count five, which makes column 6 the first one missing.
        var line = temp.FirstRowLine(ConfigTables.LVFile);
        // Trailing tabs go with the trim, so a row ending in empty cells is short too.
        temp.SetLine(ConfigTables.LVFile, line, l => string.Join('\t', l.Split('\t')[..5]) + "\t\t");

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal((line, 6, ""), (error.Row, error.Column, error.CellText));
        Assert.Contains("missing: the row has 5 cells, the table 7", error.Message, StringComparison.Ordinal);
        AssertNothingWritten(temp);
    }

    [Fact]
    public void A_row_with_a_cell_too_many_is_refused()
    {
        using var temp = new TempTables();
        var line = temp.FirstRowLine(ConfigTables.WeaponFile);
        // The weapon table has two columns, so the appended cell is reported as column 3.
        temp.SetLine(ConfigTables.WeaponFile, line, l => l + "\tspare");

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal((ConfigTables.WeaponFile, line, 3, "spare"), (error.FileName, error.Row, error.Column, error.CellText));
        AssertNothingWritten(temp);
    }

    [Fact]
    public void A_missing_table_is_named_and_nothing_is_written()
    {
        using var temp = new TempTables();
        File.Delete(Path.Combine(temp.Directory, ConfigTables.HighItemFile));

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal(ConfigTables.HighItemFile, error.FileName);
        AssertNothingWritten(temp);
    }

    [Fact]
    public void Tables_that_do_not_fit_together_are_refused_with_every_problem()
    {
        using var temp = new TempTables();
        var line = temp.FirstRowLine(ConfigTables.LVFile);
        // Two unrelated faults are planted: world 1 lists a station 999 that does not exist, and
        // renumbering product 1 to 11 leaves the stations that make it without their product. Each
        // cell is valid alone, so only the checks across tables can catch them, and one exception
        // must carry both messages.
        temp.SetCell(ConfigTables.LVFile, line, 3, "101,102,999");
        var weapons = temp.FirstRowLine(ConfigTables.WeaponFile);
        temp.SetCell(ConfigTables.WeaponFile, weapons, 1, "11");

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Contains("LVData world 1: station 999 is not in BaseAreaData", error.Message, StringComparison.Ordinal);
        Assert.Contains("product 1 is not in WeaponData", error.Message, StringComparison.Ordinal);
        AssertNothingWritten(temp);
    }

    [Fact]
    public void The_command_line_reports_the_bad_cell_and_exits_non_zero()
    {
        using var temp = new TempTables();
        var line = temp.FirstRowLine(ConfigTables.ExtraFile);
        temp.SetCell(ConfigTables.ExtraFile, line, 7, "thirty");

        var (code, _, error) = ToolEntry.Run(temp.Directory, temp.Output);

        // The entry point must turn the exception into exit code 1 and a message on the error
        // stream; an exception escaping it would fail the test inside ToolEntry.Run.
        Assert.Equal(1, code);
        Assert.Contains($"ExtraData.tsv, row {line}, column 7 (\"thirty\"): not a number", error, StringComparison.Ordinal);
        Assert.Contains("nothing written", error, StringComparison.Ordinal);
        AssertNothingWritten(temp);
    }

    // Regression: an output that could not be written escaped the tool as an unhandled exception.
    [Fact]
    public void An_output_that_cannot_be_written_is_named_and_leaves_no_temporary_file()
    {
        using var temp = new TempTables();
        // A directory already holding the output path makes the write fail while the tables stay
        // valid. It lies inside the temporary folder, so disposing of that removes it too.
        var taken = Path.Combine(temp.Directory, "taken");
        Directory.CreateDirectory(taken);

        var (code, _, error) = ToolEntry.Run(temp.Directory, taken);

        Assert.Equal(1, code);
        Assert.Contains($"{taken}: cannot be written: ", error, StringComparison.Ordinal);
        Assert.Contains("nothing written", error, StringComparison.Ordinal);
        Assert.True(Directory.Exists(taken));
        Assert.False(File.Exists(taken + ".tmp"));
    }

    private static void AssertNothingWritten(TempTables temp)
    {
        // TempTables puts the sentinel in the output before the run, so finding it unchanged
        // proves that an earlier good file survives a failed build. The second check rules out a
        // leftover temporary file beside it.
        Assert.Equal(TempTables.Sentinel, File.ReadAllText(temp.Output));
        Assert.False(File.Exists(temp.Output + ".tmp"));
    }
}
