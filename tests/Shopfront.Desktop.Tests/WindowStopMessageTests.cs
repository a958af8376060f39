using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

/// <summary>A window start that cannot go on shows why and ends, rather than hanging on a loading screen.</summary>
public sealed class WindowStopMessageTests
{
    [SkippableFact]
    public void A_damaged_save_in_the_window_gives_way_to_a_message_and_exits_1()
    {
        // A server of the test's own rather than xvfb-run: a run this short sometimes left xvfb-run failing to clean
        // up its own folder (exit 5), which says nothing of the game's exit code.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(XvfbServer.Path), "needs Xvfb (Debian package xvfb)");
        using var server = new XvfbServer();
        using var temp = new TempDirectory();
        var saves = Directory.CreateDirectory(Path.Combine(temp.Path, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "PlayerInfo.json"), "{ \"Level\": 1, \"WorldInfos\": [ {");
        var screenshot = Path.Combine(temp.Path, "stopped.png");

        // Regression: the window stayed on "LOADING..." until it was closed.
        var environment = DesktopProcess.NullAudio(temp.Path);
        environment["DISPLAY"] = server.Display;
        var run = DesktopProcess.Run(null, environment, "--quit-after", "2", "--screenshot", screenshot, "--save-dir", saves);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("ERROR: Saved progress not loaded, boot stopped: " + Path.Combine(saves, "PlayerInfo.json"), run.Error, StringComparison.Ordinal);
        // The message screen: a flat backdrop with light text on it, nothing of the game's loading panel.
        var image = PngImage.Read(screenshot);
        var backdrop = image.Pixels.GroupBy(p => p).MaxBy(g => g.Count())!;
        Assert.True(backdrop.Count() > image.Pixels.Length * 0.8, "no message backdrop");
        Assert.True(image.Pixels.Count(p => p != backdrop.Key) > 2000, "no text on the message screen");
    }

    [SkippableFact]
    public void A_held_save_folder_is_told_in_a_window_and_on_stderr_and_exits_2()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        using var holder = new RunningGame("--headless", "--save-dir", temp.Path);
        holder.WaitForLine("INFO: start");

        var run = DesktopProcess.Run(xvfbRun, DesktopProcess.NullAudio(temp.Path), "--quit-after", "1", "--save-dir", temp.Path);

        Assert.True(run.ExitCode == DesktopApp.FolderInUseExitCode, run.ToString());
        Assert.Contains("already running on the save folder", run.Error, StringComparison.Ordinal);
    }
}
