using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Launch;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>The executable: reads the command line, boots the game and runs it in a window or headless.</summary>
public static class DesktopApp
{
    /// <summary>The exit code of a start refused because another game holds the save folder.</summary>
    public const int FolderInUseExitCode = 2;

    /// <summary>Runs the program; returns its exit code (0 fine, 1 a failure, 2 a bad command line or a save folder in use).</summary>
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

        if (options.TestScene == EmptyWindowLoop.Name)
            return EmptyWindow(options, output, error);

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
        SaveFolderLock? folderLock = null;
        string? logNote = null;
        // One place decides every folder, the log's among them.
        var folders = UserFolders.Choose(options.SaveDirectory);
        using var runLog = options.ExportSoundsDirectory is null ? RunLogFile.Open(folders.PathOrNull(FolderKind.State), engine.Clock.Now, engine.Log, out logNote) : null;
        ledger?.Follow(engine.Service<Ledger<LedgerEntry>>(), engine.Log);
        try
        {
            if (options.ExportSoundsDirectory is { } soundsDirectory)
                return SoundExport.Run(soundsDirectory, engine.Log) ? 0 : 1;
            engine.Log.Info(StartLine.Text(seed));
            if (logNote is not null)
                engine.Log.Info(logNote);
            var windowed = !options.Headless && !options.Autoplay;
            // Asked before anything is read or the native window is: without a display that would crash.
            if (windowed && DisplayCheck.Problem() is { } noDisplay)
            {
                engine.Log.Error($"{DisplayCheck.Message}: {noDisplay}.");
                return 1;
            }
            // The drawing checks keep nothing.
            JsonSaveStore? store = null, settings = null;
            if (options.TestScene is null)
            {
                folderLock = SaveFolderLock.Take(SaveDirectory.Resolve(folders).Path);
                if (folderLock.HeldBy is { } holder)
                    return RefuseFolderInUse(engine, folders, holder, windowed, options.QuitAfterSeconds);
                if (folderLock.Unlocked is { } why)
                    engine.Log.Info($"The save folder is not locked against a second game: {why}");
                FormerPlaces.Move(folders, engine.Log);
                // The window keeps its placement in the settings store, which is the save store under --save-dir.
                store = GameEntry.OpenSaveStore(engine, folders, WindowJson.Default);
                settings = GameEntry.OpenSettingsStore(engine, folders, store, WindowJson.Default);
            }
            var assets = AppLayout.AssetsDirectory;
            var gameOptions = new GameOptions
            {
                SaveDirectory = options.SaveDirectory,
                SaveStore = store,
                SettingsStore = settings,
                AssetsDirectory = assets,
                Language = options.Language,
                SystemLocale = SystemLocale.Name(),
                Cheats = options.Cheats,
            };
            if (options.ConfigurationPath is { } configuration)
                gameOptions = gameOptions with { ConfigurationPath = Path.GetFullPath(configuration) };
            var firstScene = options.TestScene is { } testScene
                ? TestScenes.Register(engine, testScene, gameOptions, options.World ?? 1)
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
            // Into the run's log file with its trace, as the console shows it.
            engine.Log.Exception(e, "Shopfront stopped");
            return 1;
        }
        finally
        {
            folderLock?.Dispose();
            output.Flush();
            error.Flush();
        }
    }

    // Nothing of the folder is read or written: the other game owns its files.
    private static int RefuseFolderInUse(Engine engine, UserFolders folders, string holder, bool windowed, double? quitAfterSeconds)
    {
        var directory = folders.PathOf(FolderKind.Data);
        var text = SaveFolderLock.RefusalText(directory, holder);
        engine.Log.Error(text);
        if (windowed)
            new MessageScreen("Shopfront is already running", text).RunInOwnWindow(quitAfterSeconds);
        return FolderInUseExitCode;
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

    private static int EmptyWindow(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var log = new Log();
        using var console = new ConsoleLog(log, output, error);
        try
        {
            return new EmptyWindowLoop(log, options.QuitAfterSeconds, Habits(options, null, log), options.FrameStats, options.ScreenshotPath).Run();
        }
        finally
        {
            output.Flush();
            error.Flush();
        }
    }

    private static WindowHabits Habits(LaunchOptions options, JsonSaveStore? settings, Log log)
    {
        var size = options.WindowWidth is { } width && options.WindowHeight is { } height ? (width, height) : ((int, int)?)null;
        return new WindowHabits(settings is null ? null : new WindowPlacementStore(settings, log), size);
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
