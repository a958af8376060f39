using System.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class DesktopSmokeTests
{
    [SkippableFact]
    public void Window_runs_and_writes_a_screenshot_of_a_drawn_frame_without_errors()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        // CI must have a display; elsewhere a machine without one skips and says what it lacks.
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        var screenshot = Path.Combine(temp.Path, "frame.png");

        var run = DesktopProcess.Run(xvfbRun, DesktopProcess.NullAudio(temp.Path),
            "--quit-after", "3", "--screenshot", screenshot, "--save-dir", Path.Combine(temp.Path, "saves"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(!run.ErrorLines.Any(), "error lines printed:\n" + run);
        // The sound set was made and loaded, and playing it allocated nothing once warmed up: the music, and the
        // first enemy's arrival a second into the world.
        Assert.Contains($"INFO: Sound on: {Enum.GetValues<GameSound>().Length} sounds and {SoundDirector.MusicClips.Count} music pieces", run.Output);
        Assert.Matches(@"Sound allocated 0 bytes in [1-9]\d* frames after the first \d+; [1-9]\d* sounds started", run.Output);
        Assert.True(File.Exists(screenshot), "no screenshot written\n" + run);
        var image = PngImage.Read(screenshot);
        Assert.Equal((WindowHabits.DefaultWidth, WindowHabits.DefaultHeight), (image.Width, image.Height));
        // A loading screen is mostly its backdrop (about 97% here); a frame where nothing was drawn is all one colour.
        var commonest = image.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(commonest < image.Pixels.Length * 0.99, $"the frame is nearly one flat colour ({commonest} of {image.Pixels.Length} pixels)");
        Assert.True(image.Pixels.Distinct().Count() >= 16, "the frame has almost no shading");
    }

    [SkippableFact]
    public void The_empty_window_only_clears_and_reports_its_frames_and_first_frame_like_the_game()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        var screenshot = Path.Combine(temp.Path, "empty.png");

        var run = DesktopProcess.Run(xvfbRun, DesktopProcess.NullAudio(temp.Path), "--test-scene", "empty", "--size", "600x800",
            "--frame-stats", "--quit-after", "1", "--screenshot", screenshot, "--save-dir", Path.Combine(temp.Path, "saves"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(!run.ErrorLines.Any(), "error lines printed:\n" + run);
        Assert.Contains("Window open at 600x800.", run.Output);
        Assert.Matches(@"First frame drawn \d+\.\d\d s after the process started", run.Output);
        Assert.Matches(@"Frame stats: [1-9]\d* frames; work median", run.Output);
        // The floor keeps nothing: no save records, no window placement.
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "saves")) && Directory.EnumerateFileSystemEntries(Path.Combine(temp.Path, "saves")).Any());
        var image = PngImage.Read(screenshot);
        Assert.Equal((600, 800), (image.Width, image.Height));
        Assert.Single(image.Pixels.Distinct());
    }

    [SkippableFact]
    public void The_window_opens_where_it_was_closed_and_a_placement_off_every_screen_comes_back()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");
        var store = new JsonSaveStore(saves);

        var sized = DesktopProcess.Run(xvfbRun, "--quit-after", "1", "--size", "600x800", "--save-dir", saves);
        Assert.True(sized.ExitCode == 0, sized.ToString());
        var kept = store.Read<WindowPlacement>(WindowPlacement.Key);
        Assert.Equal((600, 800), (kept.Width, kept.Height));

        // As if the screen it was on had been unplugged.
        store.Write(WindowPlacement.Key, new WindowPlacement(5000, 4000, kept.Width, kept.Height));
        var screenshot = Path.Combine(temp.Path, "frame.png");
        var reopened = DesktopProcess.Run(xvfbRun, "--quit-after", "1", "--screenshot", screenshot, "--save-dir", saves);

        Assert.True(reopened.ExitCode == 0 && !reopened.ErrorLines.Any(), reopened.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((600, 800), (image.Width, image.Height));
        var back = store.Read<WindowPlacement>(WindowPlacement.Key);
        // The virtual screen is 1280 x 1024.
        Assert.True(back.X >= 0 && back.X + back.Width <= 1280 && back.Y >= 0 && back.Y + back.Height <= 1024, $"at {back.X},{back.Y}");
    }

    [SkippableFact]
    public void On_a_screen_of_double_density_the_first_window_has_twice_the_pixels_and_draws_them_all()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        missing ??= xvfbRun is null ? "xvfb-run is not on PATH" : !File.Exists("/usr/bin/xrdb") ? "xrdb is not installed (Debian package x11-xserver-utils)" : null;
        DesktopProcess.SkipIfMissing(missing);
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");
        var screenshot = Path.Combine(temp.Path, "frame.png");
        // The desktop's density setting is a resource of the display; -noreset keeps it after xrdb leaves.
        var start = new ProcessStartInfo(xvfbRun!) { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { "-a", "-s", "-noreset -screen 0 2560x2200x24", "bash", "-c", "printf 'Xft.dpi: 192\\n' | xrdb -nocpp -merge && exec \"$@\"", "game",
                     DesktopProcess.Dotnet, DesktopProcess.ExecutablePath, "--quit-after", "2", "--screenshot", screenshot, "--save-dir", saves })
            start.ArgumentList.Add(arg);

        var run = DesktopProcess.Run(start, TimeSpan.FromMinutes(3));

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((2 * WindowHabits.DefaultWidth, 2 * WindowHabits.DefaultHeight), (image.Width, image.Height));
        // Drawn edge to edge at that size, not a small frame in a corner of a large one.
        var half = image.Pixels.Length / 2;
        Assert.True(image.Pixels.Take(half).Distinct().Count() >= 16 && image.Pixels.Skip(half).Distinct().Count() >= 16, "one half of the frame is flat");
    }
}
