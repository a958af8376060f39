/*
 * Checks how numbers, durations and dates are turned into text for the UI. The tests call static
 * methods of UIRoot and ToolManager, so they need no engine or fixture, and most are tables of
 * input and expected text. The rows cluster around rounding, unit changes and parts that are zero.
 */
namespace Shopfront.Tests;

public class NumberFormatTests
{
    /// <summary>
    /// The index sets the decimals below 1000 only; larger values show up to two, without trailing
    /// zeros. The unit is chosen before rounding, so 999.6 gives 1000 and 999999 gives 1000K.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, "0")]
    [InlineData(7d, 0, "7")]
    [InlineData(999d, 0, "999")]
    [InlineData(999.6d, 0, "1000")]
    [InlineData(12.34d, 0, "12")]
    [InlineData(12.34d, 1, "12.3")]
    [InlineData(1000d, 0, "1K")]
    [InlineData(1500d, 0, "1.5K")]
    [InlineData(1234d, 0, "1.23K")]
    [InlineData(10100d, 0, "10.1K")]
    [InlineData(100000d, 0, "100K")]
    [InlineData(999999d, 0, "1000K")]
    [InlineData(1000000d, 0, "1m")]
    [InlineData(12345678d, 0, "12.35m")]
    [InlineData(2500000000d, 0, "2.5b")]
    [InlineData(1e12, 0, "1t")]
    [InlineData(7.77e15, 0, "7.77aa")]
    [InlineData(3.2e18, 0, "3.2ab")]
    [InlineData(1e93, 0, "1ba")]
    [InlineData(-5d, 0, "-5")]
    [InlineData(1050d, 0, "1.05K")]
    [InlineData(2147483647d, 0, "2.15b")]
    public void GetNumStr_table(double num, int index, string expected) => Assert.Equal(expected, UIRoot.GetNumStr(num, index));

    [Fact]
    public void The_unit_table_runs_from_empty_to_bz()
    {
        // Five short units, then 26 from aa to az and 26 from ba to bz, make 57.
        Assert.Equal(57, UIRoot.units.Length);
        Assert.Equal(new[] { "", "K", "m", "b", "t", "aa" }, UIRoot.units[..6]);
        Assert.Equal(("az", "ba", "bz"), (UIRoot.units[30], UIRoot.units[31], UIRoot.units[56]));
    }

    /// <summary>
    /// 1e200 would need unit 66, past the last index 56, and infinity stays infinite however often
    /// it is divided, so the table's end must stop the scaling.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e200)]
    public void Values_past_the_table_keep_the_last_unit_instead_of_looping(double num) =>
        Assert.EndsWith("bz", UIRoot.GetNumStr(num));

    [Fact]
    public void Not_a_number_prints_without_a_unit() => Assert.Equal("NaN", UIRoot.GetNumStr(double.NaN));

    /// <summary>
    /// Hours and days appear only once reached: 90061 is 86400 + 3600 + 60 + 1, one of each.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(65f, "01:05")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(90061f, "01:01:01:01")]
    public void GetTimeStr_table(float s, string expected) => Assert.Equal(expected, UIRoot.GetTimeStr(s));

    [Fact]
    public void GetTimeStr_with_remainMS_formats_seconds_in_four_digits() => Assert.Equal("01:00:05", UIRoot.GetTimeStr(65.3f, true));

    /// <summary>
    /// Here the flag keeps the hours field even when it is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "00:00")]
    [InlineData(0f, true, "00:00:00")]
    [InlineData(65f, false, "01:05")]
    [InlineData(65f, true, "00:01:05")]
    [InlineData(3725f, true, "01:02:05")]
    [InlineData(86399f, false, "23:59:59")]
    [InlineData(90061f, true, "01:01:01:01")]
    public void GetTimeStrExact_table(float s, bool remainMS, string expected) =>
        Assert.Equal(expected, ToolManager.GetTimeStrExact(s, remainMS));

    /// <summary>
    /// A zero part is left out even in the middle, so 3605 has no minutes.
    /// </summary>
    [Theory]
    [InlineData(45f, "45秒")]
    [InlineData(3725f, "01小时02分05秒")]
    [InlineData(90061f, "01天01小时01分01秒")]
    [InlineData(3605f, "01小时05秒")]
    public void GetTimeStrChinese_table(float s, string expected) => Assert.Equal(expected, ToolManager.GetTimeStrChinese(s));

    [Fact]
    public void Dates_and_differences()
    {
        var a = new DateTime(2026, 3, 4, 5, 6, 7);
        Assert.Equal("2026-03-04 05:06:07", ToolManager.GetDateTimeStr(a));
        Assert.Equal(TimeSpan.FromMinutes(90), ToolManager.GetTimeSub(a, a.AddMinutes(90)));
    }
}
