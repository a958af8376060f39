using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class DesktopSmokeTests
{
    [SkippableFact]
    public void Window_runs_and_writes_a_screenshot_of_a_drawn_frame_without_errors()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        if (missing is not null)
        {
            // CI must have a display; elsewhere a machine without one skips and says what it lacks.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", missing);
            Skip.If(true, missing);
        }
        using var temp = new TempDirectory();
        var screenshot = Path.Combine(temp.Path, "frame.png");

        var run = DesktopProcess.Run(xvfbRun, DesktopProcess.NullAudio(temp.Path),
            "--quit-after", "3", "--screenshot", screenshot, "--save-dir", Path.Combine(temp.Path, "saves"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(!run.ErrorLines.Any(), "error lines printed:\n" + run);
        // The sound set was made and loaded, and playing it allocated nothing once warmed up: the music, and the
        // first enemy's arrival a second into the world.
        Assert.Contains($"INFO: Sound on: {Enum.GetValues<GameSound>().Length} sounds and a music loop", run.Output);
        Assert.Matches(@"Sound allocated 0 bytes in [1-9]\d* frames after the first \d+; [1-9]\d* sounds started", run.Output);
        Assert.True(File.Exists(screenshot), "no screenshot written\n" + run);
        var image = PngImage.Read(screenshot);
        Assert.Equal((WindowLoop.DefaultWidth, WindowLoop.DefaultHeight), (image.Width, image.Height));
        // A loading screen is mostly its backdrop (about 97% here); a frame where nothing was drawn is all one colour.
        var commonest = image.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(commonest < image.Pixels.Length * 0.99, $"the frame is nearly one flat colour ({commonest} of {image.Pixels.Length} pixels)");
        Assert.True(image.Pixels.Distinct().Count() >= 16, "the frame has almost no shading");
    }
}
