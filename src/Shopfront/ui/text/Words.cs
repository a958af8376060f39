using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Every text the player sees, looked up by key in the language of the moment: <c>Words.Get("hud.map")</c>,
/// or with values for an entry's {0}, {1}, ...: <c>Words.Get("card.level", lv)</c>. Values are formatted
/// in the invariant culture, as every number of the game is.
/// </summary>
public static class Words
{
    private static readonly Dictionary<string, TextData> Entries = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static IReadOnlyList<TextData>? _source;

    /// <summary>The language texts are given in; English until the settings say otherwise.</summary>
    public static Language Current { get; private set; } = Language.En;

    /// <summary>True once the text table is loaded.</summary>
    public static bool IsLoaded
    {
        get
        {
            Follow();
            return Entries.Count > 0;
        }
    }

    /// <summary>Takes the text table of the configuration; the last entry of a key twice wins (the config check refuses that).</summary>
    public static void Load(IReadOnlyList<TextData>? entries)
    {
        Entries.Clear();
        ReportedMissing.Clear();
        _source = entries;
        foreach (var entry in entries ?? [])
        {
            if (entry.Key is { Length: > 0 } key)
                Entries[key] = entry;
        }
    }

    /// <summary>Whether the table holds <paramref name="key"/>.</summary>
    public static bool Has(string? key) => key is not null && IsLoaded && Entries.ContainsKey(key);

    /// <summary>
    /// The text of <paramref name="key"/> in <see cref="Current"/>. A key the table lacks gives the key itself
    /// (logged once), so a missing text shows as a name to fix rather than as nothing.
    /// </summary>
    public static string Get(string key) => Template(key, Current);

    /// <summary>The entry <paramref name="key"/> with <paramref name="args"/> put in for its {0}, {1}, ...</summary>
    public static string Get(string key, params ReadOnlySpan<object?> args)
    {
        var template = Template(key, Current);
        if (!Entries.ContainsKey(key))
            return template;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, args);
        }
        catch (FormatException)
        {
            // The config check rules this out for the committed table; a bad entry still must not stop the game.
            Report(key, $"Text '{key}' ({LanguageCodes.Code(Current)}) does not fit {args.Length} values: \"{template}\"");
            return template;
        }
    }

    /// <summary>The raw entry of <paramref name="key"/> in <paramref name="language"/>, placeholders unfilled.</summary>
    public static string Template(string key, Language language)
    {
        ArgumentNullException.ThrowIfNull(key);
        // An empty name is no text at all (a record left without one), not a missing entry.
        if (key.Length == 0)
            return "";
        Follow();
        if (Entries.TryGetValue(key, out var entry) && entry.In(language) is { } text)
            return text;
        if (IsLoaded)
            Report(key, $"No text '{key}' in the text table.");
        return key;
    }

    /// <summary>Every key of the loaded table.</summary>
    public static IEnumerable<string> Keys
    {
        get
        {
            Follow();
            return Entries.Keys;
        }
    }

    /// <summary>
    /// Switches every text to <paramref name="language"/>: raises <see cref="Events.ChangeLanguage"/> when it
    /// changes, on which every keyed label and open panel writes its texts again.
    /// </summary>
    public static void SetLanguage(Language language)
    {
        if (language == Current)
            return;
        Current = language;
        EvtDispatcher.Trigger(Events.ChangeLanguage, language);
    }

    // The table is the one of the configuration in the hub, whoever put it there.
    private static void Follow()
    {
        var texts = DataContral.m_data?.m_TextData;
        if (texts is not null && !ReferenceEquals(texts, _source))
            Load(texts);
    }

    private static void Report(string key, string line)
    {
        if (ReportedMissing.Add(key))
            Engine.Current?.Log.Error(line);
    }

    /// <summary>Forgets the table and goes back to English, for a new run or a test.</summary>
    public static void Reset()
    {
        Entries.Clear();
        ReportedMissing.Clear();
        _source = null;
        Current = Language.En;
    }
}
