using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

/// <summary>Starts that must stop before the game touches anything: no display, a save folder another game holds.</summary>
public sealed class StartRefusalTests
{
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        // Read without taking a lock of its own: the lock file is locked.
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => BoundedFile.ReadAll(f, 1 << 20));

    [Theory]
    // Regression: without a display the window library crashed the process (exit 139) after two warnings.
    [InlineData("")]
    [InlineData(":987")]
    public void Without_a_display_the_window_start_says_so_and_exits_1_before_any_file_is_made(string display)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");

        var run = DesktopProcess.Run(null, new Dictionary<string, string> { ["DISPLAY"] = display }, "--quit-after", "1", "--save-dir", saves);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("ERROR: " + DisplayCheck.Message, run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(saves), "the save folder was made");
    }

    [Fact]
    public void A_second_game_on_a_held_save_folder_exits_2_untouched_and_a_killed_holder_blocks_nothing()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var saves = new TempDirectory();
        using (var first = new RunningGame("--headless", "--save-dir", saves.Path))
        {
            first.WaitForLine("INFO: start");
            var before = Snapshot(saves.Path);

            var second = DesktopProcess.Run(null, "--headless", "--quit-after", "2", "--save-dir", saves.Path);

            Assert.True(second.ExitCode == DesktopApp.FolderInUseExitCode, second.ToString());
            Assert.Contains($"ERROR: Shopfront is already running on the save folder {saves.Path}", second.Error, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(saves.Path));
            first.Signal("KILL");
            first.WaitForExit();
        }

        // The killed run's lock file stays; its lock went with the process.
        Assert.True(File.Exists(Path.Combine(saves.Path, SaveFolderLock.FileName)));
        var third = DesktopProcess.Run(null, "--headless", "--quit-after", "2", "--save-dir", saves.Path);
        Assert.True(third.ExitCode == 0, third.ToString());
    }
}
