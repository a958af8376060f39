/*
 * Follows the saved time stamp through two starts of the game. The first run ticks for a while and
 * quits; its save files are then carried to a second harness whose clock stands six minutes after
 * the last tick. The first harness is disposed before the second is created, so the files travel
 * through a temporary directory.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class TimeAwayBootTests
{
    private static long SavedStamp(string saveDirectory) => new JsonSaveStore(saveDirectory).Read<PlayerInfo>(nameof(PlayerInfo)).OfflineTime;

    [Fact]
    public void A_run_saves_the_stamp_of_its_last_tick_and_a_start_six_minutes_later_starts_the_display_routine_with_currencies_unchanged()
    {
        DateTime lastTick;
        string saves;
        double money, diamonds;
        var first = GameHarness.Registered();
        try
        {
            Assert.True(first.BootUntil(() => first.ActiveScene == "S1") > 0, string.Join("\n", first.Log.Lines));
            Assert.Same(GameSupport.Inst!.GameObject, OfflineControl.Inst!.GameObject);
            Assert.NotEqual(0, DataContral.playerData.OfflineTime);
            lastTick = default;
            // Added after the boot, so it records ticks of the timed run. The default value set
            // before it lets a later assert prove that at least one tick came.
            EvtDispatcher.AddListener(Events.OnTimeChange, _ => lastTick = first.Host.Engine.Clock.Now);
            first.Host.FrameTime = 1f / 30;
            first.Host.Run(5.5f);
            first.Host.Engine.NotifyQuit();
            Assert.NotEqual(default, lastTick);
            // Without a gap between the last tick and the quit, the test could not tell a stamp
            // taken at the tick from one taken at quitting.
            Assert.True(first.Host.Engine.Clock.Now > lastTick, "frames ran after the last tick");
            Assert.Equal(TimeStamp.Encode(lastTick), SavedStamp(first.SaveDirectory));
            Assert.Empty(first.Log.Errors);
            money = DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
            diamonds = DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond);
            saves = Directory.CreateTempSubdirectory("shopfront-saves-").FullName;
            foreach (var file in Directory.GetFiles(first.SaveDirectory))
                File.Copy(file, Path.Combine(saves, Path.GetFileName(file)));
        }
        finally
        {
            first.Dispose();
        }

        using var second = GameHarness.Registered();
        foreach (var file in Directory.GetFiles(saves))
            File.Copy(file, Path.Combine(second.SaveDirectory, Path.GetFileName(file)));
        Directory.Delete(saves, recursive: true);
        // Set before booting, so that the start measures its absence against this clock: last tick
        // plus six minutes gives the logged 6.
        second.Host.Engine.Clock = new SteppedClock(lastTick.AddMinutes(6), second.Host.Engine.Time);

        Assert.True(second.BootUntil(() => DataContral.Player is not null) > 0, string.Join("\n", second.Log.Lines));

        Assert.Contains(second.Log.Infos, l => l.StartsWith("Offline minutes: 6", StringComparison.Ordinal));
        Assert.True(OfflineControl.Inst!.IShowOfffLinePanel is { IsRunning: true });
        // The extra 0.05 seconds carries the run just past the display time, after which the
        // routine must have cleared its own field.
        second.Host.Run(OfflineControl.ShowSeconds + 0.05f);
        Assert.Null(OfflineControl.Inst.IShowOfffLinePanel);
        Assert.Equal("S1", second.ActiveScene);
        Assert.Equal(money, DataContral.CurrentWorld.GetCurrency(CurrencyType.Money));
        Assert.Equal(diamonds, DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond));
        Assert.Empty(second.Log.Errors);
    }
}
