/*
 * Checks at what second enemies arrive and when the war that follows begins, including after a
 * restart with enemies saved and after an extra raises the limit. Each test builds a fixture with
 * a limit and a spacing, calls Listen before any frame runs so that no arrival is missed, steps
 * the shop, and compares the times that Times picks out of the heard moments.
 */
namespace Shopfront.Tests;

public sealed class WaveTimingTests
{
    // One frame of the fixture's host, and a little for the rounding of the waits.
    private const float Frame = 1f / 60f + 0.001f;

    private static List<(WarMoment Moment, float At)> Listen(ShopFixture fx)
    {
        var heard = new List<(WarMoment, float)>();
        fx.War.Happened += (moment, _) => heard.Add((moment, fx.Now));
        return heard;
    }

    private static float[] Times(List<(WarMoment Moment, float At)> heard, WarMoment moment) =>
        heard.Where(h => h.Moment == moment).Select(h => h.At).ToArray();

    [Fact]
    public void With_a_limit_of_3_and_10_seconds_enemies_come_at_1_11_and_21_s_the_entry_5_s_later_and_the_war_8_8_s_later()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(3, 10));
        var heard = Listen(fx);
        fx.RunUntil(() => fx.Shop.GameState == GameStateType.War, 40, "the war");
        var warAt = fx.Now;

        var spawns = Times(heard, WarMoment.EnemyArrived);
        Assert.Equal(3, spawns.Length);
        // Each wait may end up to a frame late and the lateness adds up, so the third arrival is
        // allowed three frames.
        Assert.Equal(1f, spawns[0], Frame);
        Assert.Equal(11f, spawns[1], Frame * 2);
        Assert.Equal(21f, spawns[2], Frame * 3);
        // With the third arrival at 21 s the entry falls at 26 s, the broken door at 27.5 s and
        // the war at 29.8 s.
        Assert.Equal(spawns[2] + 5f, Times(heard, WarMoment.WarComing).Single(), Frame);
        Assert.Equal(spawns[2] + 6.5f, Times(heard, WarMoment.DoorBroken).Single(), Frame * 2);
        Assert.Equal(spawns[2] + 8.8f, warAt, Frame * 3);
        // The saved count went back to 0 when the entry began: a restart in the war starts with none.
        Assert.Equal(0, fx.World.EnemyNum);
        Assert.Equal(3, fx.Shop.EnemyList.Count);
    }

    [Fact]
    public void A_restart_with_2_enemies_saved_and_a_limit_of_3_brings_two_back_at_once_and_the_third_a_second_later()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(3, 10), prepare: w => w.EnemyNum = 2);
        var heard = Listen(fx);
        fx.Host.Step(2);
        Assert.Equal(2, fx.Shop.EnemyList.Count);
        // Enemies brought back are not counted again, or the saved number would be 4.
        Assert.Equal(2, fx.World.EnemyNum);

        fx.RunUntil(() => fx.Shop.EnemyList.Count == 3, 3, "the third enemy");
        var spawns = Times(heard, WarMoment.EnemyArrived);
        // Returned enemies raise EnemyArrived too, so index 2 is the new one; it comes 1 s after
        // them, not after the 10 s spacing.
        Assert.Equal(spawns[1] + 1f, spawns[2], Frame * 2);
        Assert.Equal(3, fx.World.EnemyNum);
        fx.RunUntil(() => fx.Shop.War.Phase == WarPhase.Entry, 6, "the war entry");
        Assert.Equal(spawns[2] + 5f, fx.Now, Frame);
    }

    [Fact]
    public void A_restart_with_the_limit_saved_starts_the_war_entry_5_s_after_the_enemies_are_back()
    {
        using var fx = new ShopFixture(tune: ShopFixture.Enemies(3, 10), prepare: w => w.EnemyNum = 3);
        var heard = Listen(fx);
        fx.RunUntil(() => fx.Shop.War.Phase == WarPhase.Entry, 8, "the war entry");
        var spawns = Times(heard, WarMoment.EnemyArrived);
        Assert.Equal(3, spawns.Length);
        Assert.True(spawns[2] < 0.1f, $"the third came back at {spawns[2]} s");
        Assert.Equal(spawns[2] + 5f, fx.Now, Frame);
    }

    [Fact]
    public void A_blocking_extra_bought_while_enemies_gather_brings_one_more_but_one_bought_in_the_countdown_brings_none_and_no_second_war()
    {
        using var fx = new ShopFixture(tune: Blocking);
        var heard = Listen(fx);
        fx.Host.Run(2);
        fx.World.ExtraModel.FinishItem(BlockingOffer);
        Assert.Equal(3, fx.World.MaxEnemyNum);
        fx.RunUntil(() => fx.Shop.War.Phase == WarPhase.Countdown, 30, "the countdown");
        Assert.Equal(3, fx.Shop.EnemyList.Count);

        fx.World.ExtraModel.FinishItem(BlockingOffer + 1);
        Assert.Equal(4, fx.World.MaxEnemyNum);
        fx.RunUntil(() => fx.Shop.GameState == GameStateType.War, 10, "the war");
        // Ten seconds is twice the spacing, enough for a fourth enemy to show itself if the raised
        // limit still brought one.
        fx.Host.Run(10);
        Assert.Equal(3, Times(heard, WarMoment.EnemyArrived).Length);
        Assert.Single(Times(heard, WarMoment.WarComing));
    }

    /// <summary>
    /// Index of the first offer that Blocking appends, the second being 8; it holds only while
    /// seven offers stand before them in the model.
    /// </summary>
    private const int BlockingOffer = 7;

    // A limit of 2, 5 s apart, and two offers that each raise it by one.
    private static void Blocking(GameConfigurations config)
    {
        ShopFixture.Enemies(2, 5)(config);
        for (var i = 0; i < 2; i++)
            config.m_ExtraData!.Add(new ExtraData { LVID = 1, ExtraType = (int)ExtraType.AddBlockingNum, Value = new[] { 1f }, ConsumeType = 0, Consume = 10 });
    }
}
