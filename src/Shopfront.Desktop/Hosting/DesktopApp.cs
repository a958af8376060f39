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

        if (options.IconsDirectory is { } iconsDirectory)
            return IconFiles.Write(iconsDirectory, output, error) ? 0 : 1;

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
        using var runLog = options.ExportSoundsDirectory is null ? RunLogFile.Open(LogFolder.Resolve(), engine.Clock.Now, engine.Log, out logNote) : null;
        ledger?.Follow(engine.Service<Ledger<LedgerEntry>>(), engine.Log);
        try
        {
            if (options.ExportSoundsDirectory is { } soundsDirectory)
                return SoundExport.Run(soundsDirectory, engine.Log) ? 0 : 1;
            engine.Log.Info($"Seed {seed} (--seed {seed} replays this run).");
            if (logNote is not null)
                engine.Log.Info(logNote);
            var windowed = !options.Headless && !options.Autoplay;
            // Asked before anything is read or the native window is: without a display that would crash.
            if (windowed && DisplayCheck.Problem() is { } noDisplay)
            {
                engine.Log.Error($"{DisplayCheck.Message}: {noDisplay}.");
                return 1;
            }
            if (options.TestScene is null)
            {
                folderLock = SaveFolderLock.Take(SaveDirectory.Resolve(options.SaveDirectory).Path);
                if (folderLock.HeldBy is { } holder)
                    return RefuseFolderInUse(engine, options, holder, windowed);
                if (folderLock.Unlocked is { } why)
                    engine.Log.Info($"The save folder is not locked against a second game: {why}");
            }
            // The drawing checks keep nothing; the game's window keeps its placement beside the save records.
            var store = options.TestScene is null ? GameEntry.OpenSaveStore(engine, options.SaveDirectory) : null;
            var gameOptions = new GameOptions
            {
                SaveDirectory = options.SaveDirectory,
                SaveStore = store,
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
                : WindowRun(engine, quit, options, gameOptions.AssetsDirectory, Habits(options, store, engine.Log));
        }
        catch (SaveStoreException e)
        {
            // A save directory the player named that cannot be used: the message says which and why.
            engine.Log.Error(e.Message);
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
    private static int RefuseFolderInUse(Engine engine, LaunchOptions options, string holder, bool windowed)
    {
        var directory = SaveDirectory.Resolve(options.SaveDirectory).Path;
        var text = SaveFolderLock.RefusalText(directory, holder);
        engine.Log.Error(text);
        if (windowed)
            new MessageScreen("Shopfront is already running", text).RunInOwnWindow(options.QuitAfterSeconds);
        return FolderInUseExitCode;
    }

    private static int WindowRun(Engine engine, QuitTimer quit, LaunchOptions options, string assetsDirectory, WindowHabits habits)
    {
        var setup = new WindowSetup
        {
            ScreenshotPath = options.ScreenshotPath,
            FrameStats = options.FrameStats,
            Smoothing = WindowSetup.SmoothingFor(options.Smoothing, habits.ExpectedSize),
            // Beside the saved records, so that --save-dir keeps a run's files together.
            CacheDirectory = Path.Combine(SaveDirectory.Resolve(options.SaveDirectory).Path, "cache"),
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

    private static WindowHabits Habits(LaunchOptions options, ISaveStore? store, Log log)
    {
        var size = options.WindowWidth is { } width && options.WindowHeight is { } height ? (width, height) : ((int, int)?)null;
        return new WindowHabits(store is null ? null : new WindowPlacementStore(store, log), size);
    }

    // The one draw the game's own random source cannot make: the seed it starts from.
    private static int DrawSeed() => Random.Shared.Next();
}
