/*
 * Checks the number parsing, extreme-value search and distance helpers of ToolManager. The
 * constructor sets up a host, resets the static game state and only then fetches the singleton
 * that the tests share through _tool; Dispose resets that state again so nothing leaks into the
 * next test. The integer reader skips empty fields, while the float reader and the output readers
 * count them as errors. Most cases feed literal values to one helper and compare exact results.
 */
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ToolManagerValueTests : IDisposable
{
    private readonly ToolManager _tool;

    public ToolManagerValueTests()
    {
        // The host object is discarded because only what its construction leaves behind matters.
        // It comes before the reset and the singleton lookup, which run against that environment.
        _ = new HeadlessHost();
        GameStatics.ResetAll();
        _tool = SceneSingleton<ToolManager>.inst;
    }

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData("1,,3", ',', new[] { 1, 3 })]
    [InlineData("4;-2; 7 ", ';', new[] { 4, -2, 7 })]
    [InlineData("", ',', new int[0])]
    [InlineData(",,", ',', new int[0])]
    public void The_int_reader_skips_empty_fields(string text, char separator, int[] expected)
    {
        Assert.Equal(expected, _tool.GetListIntByStr(text, separator));
    }

    [Theory]
    [InlineData("1.5,-2, 3e2", new[] { 1.5f, -2f, 300f })]
    [InlineData("0.1", new[] { 0.1f })]
    public void The_float_readers_take_every_field_in_order(string text, float[] expected)
    {
        Assert.Equal(expected, _tool.GetListFloatByStr(text));
        _tool.GetListByStr(out List<float> list, text);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void The_int_form_of_the_output_reader_takes_every_field()
    {
        _tool.GetListByStr(out List<int> list, "7|8|9", '|');

        Assert.Equal([7, 8, 9], list);
    }

    /// <summary>
    /// Field numbers count from 1, so the gap in "1,,3" is field 2. The delegates let one test
    /// drive readers with different signatures.
    /// </summary>
    public static TheoryData<Action<ToolManager>, string> BadFields => new()
    {
        { t => t.GetListFloatByStr("1,,3"), "Field 2 (\"\") of \"1,,3\"" },
        { t => t.GetListByStr(out List<float> _, "1,x"), "Field 2 (\"x\") of \"1,x\"" },
        { t => t.GetListByStr(out List<int> _, "1,,3"), "Field 2 (\"\") of \"1,,3\"" },
        { t => t.GetListIntByStr("1,2.5"), "Field 2 (\"2.5\") of \"1,2.5\"" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_field_that_is_not_a_number_is_a_format_error_naming_the_field(Action<ToolManager> read, string named)
    {
        var e = Assert.Throws<FormatException>(() => read(_tool));

        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_machines_culture()
    {
        // Guards against the decimal mark following the machine's culture ("1.5" read as 15 or refused).
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal([1.5f, 2f], _tool.GetListFloatByStr("1.5,2"));
        }
        finally
        {
            // The culture stays with the running thread, so without the finally a failed assertion
            // would leave later code on it reading numbers the German way.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// An index is returned, not a value, and -1 means there is no extreme. For 5, 2, 2, 8 the
    /// maximum is at 3 and the minimum at 1, the first of the two 2s. A single element counts as
    /// all equal.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4 }, -1, -1)]
    [InlineData(new[] { 7 }, -1, -1)]
    [InlineData(new int[0], -1, -1)]
    [InlineData(new[] { 1, 9, 9 }, 1, 0)]
    [InlineData(new[] { 5, 2, 2, 8 }, 3, 1)]
    [InlineData(new[] { 3, 3, 1, 3 }, 0, 2)]
    [InlineData(new[] { -1, -5 }, 0, 1)]
    public void Extreme_indexes_keep_the_earlier_of_ties_and_give_none_when_all_are_equal(int[] values, int max, int min)
    {
        Assert.Equal(max, _tool.GetMaxValue(values));
        Assert.Equal(min, _tool.GetMinValue(values));
        var floats = values.Select(v => (float)v).ToArray();
        Assert.Equal(max, _tool.GetMaxValue(floats));
        Assert.Equal(min, _tool.GetMinValue(floats));
    }

    [Fact]
    public void The_big_integer_maximum_compares_beyond_64_bits()
    {
        var big = BigInteger.Pow(10, 30);

        // 10^30 is far above the 64-bit limit of about 9.2 * 10^18, and as doubles 10^30 and 10^30
        // + 1 would be equal, so only exact comparison finds index 2.
        Assert.Equal(2, _tool.GetMaxValue([big, BigInteger.One, big + 1, big]));
        Assert.Equal(-1, _tool.GetMaxValue([big, big]));
    }

    [Theory]
    [InlineData(1f, 1.5f, 0.5f, true)]
    [InlineData(1.5f, 1f, 0.5f, true)]
    [InlineData(1f, 1.6f, 0.5f, false)]
    [InlineData(-2f, -2f, 0f, true)]
    public void Offset_range_includes_its_bound(float x1, float x2, float offset, bool inside)
    {
        Assert.Equal(inside, _tool.InOffsetRange(x1, x2, offset));
    }

    [Fact]
    public void Move_times_sum_full_3d_distances_along_the_path()
    {
        // The legs are 5 and 12 long, so 17 units at speed 2 take 8.5. Going straight to the last
        // point would be 13 units and give 6.5.
        Vector3[] path = [new(3, 4, 0), new(3, 4, 12)];

        Assert.Equal(8.5f, _tool.GetMoveTime(Vector3.Zero, 2f, path));
        Assert.Equal(2.5f, _tool.GetMoveTime(Vector3.Zero, new Vector3(3, 4, 0), 2f));
        // The height gap of 13 is ignored; only 3 along x and 4 along z count, which gives 5.
        Assert.Equal(5f, _tool.DistanceXZ(new Vector3(0, 9, 0), new Vector3(3, -4, 4)));
        Assert.Throws<ArgumentException>(() => _tool.GetMoveTime(Vector3.Zero, 2f, []));
    }
}
