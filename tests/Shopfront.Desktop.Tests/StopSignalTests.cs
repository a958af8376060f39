using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed partial class StopSignalTests
{
    [SkippableTheory]
    // Regression: only Ctrl+C saved; a process manager's SIGTERM or a closed session's SIGHUP lost everything since the last autosave.
    [InlineData("TERM", false)]
    [InlineData("HUP", false)]
    [InlineData("TERM", true)]
    public void A_stop_signal_saves_the_game_time_it_came_at_and_exits_0(string signal, bool autoplay)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var saves = new TempDirectory();
        using var game = new RunningGame(autoplay
            ? ["--headless", "--autoplay", "--save-dir", saves.Path]
            : ["--headless", "--save-dir", saves.Path]);
        game.WaitForLine("INFO: start");
        // Regression: started with the signal ignored (a runner under nohup ignores SIGHUP), the game rightly kept the
        // ignore and the test waited a minute for a stop that could not come.
        Skip.If(Ignores(game.Id, signal), $"SIG{signal} is ignored by the game, as by the test run that started it (under nohup?): nothing to test");
        // Past the first autosave (61 s of play), so the quit save is what is checked; a loaded machine
        // steps the game slower, so wait for the file rather than a fixed time.
        WaitForFirstAutosave(saves.Path);

        game.Signal(signal);
        var code = game.WaitForExit();

        Assert.True(code == 0, $"exit code {code}\n{game}");
        var stop = StopLine().Match(game.WaitForLine($"INFO: Stopping on SIG{signal} at "));
        Assert.True(stop.Success, game.ToString());
        var gameTime = double.Parse(stop.Groups["time"].Value, CultureInfo.InvariantCulture);
        var playTime = int.Parse(stop.Groups["play"].Value, CultureInfo.InvariantCulture);
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(saves.Path, "GameInfo.json")));
        var savedTime = saved.RootElement.GetProperty("GameTime").GetInt32();
        Assert.True(gameTime > 61, $"only {gameTime} s of game time before the signal\n{game}");
        Assert.InRange(savedTime, playTime, playTime + 1);
        Assert.InRange(savedTime, gameTime - 1, gameTime + 1);
    }

    // Whether the process ignores the signal, from the kernel's mask (bit n - 1 for signal n); not known off Linux.
    private static bool Ignores(int pid, string signal)
    {
        var number = signal switch { "HUP" => 1, "TERM" => 15, _ => throw new ArgumentOutOfRangeException(nameof(signal)) };
        var status = $"/proc/{pid}/status";
        if (!File.Exists(status))
            return false;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask)
            && (mask & (1UL << (number - 1))) != 0;
    }

    private static void WaitForFirstAutosave(string saveDir)
    {
        var file = Path.Combine(saveDir, "GameInfo.json");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (SavedGameTime(file) < 61)
        {
            Assert.True(DateTime.UtcNow < deadline, "no autosave within 60 s");
            Thread.Sleep(20);
        }
    }

    // The first start writes the record with 0 at once; later saves replace it whole.
    private static int SavedGameTime(string file)
    {
        try
        {
            using var saved = JsonDocument.Parse(File.ReadAllText(file));
            return saved.RootElement.GetProperty("GameTime").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return 0;
        }
    }

    [GeneratedRegex(@"at (?<time>[0-9.]+) s of game time, play time (?<play>[0-9]+) s")]
    private static partial Regex StopLine();
}
