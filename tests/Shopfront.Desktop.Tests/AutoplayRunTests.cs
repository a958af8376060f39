/*
 * Runs the whole desktop program in process, headless and playing itself, and judges it by its
 * exit code, its output and the progress it saves. Each run gets its own empty save directory, so
 * it starts from a new game and leaves nothing for the next. The last line of the output is a JSON
 * report, and most checks read their figures from there. The tests cover a short run, a long one
 * with wars, and two runs with one seed that must agree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class AutoplayRunTests
{
    [Fact]
    public void Two_minutes_of_autoplay_from_an_empty_save_unlock_and_level_the_first_station_and_end_with_one_json_line()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--autoplay", "--quit-after", "120", "--save-dir", saves.Path], output, error);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Equal("", error.ToString());
        var lines = output.ToString().TrimEnd().Split('\n');
        // Only the last line is JSON; log lines come before it. TrimEnd removes the final line
        // break, without which the last piece of the split would be empty.
        using var report = JsonDocument.Parse(lines[^1]);
        var root = report.RootElement;
        // Without --seed one is drawn, and both the first line (after what is running) and the report name it.
        var seed = root.GetProperty("seed").GetInt32();
        Assert.StartsWith($"INFO: {VersionLine.Text} (", lines[0]);
        Assert.EndsWith($"; seed {seed} (--seed {seed} replays this run).", lines[0]);
        Assert.Equal(120, root.GetProperty("gameSeconds").GetDouble(), 3);
        // 120 game seconds at 60 frames a second make 7200 frames. The count is exact because it
        // follows game time and not the speed of the machine.
        Assert.Equal(7200, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("wallSeconds").GetDouble() > 0);
        Assert.InRange(root.GetProperty("deliveries").GetInt32(), 1, 1000);
        Assert.True(root.GetProperty("moneyEarned").GetDouble() > 0);
        Assert.Equal(1, root.GetProperty("world").GetInt32());
        Assert.False(root.GetProperty("worldFinished").GetBoolean());
        var first = root.GetProperty("stations")[0];
        Assert.False(first.GetProperty("locked").GetBoolean());
        // A level above 1 shows that autoplay also spent money on the station after unlocking it.
        Assert.True(first.GetProperty("level").GetInt32() > 1);
        // Progress was saved on the way out.
        Assert.True(File.Exists(Path.Combine(saves.Path, "PlayerInfo.json")), string.Join(", ", Directory.GetFiles(saves.Path)));
    }

    [Fact]
    public void Half_an_hour_of_autoplay_from_an_empty_save_fights_and_wins_at_least_three_wars_with_deliveries_after_each()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();
        var error = new StringWriter();

        // The seed is fixed, so the number of wars and their results do not vary from one test run
        // to the next.
        var code = DesktopApp.Run(["--headless", "--autoplay", "--seed", "3", "--quit-after", "1800", "--save-dir", saves.Path], output, error);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        Assert.Equal("", error.ToString());
        Assert.DoesNotContain("ERROR", output.ToString());
        using var report = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
        var root = report.RootElement;
        var won = root.GetProperty("warsWon").GetInt32();
        Assert.True(won >= 3, $"{won} wars won");
        // One war more than those won is allowed, since the run may stop in the middle of one. A
        // second war without a win fails the test.
        Assert.InRange(root.GetProperty("wars").GetInt32(), won, won + 1);
        // World 1 sends five enemies a war.
        Assert.True(root.GetProperty("enemiesDefeated").GetInt32() >= 5 * won);
        Assert.True(root.GetProperty("diamondsEarned").GetDouble() >= 0);
        var after = root.GetProperty("deliveriesAfterWars").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // The report keeps one delivery count for each war won. As at least three were won, the
        // slice below that leaves out the last count still has something to check.
        Assert.Equal(won, after.Length);
        // The last war may end just before the run does.
        Assert.All(after[..^1], n => Assert.True(n > 0, string.Join(", ", after)));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_on_empty_save_directories_print_the_same_report_and_save_the_same_progress()
    {
        var first = SeededRun();
        var second = SeededRun();

        // The reports are compared as text, so the order of the properties must match as well as
        // their values.
        Assert.Equal(first.Report, second.Report);
        Assert.Equal(first.Player, second.Player);
    }

    // The report without its wall time, and the saved player record without its time-away stamp: "now" starts
    // at each launch, so the stamp differs by the gap between the two launches.
    private static (string Report, string Player) SeededRun()
    {
        using var saves = new TempDirectory();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(["--headless", "--autoplay", "--seed", "7", "--quit-after", "90", "--save-dir", saves.Path], output, error);
        Assert.True(code == 0, $"exit code {code}\n{output}\n{error}");
        var report = JsonNode.Parse(output.ToString().TrimEnd().Split('\n')[^1])!.AsObject();
        Assert.Equal(7, report["seed"]!.GetValue<int>());
        report.Remove("wallSeconds");
        var player = JsonNode.Parse(File.ReadAllText(Path.Combine(saves.Path, "PlayerInfo.json")))!.AsObject();
        // The stamp must have been written before it is taken out, or a save that lacks it would
        // pass unseen.
        Assert.NotEqual(0, player["OfflineTime"]!.GetValue<long>());
        player.Remove("OfflineTime");
        return (report.ToJsonString(), player.ToJsonString());
    }
}
