/*
 * Pins how a DataRow turns tab-separated cells into typed values, one Pull for each cell. The
 * argument of Pull picks the overload and so the target type; the two tables pair a cell with a
 * lambda making that choice and with the value or exception expected. Their theories also check
 * m_iPullIndex, the cursor, which moves on whether or not the conversion succeeds. The later tests
 * switch the current culture through CultureScope to show that neither number formats nor the
 * splitting of arrays depend on it.
 */
namespace Shopfront.Tests.Data;

public class DataRowTests
{
    /// <summary>
    /// The argument matters for its type, not its value: "-1" pulled with false gives true. An enum
    /// cell may hold a name or a number, so "7" gives AddBlockingNum. String arrays keep empty
    /// parts, so "a,,b" has three.
    /// </summary>
    public static TheoryData<string, Func<DataRow, object>, object> Conversions => new()
    {
        { "abc def", r => r.Pull(), "abc def" },
        { "", r => r.Pull(""), "" },
        { "200", r => r.Pull((byte)0), (byte)200 },
        { "-42", r => r.Pull(0), -42 },
        { "+7", r => r.Pull(0), 7 },
        { "9000000000", r => r.Pull(0L), 9000000000L },
        { "18446744073709551615", r => r.Pull(0UL), ulong.MaxValue },
        { "2.5", r => r.Pull(0.0), 2.5 },
        { "1.1", r => r.Pull(0f), 1.1f },
        { "1e3", r => r.Pull(0f), 1000f },
        { "0", r => r.Pull(false), false },
        { "-1", r => r.Pull(false), true },
        { "1,-2,30", r => r.Pull(Array.Empty<int>()), new[] { 1, -2, 30 } },
        { "7", r => r.Pull(Array.Empty<int>()), new[] { 7 } },
        { "3,4000000000", r => r.Pull(Array.Empty<uint>()), new uint[] { 3, 4000000000 } },
        { "0.5,2", r => r.Pull(Array.Empty<float>()), new[] { 0.5f, 2f } },
        { "1,18446744073709551615", r => r.Pull(Array.Empty<ulong>()), new[] { 1UL, ulong.MaxValue } },
        { "a,,b", r => r.Pull(Array.Empty<string>()), new[] { "a", "", "b" } },
        { "", r => r.Pull(Array.Empty<string>()), new[] { "" } },
        { "AddSeat", r => r.Pull(ExtraType.None), ExtraType.AddSeat },
        { "7", r => r.Pull(ExtraType.None), ExtraType.AddBlockingNum },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Pull_converts_the_cell_by_the_overload_chosen(string cell, Func<DataRow, object> pull, object expected)
    {
        using var culture = new CultureScope("");
        var row = new DataRow(cell);

        Assert.Equal(expected, pull(row));
        // The cursor counts cells, not array parts: "1,-2,30" moves it from 0 to 1 only.
        Assert.Equal(1, row.m_iPullIndex);
    }

    /// <summary>
    /// Text of the wrong form is a FormatException, while a well-formed number too big or small for
    /// the type is an OverflowException, as 300 for a byte. One bad part fails the whole array, and
    /// enum names must match in case.
    /// </summary>
    public static TheoryData<string, Func<DataRow, object>, Type> Failures => new()
    {
        { "", r => r.Pull(0), typeof(FormatException) },
        { "1.5", r => r.Pull(0), typeof(FormatException) },
        { "twelve", r => r.Pull(0L), typeof(FormatException) },
        { "", r => r.Pull(0f), typeof(FormatException) },
        { "true", r => r.Pull(false), typeof(FormatException) },
        { "300", r => r.Pull((byte)0), typeof(OverflowException) },
        { "-1", r => r.Pull(0UL), typeof(OverflowException) },
        { "", r => r.Pull(Array.Empty<int>()), typeof(FormatException) },
        { "1,,2", r => r.Pull(Array.Empty<int>()), typeof(FormatException) },
        { "1,2,", r => r.Pull(Array.Empty<float>()), typeof(FormatException) },
        { "1;2", r => r.Pull(Array.Empty<int>()), typeof(FormatException) },
        { "-1", r => r.Pull(Array.Empty<uint>()), typeof(OverflowException) },
        { "addseat", r => r.Pull(ExtraType.None), typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Pull_of_a_cell_that_does_not_convert_throws_and_the_cursor_is_past_it(
        string cell, Func<DataRow, object> pull, Type error)
    {
        using var culture = new CultureScope("");
        var row = new DataRow(cell);

        // Assert.Throws accepts the exact type only, so a derived exception would fail here.
        Assert.Throws(error, () => pull(row));
        // A failed pull still uses up its cell, so a caller that catches the exception goes on
        // with the next one.
        Assert.Equal(1, row.m_iPullIndex);
    }

    [Fact]
    public void Pulls_go_left_to_right_and_past_the_last_cell_are_out_of_range()
    {
        // The trailing tab opens a third, empty cell, which is why a third pull succeeds.
        var row = new DataRow("5\tname\t");

        Assert.Equal(5, row.Pull(0));
        Assert.Equal("name", row.Pull());
        Assert.Equal("", row.Pull());
        Assert.Throws<ArgumentOutOfRangeException>(() => row.Pull());
        // Three good pulls and the one out of range each moved the cursor.
        Assert.Equal(4, row.m_iPullIndex);
    }

    // Regression: cells were read in the current culture, right only where the caller had set the invariant one.
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    [InlineData("tr-TR")]
    public void Numbers_read_the_same_whatever_the_current_culture(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(1.5f, new DataRow("1.5").Pull(0f));
        Assert.Equal(-0.25, new DataRow("-0.25").Pull(0d));
        Assert.Equal(-3, new DataRow("-3").Pull(0));
        // This is one past 2^53 in size, which a double cannot hold, so a long read by way of
        // floating point would lose its last digit.
        Assert.Equal(-9_007_199_254_740_993L, new DataRow("-9007199254740993").Pull(0L));
        Assert.Equal([2.5f, -1f], new DataRow("2.5,-1").Pull(Array.Empty<float>()));
        Assert.Throws<FormatException>(() => new DataRow("1,5").Pull(0f));
    }

    [Theory]
    // Regression: the standard conversion took group separators, so "1,2," read as 12.
    [InlineData("", "1,2,")]
    [InlineData("", "1,000")]
    [InlineData("de-DE", "1,000")]
    public void A_group_separator_in_a_real_number_cell_is_a_format_error(string culture, string cell)
    {
        using var scope = new CultureScope(culture);

        // With the comma as decimal mark "1,000" would be 1, and with it as group mark 1000;
        // neither reading may get through. Float and double have separate overloads, so both are
        // tried.
        Assert.Throws<FormatException>(() => new DataRow(cell).Pull(0f));
        Assert.Throws<FormatException>(() => new DataRow(cell).Pull(0d));
    }

    [Fact]
    public void Array_parts_are_split_at_commas_before_any_culture_reads_them()
    {
        using var scope = new CultureScope("de-DE");

        // The comma separates parts even where it is the decimal mark, so "1,5" is two numbers.
        Assert.Equal([1f, 5f], new DataRow("1,5").Pull(Array.Empty<float>()));
    }
}
