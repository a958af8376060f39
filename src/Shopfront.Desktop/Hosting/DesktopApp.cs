using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Launch;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>The executable: reads the command line, boots the game and runs it in a window or headless.</summary>
public static class DesktopApp
{
    /// <summary>Runs the program; returns its exit code (0 fine, 1 a failure, 2 a bad command line).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            error.WriteLine(ConsoleLog.ErrorPrefix + parsed.Error);
            error.WriteLine();
            error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            output.WriteLine(VersionLine.Text);
            output.Flush();
            return 0;
        }

        if (options.IconsDirectory is { } iconsDirectory)
            return IconFiles.Write(iconsDirectory, output, error) ? 0 : 1;
        if (options.AppIconsDirectory is { } appIconsDirectory)
            return AppIconFiles.Write(appIconsDirectory, output, error) ? 0 : 1;

        // A ledger that cannot be written is a bad command line: said before anything of the game starts.
        LedgerCsvFile<LedgerEntry>? ledger = null;
        if (options.LedgerPath is { } ledgerPath)
        {
            try
            {
                ledger = LedgerCsvFile<LedgerEntry>.Create(ledgerPath);
            }
            catch (IOException e)
            {
                error.WriteLine(ConsoleLog.ErrorPrefix + "--ledger: " + e.Message);
                return CommandLine.UsageExitCode;
            }
        }
        using var ledgerFile = ledger;

        var seed = options.Seed ?? DrawSeed();
        var engine = new Engine(new SystemClock(), seed);
        if (options.Headless)
        {
            // Headless time is the frames stepped and nothing else: "now" starts at the launch and moves by frame time.
            engine.Clock = new SteppedClock(engine.Clock.Now, engine.Time);
            // Nothing is drawn: the UI is laid out for pointer casts alone.
            engine.Service<UiPass>().Drawn = false;
        }
        else
        {
            engine.Service<AssetFiles>().ReadInBackground = true;
        }
        using var log = new ConsoleLog(engine.Log, output, error);
        ledger?.Follow(engine.Service<Ledger<LedgerEntry>>(), engine.Log);
        try
        {
            if (options.ExportSoundsDirectory is { } soundsDirectory)
                return SoundExport.Run(soundsDirectory, engine.Log) ? 0 : 1;
            engine.Log.Info(StartLine.Text(seed));
            var folders = UserFolders.Choose(options.SaveDirectory);
            // The drawing checks keep nothing.
            JsonSaveStore? store = null, settings = null;
            if (options.TestScene is null)
            {
                FormerPlaces.Move(folders, engine.Log);
                store = GameEntry.OpenSaveStore(engine, folders);
                if (!options.Headless)
                    settings = SettingsStore(folders, store, engine);
            }
            var assets = AppLayout.AssetsDirectory;
            var gameOptions = new GameOptions { SaveDirectory = options.SaveDirectory, SaveStore = store, AssetsDirectory = assets };
            if (options.ConfigurationPath is { } configuration)
                gameOptions = gameOptions with { ConfigurationPath = Path.GetFullPath(configuration) };
            var firstScene = options.TestScene is { } testScene
                ? TestScenes.Register(engine, testScene, gameOptions)
                : GameEntry.Register(engine, gameOptions);
            engine.Scenes.LoadNow(firstScene);
            var quit = new QuitTimer(options.QuitAfterSeconds);
            if (options.Autoplay)
                return new AutoplayCommand(engine, quit, output).Run();
            return options.Headless
                ? new HeadlessLoop(engine, quit).Run()
                : WindowRun(engine, quit, options, folders, assets, Habits(options, settings, engine.Log));
        }
        catch (SaveStoreException e)
        {
            // A folder that cannot be used, or none at all: the message says which and why, and the way out.
            engine.Log.Error(e.Message);
            if (options.SaveDirectory is null && UserFolders.IsFolderProblem(e))
            {
                engine.Log.Error("Start with --save-dir DIR to keep the game's files in a folder of your choice.");
                // Earlier builds fell back to the shared temporary folder here; progress kept there is not lost.
                var former = Path.Combine(Path.GetTempPath(), UserFolders.AppFolder);
                if (File.Exists(Path.Combine(former, "PlayerInfo.json")))
                    engine.Log.Error($"An earlier build kept the progress in {former}: --save-dir {former} goes on with it (copy it elsewhere first: that folder may be emptied at a restart).");
            }
            return 1;
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, "Shopfront stopped");
            return 1;
        }
        finally
        {
            output.Flush();
            error.Flush();
        }
    }

    private static int WindowRun(Engine engine, QuitTimer quit, LaunchOptions options, UserFolders folders, string assetsDirectory, WindowHabits habits)
    {
        var setup = new WindowSetup
        {
            ScreenshotPath = options.ScreenshotPath,
            FrameStats = options.FrameStats,
            Smoothing = WindowSetup.SmoothingFor(options.Smoothing, habits.ExpectedSize),
            CacheDirectory = CacheFolder(folders, engine.Log),
            AssetsDirectory = assetsDirectory,
            ShowsWorld = options.TestScene is null,
        };
        return new WindowLoop(engine, quit, setup, habits).Run();
    }

    private static WindowHabits Habits(LaunchOptions options, JsonSaveStore? settings, Log log)
    {
        var size = options.WindowWidth is { } width && options.WindowHeight is { } height ? (width, height) : ((int, int)?)null;
        return new WindowHabits(settings is null ? null : new WindowPlacementStore(settings, log), size);
    }

    // Settings (the window's placement among them) live in the settings folder, which --save-dir makes the save folder itself.
    private static JsonSaveStore SettingsStore(UserFolders folders, JsonSaveStore saves, Engine engine)
    {
        var config = folders.Prepare(FolderKind.Config);
        return config == saves.Directory ? saves : new JsonSaveStore(config, engine.Log, engine.Clock);
    }

    // The icons can always be painted again: a cache folder that cannot be made costs start-up time, not the run.
    private static string? CacheFolder(UserFolders folders, Log log)
    {
        try
        {
            return folders.Prepare(FolderKind.Cache);
        }
        catch (SaveStoreException e)
        {
            log.Info($"The painted icons are not kept between starts: {e.Message}");
            return null;
        }
    }

    // The one draw the game's own random source cannot make: the seed it starts from.
    private static int DrawSeed() => Random.Shared.Next();
}
