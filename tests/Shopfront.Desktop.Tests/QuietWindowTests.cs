using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed partial class QuietWindowTests
{
    // Inside a virtual display: a window manager (minimising needs one), the game, and once its world is up (the
    // loading panel closes with "Back!"; the long frames of loading are cut to a third of a second, in focus or
    // not), a minimise. The game quits by itself after its given game seconds.
    private const string Script =
        """
        openbox >/dev/null 2>&1 &
        log="$(mktemp)"
        "$@" > >(tee "$log") 2>&1 &
        game=$!
        window="$(xdotool search --sync --onlyvisible --pid "$game" | head -n 1)"
        for _ in $(seq 300); do grep -q 'Back!' "$log" && break; sleep 0.1; done
        sleep 0.5
        xdotool windowminimize "$window"
        wait "$game"
        status=$?
        rm -f "$log"
        exit $status
        """;

    [SkippableFact]
    public void A_minimised_window_draws_nothing_while_its_game_goes_on_as_fast_as_the_clock()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        missing ??= new[] { "openbox", "xdotool" }.FirstOrDefault(tool => !File.Exists("/usr/bin/" + tool)) is { } tool
            ? $"{tool} is not installed (Debian packages openbox and xdotool)"
            : xvfbRun is null ? "xvfb-run is not on PATH" : null;
        if (missing is not null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", missing);
            Skip.If(true, missing);
        }
        using var temp = new TempDirectory();
        var start = new ProcessStartInfo(xvfbRun!) { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var arg in new[] { "-a", "-s", DesktopProcess.XvfbScreen, "bash", "-c", Script, "game", DesktopProcess.Dotnet,
                     DesktopProcess.ExecutablePath, "--quit-after", "10", "--save-dir", Path.Combine(temp.Path, "saves") })
            start.ArgumentList.Add(arg);

        var run = DesktopProcess.Run(start, TimeSpan.FromMinutes(3));

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        var minimised = Figures(run, "minimised");
        var closed = Figures(run, "closed");
        Assert.True(closed.Drawn == minimised.Drawn, $"frames were drawn while minimised\n{run}");
        Assert.True(closed.Frame - minimised.Frame > 60, $"the game hardly stepped while minimised\n{run}");
        // Raylib's own loop would sleep in its event wait while minimised; the game's clock must not fall behind.
        var game = closed.Game - minimised.Game;
        var wall = closed.Wall - minimised.Wall;
        Assert.True(Math.Abs(game - wall) <= wall * 0.01, $"{game:0.000} s of game time in {wall:0.000} s\n{run}");
    }

    private static (int Frame, int Drawn, double Game, double Wall) Figures(ProcessResult run, string state)
    {
        var match = WindowLine().Matches(run.Output).LastOrDefault(m => m.Groups["state"].Value == state);
        Assert.True(match is not null, $"no 'Window {state}' line\n{run}");
        return (int.Parse(match.Groups["frame"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["drawn"].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups["game"].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups["wall"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Window (?<state>\w+) at frame (?<frame>\d+), (?<drawn>\d+) drawn: (?<game>[\d.]+) s of game time in (?<wall>[\d.]+) s\.")]
    private static partial Regex WindowLine();
}
