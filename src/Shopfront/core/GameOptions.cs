using Shopfront.Platform;

namespace Shopfront;

/// <summary>Start-up settings a host hands to the game.</summary>
public sealed record GameOptions
{
    /// <summary>Directory of the save store; null for the user's data directory. Ignored when <see cref="SaveStore"/> is given.</summary>
    public string? SaveDirectory { get; init; }

    /// <summary>A ready store to save into instead of the JSON documents of <see cref="SaveDirectory"/> (tests, tools).</summary>
    public ISaveStore? SaveStore { get; init; }

    /// <summary>
    /// The store of the settings record; null keeps the settings in <see cref="SaveStore"/> when that is given, else in
    /// the settings folder of <see cref="SaveDirectory"/>'s folders.
    /// </summary>
    public ISaveStore? SettingsStore { get; init; }

    /// <summary>Directory that holds the read-only assets (GameConfigurations.bin, fonts, icons).</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The language for this run whatever the settings say; null lets the settings choose.</summary>
    public Language? Language { get; init; }

    /// <summary>Testing aids: the Space key's gift of money and diamonds and the Debug button in Settings.</summary>
    public bool Cheats { get; init; }

    /// <summary>The system's locale name, which picks the language until the player chooses one; null for none.</summary>
    public string? SystemLocale { get; init; }

    /// <summary>A GameConfigurations.bin to play with instead of the one in <see cref="AssetsDirectory"/> (trying tables); null for that one.</summary>
    public string? ConfigurationPath { get; init; }
}
