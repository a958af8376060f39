/*
 * Runs the desktop game in a real window as a child process and reads from its printed output how
 * many bytes drawing allocated and over how many frames; a test passes only when that count is 0.
 * The showcase and grown-shop tests go through RunWindow and AssertNothingAllocated. The click and
 * resize tests need a pointer or a window manager acting on the open window, so they start the
 * game their own way and match Report themselves. Where the display tools are missing, the tests
 * skip.
 */
using System.Text.RegularExpressions;
using Shopfront.Autoplay;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed partial class DrawAllocationTests
{
    [SkippableFact]
    public void Drawing_posed_figures_particles_and_canvases_allocates_nothing_once_warmed_up()
    {
        var run = RunWindow("--test-scene", ShowcaseScene.Name, "--quit-after", "2.5");

        AssertNothingAllocated(run);
    }

    [SkippableFact]
    public void A_grown_shop_in_the_window_allocates_nothing_outside_the_step_in_frames_where_nothing_comes_or_goes()
    {
        // World 3 with every station, platform and extra: the most figures, bubbles and bars the game draws.
        var saves = Path.Combine(Path.GetTempPath(), "shopfront-grown-" + Guid.NewGuid().ToString("N"));
        // The delete in the finally block also runs when RunWindow skips or an assertion throws,
        // so no save folder stays behind in the temp directory.
        try
        {
            var config = ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));
            // Written before the launch, under the key the game loads its progress from, so the
            // run boots straight into the grown shop.
            new JsonSaveStore(saves).Write(nameof(PlayerInfo), GrownPlayer.Of(config, 3));

            var run = RunWindow("--save-dir", saves, "--seed", "3", "--quit-after", "6");

            AssertNothingAllocated(run);
            // Without this, a run that never got past loading could also report 0 bytes and pass.
            Assert.Contains("First world frame drawn", run.Output);
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
    }

    [SkippableFact]
    public void Clicks_in_the_window_on_nothing_allocate_nothing()
    {
        // Regression: the first click read from the X server bound its native calls then, 144 bytes in a quiet frame.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(XvfbServer.Path), "needs Xvfb (Debian package xvfb)");
        // Disposal runs in reverse order: the game ends first, then the pointer, and the X server
        // last, so neither loses its display while in use.
        using var server = new XvfbServer();
        using var pointer = XTestPointer.TryOpen(server.Display);
        Skip.If(pointer is null, "the X server or libXtst cannot be reached");
        using var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = server.Display },
            "--test-scene", UiCheckScene.Name, "--quit-after", "4");
        // The window has to exist before FindWindow can look for one of the default size.
        game.WaitForLine("INFO: Window open");
        var corner = pointer!.FindWindow(WindowHabits.DefaultWidth, WindowHabits.DefaultHeight);
        Assert.True(corner is not null, game.ToString());

        // The bottom right corner of the check scene is empty: a click there changes nothing drawn.
        pointer.MoveTo(corner.Value.X + WindowHabits.DefaultWidth - 20, corner.Value.Y + WindowHabits.DefaultHeight - 20);
        // The pauses add up to 1500 + 3 × 300 = 2400 ms, less than the 4 s given to --quit-after,
        // so the clicks come while the game still draws.
        Thread.Sleep(1500);
        for (var i = 0; i < 3; i++)
        {
            pointer.InstantClick();
            Thread.Sleep(300);
        }
        var code = game.WaitForExit();

        Assert.True(code == 0, game.ToString());
        var match = Report().Match(string.Join('\n', game.Output));
        Assert.True(match.Success, "no allocation report:\n" + game);
        Assert.Equal("0", match.Groups["bytes"].Value);
    }

    [SkippableFact]
    public void Resizing_and_fullscreen_switches_allocate_nothing_once_the_size_has_settled()
    {
        // Regression: 23 MB over five minutes of resizes and fullscreen switches, none in a quiet run.
        DesktopProcess.SkipIfMissing(WindowManagerRun.Missing());
        using var temp = new TempDirectory();
        // Three sizes at 0.7 s and two F11 presses at 1 s take about 4 s of the 12 s run, which
        // leaves settled frames to measure. The second F11 undoes the first, so both directions of
        // the switch are covered.
        const string actions = "xdotool windowactivate --sync \"$window\"; "
            + "for size in '600 900' '700 1000' '540 960'; do xdotool windowsize \"$window\" $size; sleep 0.7; done; "
            + "for _ in 1 2; do xdotool key F11; sleep 1; done";

        var run = WindowManagerRun.Run(actions, "--quit-after", "12", "--save-dir", Path.Combine(temp.Path, "saves"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var match = Report().Match(run.Output);
        Assert.True(match.Success, "no allocation report:\n" + run);
        // A count of 0 over a handful of frames would prove little, so the report must cover more
        // than 100.
        Assert.True(int.Parse(match.Groups["frames"].Value) > 100, "too few frames measured:\n" + run);
        Assert.Equal("0", match.Groups["bytes"].Value);
    }

    private static ProcessResult RunWindow(params string[] args)
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        // Skipping throws, so the launch below is reached only with a usable display.
        DesktopProcess.SkipIfMissing(missing);
        return DesktopProcess.Run(xvfbRun, args);
    }

    private static void AssertNothingAllocated(ProcessResult run)
    {
        // The exit code and error lines come first, so a crashed run fails with its own output
        // rather than with a missing report.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(!run.ErrorLines.Any(), "error lines printed:\n" + run);
        // Whatever the machine's sound (none on CI), one line tells of it and nothing else is said.
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("INFO: No sound device", StringComparison.Ordinal) || l.StartsWith("INFO: Sound on:", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", run.Output + run.Error);
        Assert.DoesNotContain("ALSA lib", run.Error);
        var match = Report().Match(run.Output);
        Assert.True(match.Success, "no allocation report:\n" + run);
        Assert.True(int.Parse(match.Groups["frames"].Value) > 10, "too few frames measured:\n" + run);
        Assert.Equal("0", match.Groups["bytes"].Value);
    }

    /// <summary>
    /// From "Drawing allocated 0 bytes in 140 frames" this takes bytes "0" and frames "140". Match
    /// returns the first such line in the output.
    /// </summary>
    [GeneratedRegex(@"Drawing allocated (?<bytes>\d+) bytes in (?<frames>\d+) frames")]
    private static partial Regex Report();
}
