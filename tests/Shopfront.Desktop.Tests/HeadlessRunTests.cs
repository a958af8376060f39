/*
 * Runs the desktop game in-process through DesktopApp.Run without a window, and checks the exit
 * code, the frame count and which writer each message reaches. Both tests hand in StringWriters
 * for standard output and standard error, so no child process or real console is involved.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class HeadlessRunTests
{
    [Theory]
    [InlineData("2", 120)]
    [InlineData("0.5", 30)]
    // Regression: a limit of 0 once stopped before any frame, unlike the window, which always shows one.
    [InlineData("0", 1)]
    public void Quit_after_runs_that_many_seconds_of_frames_then_exits_with_0(string seconds, int frames)
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();
        var error = new StringWriter();

        // Seconds turn into frames at 60 a second, so "0.5" gives 30; "0" still gives 1.
        var code = DesktopApp.Run(["--headless", "--quit-after", seconds, "--save-dir", saves.Path], output, error);

        // Checked first so that a failed run shows both streams in the test report.
        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Contains($"Headless run ended after {frames} frames", output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Game_errors_are_printed_to_standard_error_with_the_error_prefix()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var engine = new Shopfront.Platform.Engine();
        using var log = new ConsoleLog(engine.Log, output, error);

        engine.Log.Info("opened");
        engine.Log.Error("record unreadable");

        Assert.Equal("INFO: opened" + Environment.NewLine, output.ToString());
        Assert.Equal("ERROR: record unreadable" + Environment.NewLine, error.ToString());
    }
}
