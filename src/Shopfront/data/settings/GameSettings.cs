namespace Shopfront;

/// <summary>
/// The player's settings, kept in a record of their own apart from the game's progress. A field an older
/// record lacks keeps its default; add new settings as public fields with a default.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The record's key in the save store.</summary>
    public const string Key = "settings";

    /// <summary>The language chosen in Settings ("en", "zh"); empty until the player chooses, when the system's is taken.</summary>
    public string Language = "";

    /// <summary>What about the record cannot be used, or null when it is fine.</summary>
    public string? Problem() =>
        Language is null || Language.Length == 0 || LanguageCodes.TryParse(Language, out _)
            ? null
            : $"Language \"{Language}\" is not one of en, zh";
}
