/*
 * Compares three sets of characters: those the UI font maps to a glyph, those in the character
 * list beside it, and those the game's texts use. The first test holds the list against the font,
 * the second holds the text table against both, and the third holds fixed sample strings against
 * the list alone, relying on the first for their glyphs.
 */
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class UiFontTests
{
    private static readonly string FontsDirectory = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [Fact]
    public void Font_has_a_glyph_for_every_listed_character()
    {
        var mapped = TrueTypeCmap.MappedCodePoints(Path.Combine(FontsDirectory, UiFont.FileName));
        var listed = FontCharacters.Read(Path.Combine(FontsDirectory, FontCharacters.FileName));

        var missing = listed.Where(c => !mapped.Contains(c)).Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();

        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
    }

    [Fact]
    public void Font_draws_every_character_of_every_language_of_the_text_table()
    {
        var mapped = TrueTypeCmap.MappedCodePoints(Path.Combine(FontsDirectory, UiFont.FileName));
        var listed = FontCharacters.Read(Path.Combine(FontsDirectory, FontCharacters.FileName)).ToHashSet();
        var texts = ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName)).m_TextData!;

        // Pairs each entry with each language, then goes through runes rather than chars, so a
        // character stored as a surrogate pair is looked up as one code point. Distinct reports a
        // character once for each key, however often it occurs there.
        var missing = texts
            .SelectMany(t => LanguageCodes.All.Select(language => (t.Key, Text: t.In(language)!)))
            .SelectMany(t => t.Text.EnumerateRunes().Where(r => !listed.Contains(r.Value) || !mapped.Contains(r.Value)).Select(r => $"'{r}' of {t.Key}"))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "not in the font (run tools/fonts/make-subset.sh): " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("等级 ")]
    [InlineData("01天02小时03分04秒")]
    [InlineData("$ 1.5K 2.15b 99% +-*/()[]")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789")]
    public void Texts_the_UI_shows_are_in_the_character_list(string text)
    {
        var listed = FontCharacters.Read(Path.Combine(FontsDirectory, FontCharacters.FileName)).ToHashSet();

        var missing = text.EnumerateRunes().Where(r => !listed.Contains(r.Value)).Select(r => r.ToString()).Distinct();

        Assert.Empty(missing);
    }
}
