using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The settings of this run: read once at boot, written whenever the player changes one. A record that cannot
/// be read costs only the settings: the game starts with the defaults and leaves the file as it is.
/// </summary>
public static class Settings
{
    private static ISaveStore? _store;
    private static bool _unreadable;

    /// <summary>The settings in force.</summary>
    public static GameSettings Current
    {
        get => _current ??= new GameSettings();
        private set => _current = value;
    }

    private static GameSettings? _current;

    /// <summary>A language asked for on the command line; it wins over the saved one for this run.</summary>
    public static Language? ForcedLanguage { get; set; }

    /// <summary>The system's locale name (for example "zh_CN.UTF-8"), which picks the language until the player does.</summary>
    public static string? SystemLocale { get; set; }

    /// <summary>The language the settings ask for: the forced one, else the chosen one, else the system's.</summary>
    public static Language Language =>
        ForcedLanguage ?? (LanguageCodes.TryParse(Current.Language, out var chosen) ? chosen : LanguageCodes.FromLocale(SystemLocale));

    /// <summary>Reads the record from <paramref name="store"/> (defaults when there is none or it is unusable, logged) and puts its language in force.</summary>
    public static void Load(ISaveStore store, Log? log)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _unreadable = false;
        Current = new GameSettings();
        try
        {
            if (store.HasKey(GameSettings.Key))
            {
                var read = store.Read<GameSettings>(GameSettings.Key);
                if (read.Problem() is { } problem)
                {
                    _unreadable = true;
                    log?.Error($"{store.Refuse(GameSettings.Key, problem).Message}; the game starts with its default settings.");
                }
                else
                {
                    read.Language ??= "";
                    Current = read;
                }
            }
        }
        catch (SaveStoreException e)
        {
            // The store will not write over a record it could not read; leave it for the player to look at.
            _unreadable = true;
            log?.Error($"{e.Message}; the game starts with its default settings and does not keep changes to them.");
        }
        Words.SetLanguage(Language);
        Apply();
    }

    /// <summary>Puts the settings that the engine carries out (the text size) in force on the running engine.</summary>
    public static void Apply()
    {
        if (Engine.Current?.TryService<UiPass>() is { } pass)
            pass.TextScale = Current.TextSize / 100f;
    }

    /// <summary>The player chose <paramref name="language"/>: every text switches now, and the choice is kept.</summary>
    public static void ChooseLanguage(Language language)
    {
        Current.Language = LanguageCodes.Code(language);
        // A choice made now wins over the command line's for the rest of the run.
        ForcedLanguage = null;
        Save();
        Words.SetLanguage(language);
    }

    /// <summary>Writes the settings; failures are logged, never thrown.</summary>
    public static void Save()
    {
        if (_store is null || _unreadable)
            return;
        try
        {
            _store.Write(GameSettings.Key, Current);
        }
        catch (SaveStoreException e)
        {
            Engine.Current?.Log.Error($"The settings were not kept: {e.Message}");
        }
    }

    /// <summary>Forgets the settings of a run, for a new run or a test.</summary>
    public static void Reset()
    {
        _store = null;
        _unreadable = false;
        _current = null;
        ForcedLanguage = null;
        SystemLocale = null;
    }
}
