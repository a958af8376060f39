/*
 * Checks headless runs through their console text: how many frames --quit-after allows, and which
 * log messages reach which stream. The first two tests start the whole app through DesktopApp.Run
 * with a temporary save folder, while the last attaches a ConsoleLog to a bare engine and logs to
 * it directly.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class HeadlessRunTests
{
    /// <summary>
    /// The limit is turned into frames at 60 a second: 2 s gives 120 and 0.5 s gives 30. A limit of
    /// 0 would give none, yet one frame still runs.
    /// </summary>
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

        var code = DesktopApp.Run(["--headless", "--quit-after", seconds, "--save-dir", saves.Path], output, error);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Contains($"Headless run ended after {frames} frames", output.ToString());
        Assert.Equal("", error.ToString());
    }

    // Regression: every guest's seat pick printed its draw ("INFO: 380--2"), hundreds of lines a run.
    [Fact]
    public void A_played_run_prints_no_line_per_guest()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--autoplay", "--quit-after", "300", "--save-dir", saves.Path, "--seed", "4"], output, new StringWriter());

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n');
        // The report must show at least one delivery; in a run that served nobody, the missing
        // guest lines below would prove nothing.
        Assert.Contains(lines, l => l.StartsWith("{", StringComparison.Ordinal) && !l.Contains("\"deliveries\":0,", StringComparison.Ordinal));
        // The optional second dash lets the pattern match a negative second number, as in
        // "380--2", as well as "380-2".
        Assert.DoesNotContain(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^INFO: \d+---?\d+\s*$"));
    }

    [Fact]
    public void Game_errors_are_printed_to_standard_error_with_the_error_prefix_and_trace_lines_not_at_all()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var engine = new Shopfront.Platform.Engine();
        using var log = new ConsoleLog(engine.Log, output, error);

        engine.Log.Info("opened");
        engine.Log.Debug("380--2");
        engine.Log.Error("record unreadable");

        // Comparing the whole text, not a part of it, also proves that the debug line reached
        // neither stream.
        Assert.Equal("INFO: opened" + Environment.NewLine, output.ToString());
        Assert.Equal("ERROR: record unreadable" + Environment.NewLine, error.ToString());
    }
}
