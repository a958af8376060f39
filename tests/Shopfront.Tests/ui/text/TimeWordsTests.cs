/*
 * Pins how TimeWords.Span writes a number of seconds: as literal strings in English, and in
 * Chinese as whatever ToolManager.GetTimeStrChinese returns for the same input.
 */
namespace Shopfront.Tests.Text;

public sealed class TimeWordsTests : IDisposable
{
    public TimeWordsTests()
    {
        GameStatics.ResetAll();
        CultureSetup.UseInvariant();
        DataContral.ExcleData = ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));
    }

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// 3605 is 1 h, 0 min and 5 s: the zero minutes drop out, yet a span of 0 still reads "0s".
    /// </summary>
    [Theory]
    [InlineData(45f, "45s")]
    [InlineData(3725f, "1h 2min 5s")]
    [InlineData(90061f, "1d 1h 1min 1s")]
    [InlineData(3605f, "1h 5s")]
    [InlineData(0f, "0s")]
    public void A_span_reads_in_english_units_and_in_chinese_exactly_as_the_chinese_time_formatter(float seconds, string english)
    {
        Assert.Equal(english, TimeWords.Span(seconds));

        Words.SetLanguage(Language.Zh);

        Assert.Equal(ToolManager.GetTimeStrChinese(seconds), TimeWords.Span(seconds));
    }
}
