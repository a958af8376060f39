using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SteadyStateAllocationTests
{
    private const float FrameTime = 1f / 60f;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    // Nobody reads the ledger: the game's write points find none.
    [InlineData(false, false)]
    public void A_grown_shop_at_work_allocates_nothing_in_frames_where_nothing_begins_or_ends(bool sound, bool ledgerRead)
    {
        // Every station of world 1 open with all its platforms, every extra bought: the most waiters and seats. Enemies
        // come at 1, 41 and 81 s: in the window they walk to the door and stand striking it.
        using var boot = GameHarness.Grown(1);
        if (!ledgerRead)
            boot.Tally.Dispose();
        Assert.Equal(ledgerRead, GameLedger.Read is not null);
        var sounds = boot.Engine.Service<SoundEvents>();
        if (sound)
            boot.Engine.Service<SoundDirector>().Enable();
        // Pools, queues and lists reach their working size; the first effects and guests have been made.
        boot.Host.Run(60);
        var watch = new QuietFrameWatch(boot.Engine);
        var frames = 30 * 60;
        var quiet = 0;
        var walking = 0;
        var making = 0;
        var paid = 0;
        var enemyWalking = 0;
        var enemyAtDoor = 0;
        var noisy = new List<string>();

        for (var i = 0; i < frames; i++)
        {
            watch.Step(FrameTime);
            if (watch.Paid)
                paid++;
            if (!watch.Quiet)
                continue;
            quiet++;
            if (watch.Walking)
                walking++;
            if (watch.Making)
                making++;
            if (watch.EnemyWalking)
                enemyWalking++;
            if (watch.EnemyAtDoor)
                enemyAtDoor++;
            if (watch.Bytes != 0)
                noisy.Add($"{boot.Engine.Time.TimeAsDouble:0.000} s: {watch.Bytes} bytes");
        }

        Assert.Empty(noisy);
        Assert.Empty(boot.Errors);
        // The window was the shop at work, not a still one: most frames quiet, waiters walking and making in them, deliveries paid.
        Assert.True(quiet > frames / 2, $"only {quiet} of {frames} frames were quiet");
        Assert.True(walking > 0 && making > 0, $"quiet frames with a waiter walking: {walking}, making: {making}");
        Assert.True(paid > 0, "no delivery was paid");
        Assert.True(enemyWalking > 0 && enemyAtDoor > 0, $"quiet frames with an enemy walking: {enemyWalking}, at the door: {enemyAtDoor}");
        // Without an audio backend nothing of sound happens at all; with one, the deliveries were heard.
        Assert.Equal(sound, sounds.PlayedCount > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_the_fight_where_nothing_begins_or_ends_allocate_nothing(bool sound)
    {
        // The enemies come back at once and the war begins 5 s later; chasers aim again every 0.1 s.
        using var boot = GameHarness.Grown(1, also: p => p.WorldInfos[0].EnemyNum = 99);
        var sounds = boot.Engine.Service<SoundEvents>();
        if (sound)
            boot.Engine.Service<SoundDirector>().Enable();
        Assert.True(boot.Host.RunUntil(() => boot.Shop.GameState == GameStateType.War, 15));
        var watch = new QuietFrameWatch(boot.Engine);
        var quiet = 0;
        var noisy = new List<string>();
        while (boot.Shop.EnemyList.Count > 0 && boot.Engine.Time.TimeAsDouble < 100)
        {
            watch.Step(FrameTime);
            if (!watch.Quiet)
                continue;
            quiet++;
            if (watch.Bytes != 0)
                noisy.Add($"{boot.Engine.Time.TimeAsDouble:0.000} s: {watch.Bytes} bytes");
        }

        Assert.Empty(noisy);
        Assert.True(quiet > 30, $"only {quiet} quiet frames in the fight");
        Assert.Empty(boot.Errors);
        Assert.Equal(sound, sounds.PlayedCount > 0);
    }

    [Fact]
    public void Removing_a_guest_with_its_whole_model_from_the_running_shop_allocates_nothing()
    {
        // Regression: each lifecycle callback (OnDisable, OnDestroy) was called through a delegate made per call.
        using var boot = GameHarness.Grown(1);
        var template = boot.Engine.Templates.Load("Other/GuestPerson1")!;
        var guest = boot.Engine.Instantiate(template);
        boot.Host.Step(2);
        Assert.True(guest.Transform.ChildCount > 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        boot.Engine.DestroyImmediate(guest);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(guest.IsDestroyed);
        Assert.Equal(0, allocated);
    }
}
