using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class KillDuringSaveTests
{
    // A few rounds keep the test to seconds; the seed makes the kill moments the same every run.
    private const int Rounds = 4;
    private const int Seed = 1515;

    [Fact]
    public void A_game_killed_at_any_moment_of_its_saves_leaves_records_that_load_and_boot()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var saves = new TempDirectory();
        var random = new Random(Seed);
        var levels = new List<int>();
        for (var round = 0; round < Rounds; round++)
        {
            using (var game = new RunningGame("--headless", "--autoplay", "--seed", "3", "--save-dir", saves.Path))
            {
                // Each boot reads what the last kill left; a boot that stopped never says "start".
                game.WaitForLine("INFO: start");
                // From the first autosave on, headless saves about once a second, so a kill in this span lands at some step of one.
                SavedPlayTime.WaitFor(saves.Path, 1);
                Thread.Sleep(random.Next(600));
                game.Signal("KILL");
                game.WaitForExit();
            }

            levels.Add(LoadedStationLevels(saves.Path));
        }

        Assert.True(levels[^1] > 0, $"no progress saved across {Rounds} killed runs: {string.Join(", ", levels)}");
        Assert.Empty(Directory.GetFiles(saves.Path, "*.unusable.*"));
    }

    // The saved records through the game's own load, checks and backup rules; the sum of the station levels.
    private static int LoadedStationLevels(string directory)
    {
        GameStatics.ResetAll();
        try
        {
            DataContral.SaveStore = new JsonSaveStore(directory);
            DataContral.m_data = ConfigurationFile.Read(Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName));
            DataContral.Load<GameInfo>();
            return DataContral.Load<PlayerInfo>().WorldInfos[0].AreaInfoList.Sum(a => a.Lv);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}
