using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Launch;

/// <summary>How the executable was asked to run, as read from its command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window: frames are stepped as fast as they compute.</summary>
    public bool Headless { get; init; }

    /// <summary>Seconds of engine time after which the program exits with 0; null runs until closed.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>PNG file the last frame is written to before the program exits; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Directory of the save store, the settings, the cache and the logs; null for the user's folders of each kind.</summary>
    public string? SaveDirectory { get; init; }

    /// <summary>Name of a built-in drawing check scene shown instead of the game; null plays the game.</summary>
    public string? TestScene { get; init; }

    /// <summary>The world a test-scene view is shown in, 1 to 3; null for world 1.</summary>
    public int? World { get; init; }

    /// <summary>Headless only: the game plays itself by taps and reports how far it got.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Seed of the game's random source; null draws one (and reports it) so any run can be replayed.</summary>
    public int? Seed { get; init; }

    /// <summary>Window size asked for with --size; null keeps the remembered or default size.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    /// <summary>Print frame work times and draw calls per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Edge smoothing asked for with --msaa (0, scenery or 4); null lets the window's size choose.</summary>
    public EdgeSmoothing? Smoothing { get; init; }

    /// <summary>Directory the sound set is written to as WAV files, after which the program exits; null plays.</summary>
    public string? ExportSoundsDirectory { get; init; }

    /// <summary>Icon theme directory the game's icon is written into as PNG files, after which the program exits; null plays.</summary>
    public string? IconsDirectory { get; init; }

    /// <summary>Directory the Windows and macOS icon files are written into, after which the program exits; null plays.</summary>
    public string? AppIconsDirectory { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The language asked for with --language; null lets the settings (or the system) choose.</summary>
    public Language? Language { get; init; }

    /// <summary>Testing aids on: the Space key's money and diamonds, the Debug button in Settings.</summary>
    public bool Cheats { get; init; }

    /// <summary>CSV file the run's ledger is written to as it happens; null keeps no ledger.</summary>
    public string? LedgerPath { get; init; }

    /// <summary>GameConfigurations.bin to play with instead of the installed one; null for the installed one.</summary>
    public string? ConfigurationPath { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool ShowHelp { get; init; }
}
