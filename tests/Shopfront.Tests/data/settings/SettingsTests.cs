/*
 * Tests how the display language is picked at start, changed and stored. Settings and Words keep
 * static state, so it is reset before and after each test. A test sets ForcedLanguage and
 * SystemLocale first and then calls Settings.Load, which reads the record from the store and sets
 * Words.Current. Problems found by the load go to the log, which is captured from the constructor
 * on.
 */
using Shopfront.Platform;

namespace Shopfront.Tests.Data;

public sealed class SettingsTests : IDisposable
{
    private readonly MemorySaveStore _store = new();
    private readonly Log _log = new();
    private readonly LogCapture _capture;

    public SettingsTests()
    {
        GameStatics.ResetAll();
        _capture = _log.Capture();
    }

    public void Dispose()
    {
        _capture.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Columns are the saved language, the forced one, the system locale and the result. A null
    /// means that source is absent; with all three absent the result is English.
    /// </summary>
    public static TheoryData<string?, Language?, string?, Language> Choices => new()
    {
        // First start: the system's language.
        { null, null, "zh_CN.UTF-8", Language.Zh },
        { null, null, "en_US.UTF-8", Language.En },
        { null, null, null, Language.En },
        // A choice made in Settings wins over the system's.
        { "en", null, "zh_CN.UTF-8", Language.En },
        { "zh", null, "de_DE", Language.Zh },
        // The command line wins over both for its run.
        { "zh", Language.En, "zh_CN", Language.En },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_language_is_the_command_lines_else_the_chosen_one_else_the_systems(string? saved, Language? forced, string? locale, Language expected)
    {
        // With null nothing is written, so the store has no settings record, as on a first start.
        if (saved is not null)
            _store.Write(GameSettings.Key, new GameSettings { Language = saved });
        Settings.ForcedLanguage = forced;
        Settings.SystemLocale = locale;

        Settings.Load(_store, _log);

        Assert.Equal(expected, Words.Current);
        Assert.Empty(_capture.Errors);
    }

    [Fact]
    public void A_choice_switches_at_once_and_is_kept_for_the_next_start()
    {
        Settings.SystemLocale = "en_GB";
        Settings.Load(_store, _log);

        Settings.ChooseLanguage(Language.Zh);

        Assert.Equal(Language.Zh, Words.Current);
        // Read from the store and not from Settings, to prove that the choice was written.
        Assert.Equal("zh", _store.Read<GameSettings>(GameSettings.Key).Language);
    }

    [Fact]
    public void A_record_of_no_known_language_costs_only_the_settings_and_is_left_as_it_is()
    {
        _store.Write(GameSettings.Key, new GameSettings { Language = "klingon" });

        Settings.Load(_store, _log);
        // After the failed load a choice still takes effect for this run, but it must not be
        // written over the record that could not be understood.
        Settings.ChooseLanguage(Language.Zh);

        Assert.Equal(Language.Zh, Words.Current);
        Assert.Contains(_capture.Errors, e => e.Contains("Language \"klingon\" is not one of en, zh", StringComparison.Ordinal));
        Assert.Equal("klingon", _store.Read<GameSettings>(GameSettings.Key).Language);
    }
}
