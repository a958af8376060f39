/*
 * Checks the lookup of texts by key and the choice of language against three entries loaded in the
 * constructor. The texts, the language and the event listeners are reached through static calls,
 * so the shared state is reset before and after each test. The tests count on English being in
 * force after that reset.
 */
namespace Shopfront.Tests.Text;

public sealed class WordsTests : IDisposable
{
    public WordsTests()
    {
        GameStatics.ResetAll();
        Words.Load(
        [
            new TextData { Key = "card.level", En = "Level {0}", Zh = "等级 {0}" },
            new TextData { Key = "hud.map", En = "Map", Zh = "地图" },
            new TextData { Key = "tip.revenue", En = "<color=#FF7E00>{0}x</color> Revenue", Zh = "<color=#FF7E00>{0}倍</color> 收益" },
        ]);
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void An_entry_reads_in_the_language_of_the_moment_with_its_values_put_in()
    {
        Assert.Equal("Level 5", Words.Get("card.level", 5));
        Assert.Equal("Map", Words.Get("hud.map"));

        Words.SetLanguage(Language.Zh);

        Assert.Equal("等级 5", Words.Get("card.level", 5));
        Assert.Equal("地图", Words.Get("hud.map"));
        Assert.Equal("<color=#FF7E00>1.5倍</color> 收益", Words.Get("tip.revenue", "1.5"));
    }

    [Fact]
    public void Numbers_go_in_alike_whatever_the_machine_culture()
    {
        // German formatting writes 1.5 as 1,5, so the value is passed as a double here, not as
        // ready text.
        using var _ = new Data.CultureScope("de-DE");

        Assert.Equal("<color=#FF7E00>1.5x</color> Revenue", Words.Get("tip.revenue", 1.5));
    }

    [Fact]
    public void A_switch_raises_the_language_event_once_and_a_repeat_of_the_same_language_none()
    {
        var raised = new List<object>();
        EvtDispatcher.AddListener(Events.ChangeLanguage, p => raised.Add(p[0]));

        // English is in force at the start, so the first and third calls change the language and
        // the second does not: two events.
        Words.SetLanguage(Language.Zh);
        Words.SetLanguage(Language.Zh);
        Words.SetLanguage(Language.En);

        Assert.Equal([Language.Zh, Language.En], raised);
    }

    [Fact]
    public void A_key_the_table_lacks_shows_as_itself_and_a_value_too_many_is_harmless()
    {
        Assert.Equal("hud.nothing", Words.Get("hud.nothing"));
        Assert.Equal("hud.nothing", Words.Get("hud.nothing", 3));
        // The entry has no {0}, so the 3 has nowhere to go and is dropped.
        Assert.Equal("Map", Words.Get("hud.map", 3));
    }

    /// <summary>
    /// zu_ZA and zhx show that starting with z, or even zh, is not enough: zh must be the whole
    /// language part. What follows it is ignored, and null gives English.
    /// </summary>
    public static TheoryData<string?, Language> Locales => new()
    {
        { "zh_CN.UTF-8", Language.Zh },
        { "zh-Hans", Language.Zh },
        { "zh_TW", Language.Zh },
        { "zh", Language.Zh },
        { "en_GB.UTF-8", Language.En },
        { "de-DE", Language.En },
        { "zu_ZA", Language.En },
        { "zhx", Language.En },
        { "C", Language.En },
        { "", Language.En },
        { null, Language.En },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_first_language_follows_the_system_locale(string? locale, Language expected)
    {
        Assert.Equal(expected, LanguageCodes.FromLocale(locale));
    }
}
