/*
 * Runs the real desktop program in a window, steers it with xdotool, and judges it from outside by
 * its exit code, printed lines, screenshots and save folder. WindowManagerRun.Run takes a shell
 * script for the keys or window commands, followed by the program's own arguments. The tests are
 * skipped when WindowManagerRun.Missing reports a missing tool. Figures reads the frame and time
 * counts from the output, and Near compares screenshot colours.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed partial class WindowManagerTests
{
    [SkippableFact]
    public void A_minimised_window_draws_nothing_while_its_game_goes_on_as_fast_as_the_clock()
    {
        DesktopProcess.SkipIfMissing(WindowManagerRun.Missing());
        using var temp = new TempDirectory();

        var run = WindowManagerRun.Run("xdotool windowminimize \"$window\"", "--quit-after", "10", "--save-dir", Path.Combine(temp.Path, "saves"));

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        // The program prints its counters at a change of window state, so subtracting the two
        // lines leaves just the stretch spent minimised.
        var minimised = Figures(run, "minimised");
        var closed = Figures(run, "closed");
        Assert.True(closed.Drawn == minimised.Drawn, $"frames were drawn while minimised\n{run}");
        Assert.True(closed.Frame - minimised.Frame > 60, $"the game hardly stepped while minimised\n{run}");
        // Raylib's own loop would sleep in its event wait while minimised; the game's clock must not fall behind.
        var game = closed.Game - minimised.Game;
        var wall = closed.Wall - minimised.Wall;
        // One percent of slack: over 8 s of wall time the game clock may be off by 0.08 s.
        Assert.True(Math.Abs(game - wall) <= wall * 0.01, $"{game:0.000} s of game time in {wall:0.000} s\n{run}");
    }

    [SkippableTheory]
    [InlineData("xdotool key F11")]
    // Held as a hand holds it, Alt over more than one frame.
    [InlineData("xdotool keydown alt; sleep 0.1; xdotool key Return; sleep 0.1; xdotool keyup alt")]
    public void The_fullscreen_keys_fill_the_screen_and_the_window_keeps_its_windowed_placement(string keys)
    {
        DesktopProcess.SkipIfMissing(WindowManagerRun.Missing());
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");
        var screenshot = Path.Combine(temp.Path, "full.png");

        // The --sync makes xdotool wait until the window is active; keys sent earlier could go
        // elsewhere.
        var run = WindowManagerRun.Run($"xdotool windowactivate --sync \"$window\"; {keys}",
            "--quit-after", "6", "--save-dir", saves, "--screenshot", screenshot);

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        var shot = PngImage.Read(screenshot);
        Assert.Equal((1280, 1024), (shot.Width, shot.Height));
        // The record must hold the windowed size with the fullscreen flag beside it. Had the
        // screen's 1280x1024 been saved, the next run would have no window size to go back to.
        var kept = new JsonSaveStore(saves).Read<WindowPlacement>(WindowPlacement.Key);
        Assert.Equal((WindowHabits.DefaultWidth, WindowHabits.DefaultHeight), (kept.Width, kept.Height));
        Assert.True(kept.Fullscreen);

        // The next start opens over the whole screen again; F11 there goes back to the window it was.
        var again = WindowManagerRun.Run("xdotool windowactivate --sync \"$window\"; sleep 1; xdotool key F11",
            "--quit-after", "6", "--save-dir", saves, "--screenshot", screenshot);
        Assert.True(again.ExitCode == 0 && !again.ErrorLines.Any(), again.ToString());
        // The second run wrote to the same screenshot path, so this reads its picture and not the
        // first run's.
        var windowed = PngImage.Read(screenshot);
        Assert.Equal((WindowHabits.DefaultWidth, WindowHabits.DefaultHeight), (windowed.Width, windowed.Height));
        Assert.False(new JsonSaveStore(saves).Read<WindowPlacement>(WindowPlacement.Key).Fullscreen);
    }

    [SkippableFact]
    public void A_key_tapped_quicker_than_a_frame_still_reaches_the_game_and_esc_opens_the_settings()
    {
        DesktopProcess.SkipIfMissing(WindowManagerRun.Missing());
        using var temp = new TempDirectory();
        var saves = Path.Combine(temp.Path, "saves");
        Directory.CreateDirectory(saves);
        // The save is written before the program starts, with three tutorial flags cleared, so the
        // run begins from this known state.
        var player = new PlayerInfo();
        player.InitDefault();
        player.HasNewTutorial = player.HasUpTutorial = player.HasMapTutorial = false;
        new JsonSaveStore(saves).Write(nameof(PlayerInfo), player);
        var screenshot = Path.Combine(temp.Path, "settings.png");

        // xdotool presses and releases within a millisecond: the held state of no frame shows the key down.
        var run = WindowManagerRun.Run("xdotool windowactivate --sync \"$window\"; sleep 3; xdotool key Escape",
            "--quit-after", "7", "--save-dir", saves, "--screenshot", screenshot);

        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        // The pixel index below relies on left-to-right integer arithmetic: the row is made whole
        // before it is multiplied by the width. In a 540x960 picture that is row 441, column 75,
        // index 441 * 540 + 75 = 238215. The shift by 8 drops the lowest byte and leaves the three
        // colour bytes.
        var shot = PngImage.Read(screenshot);
        // Between the rows of the settings body, on the left: the body's own colour, where the shop's floor was.
        var pixel = shot.Pixels[shot.Height * 46 / 100 * shot.Width + shot.Width * 14 / 100] >> 8;
        Assert.True(Near(pixel, 0x24445A, 12), $"no settings at the middle left of the window: #{pixel:X6}");
    }

    /// <summary>
    /// Compares the low three bytes one by one, so a large difference in one channel cannot be
    /// hidden by the others. With tolerance 12, 0x24445A and 0x2A4450 are near (6, 0 and 10 apart),
    /// but 0x24446A is not (16 apart). The casts to int come before the subtraction, which would
    /// wrap round in uint.
    /// </summary>
    private static bool Near(uint a, uint b, int tolerance)
    {
        for (var shift = 0; shift <= 16; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > tolerance)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Takes the last line printed for the state, as a window may enter it more than once. Numbers
    /// are parsed with the invariant culture so that the decimal point is read alike on any
    /// machine.
    /// </summary>
    private static (int Frame, int Drawn, double Game, double Wall) Figures(ProcessResult run, string state)
    {
        var match = WindowLine().Matches(run.Output).LastOrDefault(m => m.Groups["state"].Value == state);
        Assert.True(match is not null, $"no 'Window {state}' line\n{run}");
        return (int.Parse(match.Groups["frame"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["drawn"].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups["game"].Value, CultureInfo.InvariantCulture),
            double.Parse(match.Groups["wall"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Matches a line such as "Window minimised at frame 120, 118 drawn: 2.000 s of game time in
    /// 2.001 s." Figures reads the groups by name, so a change to the printed wording must be made
    /// here too.
    /// </summary>
    [GeneratedRegex(@"Window (?<state>\w+) at frame (?<frame>\d+), (?<drawn>\d+) drawn: (?<game>[\d.]+) s of game time in (?<wall>[\d.]+) s\.")]
    private static partial Regex WindowLine();
}
