/*
 * Checks how DataTable cuts text into rows and cells, and which line number a row reports.
 */
namespace Shopfront.Tests.Data;

public class DataTableTests
{
    /// <summary>
    /// The comment and empty tests see the untrimmed line: " //" is no comment, and "\r" trims to
    /// one empty cell. Trimming drops outer tabs but keeps inner empty cells.
    /// </summary>
    public static TheoryData<string, string[][]> Tables => new()
    {
        // text, expected cells of each row
        { "1\t2\n3\t4", [["1", "2"], ["3", "4"]] },
        { "// header\n1\t2", [["1", "2"]] },
        { "1\n\n2\n", [["1"], ["2"]] },
        { "1\t2\r\n3\t4\r\n", [["1", "2"], ["3", "4"]] },
        { "1\t2\t\t", [["1", "2"]] },
        { "\t\t1\t\t2", [["1", "", "2"]] },
        { " //not a comment", [["//not a comment"]] },
        { "\r", [[""]] },
        { "   ", [[""]] },
        { "a\t\tb", [["a", "", "b"]] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Lines_become_rows_after_comment_and_empty_tests_then_trim(string text, string[][] expected)
    {
        var table = new DataTable(text);

        Assert.Equal(expected, table.Rows.Select(r => r.Cells.ToArray()).ToArray());
    }

    [Fact]
    public void Rows_remember_their_line_in_the_text()
    {
        var table = new DataTable("// header\n\n1\n//x\n2");

        // Line numbers start at 1 and count skipped lines.
        Assert.Equal([3, 5], table.Rows.Select(r => r.LineNumber));
    }
}
