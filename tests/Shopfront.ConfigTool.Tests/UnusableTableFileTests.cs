/*
 * Replaces a single table in a temporary copy with something that is not a usable table, such as
 * an empty file, a bare header, odd line ends, bad numbers, a pipe or a device. The build must
 * then fail with an error that names this table. One test shows the exception: the generic item
 * table may be left without rows.
 */
using System.Diagnostics;

namespace Shopfront.ConfigTool.Tests;

/// <summary>Table files that are not tables at all: each is a clear error naming the file, and nothing is written.</summary>
public class UnusableTableFileTests
{
    /// <summary>
    /// Each entry is the table to overwrite, its whole new content and a part of the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // Regression: the first three built a configuration without complaint; the last two read as 1000 and 12.
        { ConfigTables.ExtraFile, "", "the file is empty" },
        { ConfigTables.ExtraFile, "// header only\n", "the table has no rows" },
        { ConfigTables.WeaponFile, "// ID\tName\r1\tKit\r2\tMask\r", "line 1 ends with a carriage return alone" },
        { ConfigTables.LVFile, "1\tField\t101,102,103\t1\t1,000\t5\t40\n", "row 1, column 5 (\"1,000\"): not a number" },
        { ConfigTables.LVFile, "1\tField\t101,102,103\t1\t1,2,\t5\t40\n", "row 1, column 5 (\"1,2,\")" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_table_file_that_holds_no_table_is_an_error_naming_it(string file, string text, string problem)
    {
        using var temp = new TempTables();
        File.WriteAllText(Path.Combine(temp.Directory, file), text);

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal(file, error.FileName);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.Equal(TempTables.Sentinel, File.ReadAllText(temp.Output));
    }

    [Fact]
    public void The_generic_item_table_may_hold_its_header_alone()
    {
        using var temp = new TempTables();
        File.WriteAllText(Path.Combine(temp.Directory, ConfigTables.BaseItemFile), "// the game uses none\n");

        ConfigBuild.Run(temp.Directory, temp.Output);

        // A header without rows is an error for the extras table, but here it builds, and the list
        // reads back as null, not as an empty list.
        Assert.Null(ConfigurationFile.Read(temp.Output).m_BaseItemData);
    }

    /// <summary>
    /// On Windows, or where /dev/zero is missing, the test returns early and counts as passed.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_table_that_is_a_pipe_or_a_device_is_refused_at_once(string kind)
    {
        // Regression: a FIFO hung the tool for ever and /dev/zero filled the memory.
        if (OperatingSystem.IsWindows() || !File.Exists("/dev/zero"))
            return;
        using var temp = new TempTables();
        var path = Path.Combine(temp.Directory, ConfigTables.LVFile);
        // The table must go first: mkfifo and CreateSymbolicLink both fail when the path exists.
        File.Delete(path);
        if (kind == "pipe")
        {
            // Nothing ever writes to this pipe, so a plain open for reading would wait without
            // end.
            using var mkfifo = Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        var error = Assert.Throws<ConfigTableException>(() => ConfigBuild.Run(temp.Directory, temp.Output));

        Assert.Equal(ConfigTables.LVFile, error.FileName);
        Assert.Contains(kind == "pipe" ? "not a regular file but a pipe" : "not a regular file but a device", error.Message, StringComparison.Ordinal);
    }
}
