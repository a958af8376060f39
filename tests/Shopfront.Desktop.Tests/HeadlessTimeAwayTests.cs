/*
 * Follows the OfflineTime stamp in PlayerInfo.json from one headless run to the next: a run writes
 * it when it saves, and the next start measures the absence from it. Run starts the app, Player
 * reads the file back, and the tests rewrite the stamp between runs to stage an absence. The runs
 * in a test share one save folder, so their order matters.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class HeadlessTimeAwayTests
{
    /// <summary>
    /// Joins both streams, so an assertion finds a message on either one and a failure shows
    /// everything printed.
    /// </summary>
    private static (int Code, string Output) Run(string saves, int seconds)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(["--headless", "--quit-after", seconds.ToString(), "--save-dir", saves], output, error);
        return (code, output + error.ToString());
    }

    /// <summary>
    /// Parses the file anew on each call. The result is a snapshot: a change to it reaches the next
    /// run only once it is written back.
    /// </summary>
    private static JsonObject Player(string saves) => JsonNode.Parse(File.ReadAllText(Path.Combine(saves, "PlayerInfo.json")))!.AsObject();

    /// <summary>
    /// Compares the first world's two currencies as JSON text, so no number type has to be chosen
    /// for them.
    /// </summary>
    private static string Currencies(JsonObject player) =>
        player["WorldInfos"]![0]!["Currency1"]!.ToJsonString() + " " + player["WorldInfos"]![0]!["Currency2"]!.ToJsonString();

    [Fact]
    public void A_headless_run_saves_the_stamp_of_its_last_tick_and_a_start_six_minutes_after_it_measures_the_absence_and_grants_nothing()
    {
        using var saves = new TempDirectory();
        var before = DateTime.Now;
        var (code, output) = Run(saves.Path, 20);
        var after = DateTime.Now;
        Assert.True(code == 0, output);

        // "Now" starts at the launch and moves with game time: the last tick falls in the run's last second.
        var stamp = DateTime.FromBinary(Player(saves.Path)["OfflineTime"]!.GetValue<long>());
        // The launch falls between before and after, and the last tick 19 to 20 s of game time
        // later, however quickly the frames really ran.
        Assert.InRange(stamp, before.AddSeconds(19), after.AddSeconds(20));

        var player = Player(saves.Path);
        player["OfflineTime"] = DateTime.Now.AddMinutes(-6).ToBinary();
        File.WriteAllText(Path.Combine(saves.Path, "PlayerInfo.json"), player.ToJsonString());
        (code, output) = Run(saves.Path, 1);

        Assert.True(code == 0, output);
        const string prefix = "INFO: Offline minutes: ";
        var line = output.Split('\n').Single(l => l.StartsWith(prefix, StringComparison.Ordinal));
        // The stamp is set six minutes back, and the extra half minute allows for a slow start.
        Assert.InRange(double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture), 6, 6.5);
        // Only the stamp was changed in player, so it still holds the currencies from before the
        // second run.
        Assert.Equal(Currencies(player), Currencies(Player(saves.Path)));
    }

    [Fact]
    public void A_run_right_after_a_headless_one_reads_its_stamp_from_ahead_as_no_time_away_and_a_stamp_that_is_no_date_does_not_stop_boot()
    {
        // Regression: the headless clock runs ahead with game time, and the next start logged a negative absence;
        // an undecodable stamp stopped boot with exit 1.
        using var saves = new TempDirectory();
        // Two minutes of game time pass in far less real time, so the saved stamp lies ahead of
        // the clock at the next start.
        var (code, output) = Run(saves.Path, 120);
        Assert.True(code == 0, output);

        (code, output) = Run(saves.Path, 1);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Offline minutes", output, StringComparison.Ordinal);
        Assert.Contains("counted as no time away", output, StringComparison.Ordinal);

        var player = Player(saves.Path);
        // The tick count in this value is beyond the range of DateTime, so DateTime.FromBinary
        // throws on it.
        player["OfflineTime"] = long.MaxValue;
        File.WriteAllText(Path.Combine(saves.Path, "PlayerInfo.json"), player.ToJsonString());
        (code, output) = Run(saves.Path, 1);
        Assert.True(code == 0, output);
        Assert.Contains("is no time stamp; counted as no time away", output, StringComparison.Ordinal);
        // The same run has replaced the unreadable stamp with a current one, so the next start can
        // measure from it again.
        var stamp = DateTime.FromBinary(Player(saves.Path)["OfflineTime"]!.GetValue<long>());
        Assert.InRange(stamp, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }
}
