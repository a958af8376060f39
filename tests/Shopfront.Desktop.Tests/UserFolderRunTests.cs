/*
 * Runs the game as a separate process with its folder variables under the test's control, then
 * checks on disk what was written where. The first test gives each kind of file its own temporary
 * folder, plants files in the old place, and runs twice to see them moved the first time only. The
 * second blanks the folder variables and expects a refusal to start. Both compare exact folder
 * listings, so an extra file fails them as surely as a missing one.
 */
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class UserFolderRunTests
{
    [SkippableFact]
    public void Each_file_lands_in_the_folder_of_its_kind_and_files_of_the_old_places_move_there_once()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        var environment = DesktopProcess.NullAudio(temp.Path);
        // Five separate folders, so a file that lands in the wrong one shows up in a listing
        // below.
        var (data, config, cache, state, home) = (In(temp, "data"), In(temp, "config"), In(temp, "cache"), In(temp, "state"), In(temp, "home"));
        environment["XDG_DATA_HOME"] = data;
        environment["XDG_CONFIG_HOME"] = config;
        environment["XDG_CACHE_HOME"] = cache;
        environment["XDG_STATE_HOME"] = state;
        // With all four XDG folders set, nothing should fall back to the home folder; it is
        // checked to be empty after the run.
        environment["HOME"] = home;
        // What an earlier build left beside the saves: the settings, the window's placement and the icon cache.
        var oldPlace = Path.Combine(data, "Shopfront");
        // The size 600 by 900 is the mark looked for after the run, to tell this placement from a
        // newly made one.
        new JsonSaveStore(oldPlace).Write(WindowPlacement.Key, new WindowPlacement(40, 30, 600, 900));
        new JsonSaveStore(oldPlace).Write(GameSettings.Key, new GameSettings { Language = "zh" });
        Directory.CreateDirectory(Path.Combine(oldPlace, "cache"));
        // A file the game has no use for: finding it in the new cache folder shows that the old
        // contents were moved, not just built again.
        File.WriteAllText(Path.Combine(oldPlace, "cache", "kept.txt"), "made by an earlier build");

        var run = DesktopProcess.Run(xvfbRun, environment, "--quit-after", "2");

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        // Names lists folders as well, so this also shows that the old cache folder is gone along
        // with the two moved files.
        Assert.Equal([".lock", "GameInfo.json", "GameInfo.json.bak", "PlayerInfo.json", "PlayerInfo.json.bak"], Names(oldPlace));
        Assert.Equal(["settings.json", "window.json", "window.json.bak"], Names(Path.Combine(config, "Shopfront")));
        Assert.Equal("zh", new JsonSaveStore(Path.Combine(config, "Shopfront")).Read<GameSettings>(GameSettings.Key).Language);
        // The moved placement was the one the window opened with.
        var placement = new JsonSaveStore(Path.Combine(config, "Shopfront")).Read<WindowPlacement>(WindowPlacement.Key);
        Assert.Equal((600, 900), (placement.Width, placement.Height));
        Assert.Equal([IconAtlasCache.FileName, "kept.txt"], Names(Path.Combine(cache, "Shopfront")));
        // Assert.Single both checks that the run left one log and returns its path.
        var logFile = Assert.Single(Directory.GetFiles(Path.Combine(state, "Shopfront"), "shopfront-*.log"));
        Assert.StartsWith("INFO: Shopfront ", File.ReadLines(logFile).First(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Contains($"INFO: Moved {Path.Combine(oldPlace, "window.json")} to {Path.Combine(config, "Shopfront", "window.json")}.", run.Output);

        // Once: a placement written to the old place again (by an older build) stays there, and the new one is kept.
        new JsonSaveStore(oldPlace).Write(WindowPlacement.Key, new WindowPlacement(0, 0, 300, 300));
        // Headless, so it needs no display and passes null for the xvfb-run path.
        var again = DesktopProcess.Run(null, environment, "--headless", "--quit-after", "1");

        Assert.True(again.ExitCode == 0 && !again.ErrorLines.Any(), again.ToString());
        Assert.DoesNotContain("Moved", again.Output);
        // A height of 900 and not 300 shows that the file in the old place did not overwrite the
        // new one.
        Assert.Equal(900, new JsonSaveStore(Path.Combine(config, "Shopfront")).Read<WindowPlacement>(WindowPlacement.Key).Height);
        Assert.Contains("window.json", Names(oldPlace));
    }

    [Fact]
    public void Without_HOME_or_XDG_folders_the_game_refuses_to_start_and_asks_for_a_folder()
    {
        using var temp = new TempDirectory();
        // The variables are blanked, not left out, and the game is expected to report an empty one
        // as not set. TMPDIR points into the test's own folder so that anything written to the
        // temporary folder can be seen.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = "", ["XDG_DATA_HOME"] = "", ["XDG_CONFIG_HOME"] = "", ["XDG_CACHE_HOME"] = "", ["XDG_STATE_HOME"] = "",
            ["TMPDIR"] = temp.Path,
        };

        var run = DesktopProcess.Run(null, environment, "--headless", "--quit-after", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("ERROR: save directory: no place for it: XDG_DATA_HOME is not set and HOME is not set", run.Error);
        Assert.Contains("ERROR: Start with --save-dir DIR", run.Error);
        // The refusal must leave nothing behind, not even in the temporary folder.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));

        // Progress that an earlier build kept in the temporary folder is pointed out, not moved or taken over.
        var former = Path.Combine(temp.Path, "Shopfront");
        Directory.CreateDirectory(former);
        File.WriteAllText(Path.Combine(former, "PlayerInfo.json"), "{}");
        // The same command as before; the planted file is the only difference, so the extra hint
        // comes from it.
        var pointed = DesktopProcess.Run(null, environment, "--headless", "--quit-after", "1");
        Assert.True(pointed.ExitCode == 1, pointed.ToString());
        Assert.Contains($"An earlier build kept the progress in {former}: --save-dir {former} goes on with it", pointed.Error);
        // The listing is unchanged: the earlier progress was neither moved nor joined by a lock or
        // log file.
        Assert.Equal(["PlayerInfo.json"], Names(former));
    }

    /// <summary>
    /// Creates the folder and returns its full path, so it exists before the game is started.
    /// </summary>
    private static string In(TempDirectory temp, string name) => Directory.CreateDirectory(Path.Combine(temp.Path, name)).FullName;

    /// <summary>
    /// Sorted by ordinal value because the file system promises no order. Expected lists must be
    /// written the same way: a leading dot comes before capitals, and capitals before small
    /// letters.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
