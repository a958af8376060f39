using System.Diagnostics.CodeAnalysis;

namespace Shopfront;

/// <summary>The short codes of the languages ("en", "zh"), as the settings file and the command line write them.</summary>
public static class LanguageCodes
{
    /// <summary>Every language, in table column order.</summary>
    public static IReadOnlyList<Language> All { get; } = [Language.En, Language.Zh];

    /// <summary>The code of <paramref name="language"/>.</summary>
    public static string Code(Language language) => language == Language.Zh ? "zh" : "en";

    /// <summary>The language of an exact code ("en" or "zh"); false for anything else.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        language = Language.En;
        switch (code)
        {
            case "en":
                return true;
            case "zh":
                language = Language.Zh;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The language for a system locale name such as "zh_CN.UTF-8", "zh-Hans" or "en-GB": Chinese for any
    /// Chinese locale, English for every other and for none.
    /// </summary>
    public static Language FromLocale([AllowNull] string locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return Language.En;
        var name = locale.Trim();
        return name.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
            && (name.Length == 2 || name[2] is '-' or '_' or '.' or '@')
            ? Language.Zh
            : Language.En;
    }
}
