/*
 * Tests what ConfigurationCheck.FindProblems reports about the text table. Each case takes the
 * full sample configuration, adds one entry or breaks one rule, and looks for a fragment of the
 * expected message. The first theory covers placeholders and braces in translations, the second
 * the keys and the names that must refer to them.
 */
using Shopfront.Tests.Data;

namespace Shopfront.Tests.Text;

public class TextCheckTests
{
    /// <summary>
    /// English, Chinese, and a fragment of the expected problem; an empty fragment means that none
    /// may be reported. Doubled braces are the format escape for a literal brace, so they take no
    /// value.
    /// </summary>
    public static TheoryData<string, string, string> Translations => new()
    {
        { "Level {0}", "等级 {0}", "" },
        { "{0}x Revenue", "{0}倍 收益", "" },
        { "{1} of {0}", "{0}中的{1}", "" },
        { "{0:0.0} s", "{0:0.0}秒", "" },
        { "Braces {{like this}}", "括号{{这样}}", "" },
        { "Level {0}", "等级", "takes no values where en takes {0}" },
        { "Level {0}", "等级 {1}", "takes {1} where en takes {0}" },
        { "Level {0}", "等级 {0", "is never closed" },
        { "Level {0}", "等级 0}", "closes nothing" },
        { "Level {lv}", "等级 {lv}", "is not a value placeholder" },
        { "Level {0}", " ", "no zh text" },
    };

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_translation_takes_the_values_of_the_english_and_braces_are_well_formed(string en, string zh, string expected)
    {
        var config = SampleConfigurations.Full();
        config.m_TextData!.Add(new TextData { Key = "probe", En = en, Zh = zh });

        // Keeps only the problems that name the added entry, so others cannot sway the result.
        var problems = ConfigurationCheck.FindProblems(config).Where(p => p.Contains("probe", StringComparison.Ordinal)).ToList();

        if (expected.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each action changes the configuration in place. A name that is null is reported as an empty
    /// one, as the OtherInfo row shows.
    /// </summary>
    public static TheoryData<string, Action<GameConfigurations>, string> Breakages => new()
    {
        { "no table", c => c.m_TextData = null, "TextData: no texts" },
        { "key twice", c => c.m_TextData!.Add(new TextData { Key = "Bandage", En = "A", Zh = "甲" }), "TextData Bandage: key used twice" },
        { "no key", c => c.m_TextData!.Add(new TextData { Key = " ", En = "A", Zh = "甲" }), "an entry without a key" },
        { "product name not a key", c => c.m_WeaponData![0].Name = "Plaster", "WeaponData product 1: Name \"Plaster\" is not a key of TextData" },
        { "world name not a key", c => c.m_LVData![0].Name = "Ward", "LVData world 1: Name \"Ward\"" },
        { "extra text not a key", c => c.m_ExtraData![0].OtherInfo = null, "OtherInfo \"\" is not a key" },
        { "boost text not a key", c => c.m_HighItemData![1].Info = "Luckier", "HighItemData item 1002: Info \"Luckier\"" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_text_rule_is_reported_naming_the_record(string breakage, Action<GameConfigurations> breakIt, string expected)
    {
        var config = SampleConfigurations.Full();
        breakIt(config);

        var problems = ConfigurationCheck.FindProblems(config);

        // One match is enough, as a single breakage can cause several problems: without a table,
        // no name is a key.
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), $"{breakage}: {string.Join(" | ", problems)}");
    }
}
