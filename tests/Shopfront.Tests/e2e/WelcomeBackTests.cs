/*
 * Takes a grown shop through absences by jumping its stepped clock, then checks the amount held in
 * the player record against what the welcome back dialog shows and pays. Shop builds the game with
 * a full income window, Away moves the clock and reports focus, and AwaitDialog plays on until the
 * dialog can be tapped. The record is reached through the static DataContral, so it is read again
 * after a restart instead of being kept in a local. Further tests cover bad time stamps, how the
 * rate is measured, and the autoplayer.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WelcomeBackTests
{
    // A shop that has been measured for a full window at 20 money a second.
    private const double Rate = 20;

    /// <summary>
    /// The caller's changes run last, so a test can override the fields set here or add others,
    /// such as OfflineTime.
    /// </summary>
    private static GameHarness Shop(Action<PlayerInfo>? also = null) => GameHarness.Grown(1, also: p =>
    {
        p.HasMapTutorial = false;
        p.IncomeRate = Rate;
        p.IncomeSeconds = IdleData.Default.RateMinutes * 60;
        also?.Invoke(p);
    });

    /// <summary>
    /// Looked up again at each use, so it turns null once the panel is gone, and also while there
    /// is no UI root.
    /// </summary>
    private static OfflinePanel? Dialog => UIRoot.Inst?.Get<OfflinePanel>();

    // The most one delivery pays in this shop: a frame that collects may also deliver.
    private static double OneDelivery(GameHarness game) =>
        game.World.AreaModelList.Max(a => game.World.GetWeaponReward(a.AreaData.AreaID, a.WeaponID));

    /// <summary>
    /// The clock has to jump before focus is reported, because the time away is judged when focus
    /// returns.
    /// </summary>
    private static void Away(GameHarness game, double minutes)
    {
        ((SteppedClock)game.Engine.Clock).Jump(TimeSpan.FromMinutes(minutes));
        game.Engine.NotifyFocus(true);
    }

    private static OfflinePanel AwaitDialog(GameHarness game)
    {
        Assert.True(game.Player.WaitUntil(() => Dialog is not null, 2), "no welcome back");
        // Waits out the pop-in and a little more, so that later taps meet a dialog at rest.
        game.Player.WaitSeconds(PopUpPanel.PopTime + 0.05);
        return Dialog!;
    }

    /// <summary>
    /// Two hours are paid in full, 7200 s. Ten hours are paid as eight, 28800 s, which pins the
    /// upper limit on paid time.
    /// </summary>
    [Theory]
    [InlineData(120, 120 * 60)]
    [InlineData(600, 8 * 3600)]
    public void Coming_back_pays_the_share_of_the_measured_rate_for_the_time_away_once_however_often_collect_is_tapped(double minutes, double paidSeconds)
    {
        using var game = Shop();
        game.Player.WaitSeconds(1);
        // Computed before the absence and from the current rate, not from Rate, because the second
        // just played may have shifted it a little.
        var expected = Math.Floor(IdleData.Current.OfflineShare * DataContral.playerData.IncomeRate * paidSeconds);
        Assert.InRange(DataContral.playerData.IncomeRate, Rate * 0.9, Rate * 1.1);

        Away(game, minutes);
        var dialog = AwaitDialog(game);

        Assert.Equal(expected, DataContral.playerData.OfflineReward);
        Assert.StartsWith("You were away for " + (int)(minutes / 60) + " h", dialog.AwayTmp.Text, StringComparison.Ordinal);
        Assert.Equal(UIRoot.GetNumStr(expected), dialog.RewardNumTmp.Text);
        var money = game.Money;
        game.Player.TapUi(dialog.CollectBtn.Transform);
        // The second tap lands on the dialog as it pops out, and a direct call as from a second listener pays nothing either.
        game.Player.TapUi(dialog.CollectBtn.Transform);
        dialog.CollectBtnCB();
        game.Player.WaitSeconds(1.5);

        Assert.Equal(expected, dialog.Collected);
        // The shop goes on selling during the taps and the wait, so up to three deliveries may
        // come on top. A second payout would normally exceed that.
        Assert.InRange(game.Money - money, expected, expected + 3 * OneDelivery(game));
        Assert.Equal((0d, 0d), (DataContral.playerData.OfflineReward, DataContral.playerData.OfflineSeconds));
        Assert.Null(Dialog);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Four_minutes_away_pay_nothing_and_open_nothing()
    {
        using var game = Shop();
        game.Player.WaitSeconds(1);

        // The rate is already measured here, so the zero comes from the short absence and not from
        // a missing rate.
        Away(game, 4);
        game.Player.WaitSeconds(1);

        Assert.Null(Dialog);
        Assert.Equal(0, DataContral.playerData.OfflineReward);
    }

    [Fact]
    public void A_quit_before_collect_keeps_the_amount_and_the_next_start_offers_it_again()
    {
        using var game = Shop();
        game.Player.WaitSeconds(1);
        Away(game, 120);
        AwaitDialog(game);
        var held = DataContral.playerData.OfflineReward;
        Assert.True(held > 0);

        game.Restart();

        // No absence follows the restart, so this dialog can only come from the amount kept in the
        // record.
        var dialog = AwaitDialog(game);
        Assert.Equal(held, DataContral.playerData.OfflineReward);
        Assert.Equal(UIRoot.GetNumStr(held), dialog.RewardNumTmp.Text);
        var money = game.Money;
        game.Player.TapUi(dialog.CollectBtn.Transform);
        Assert.InRange(game.Money - money, held, held + 3 * OneDelivery(game));
        Assert.Equal(0, DataContral.playerData.OfflineReward);
    }

    public static TheoryData<string, long> BadStamps => new()
    {
        // Beyond the last tick a date can hold.
        { "undecodable", long.MaxValue },
        // An hour after the engine's "now", as a headless run whose clock ran ahead with game time leaves it.
        { "in the future", TimeStamp.Encode(new DateTime(2026, 1, 1, 13, 0, 0, DateTimeKind.Local)) },
    };

    [Theory]
    [MemberData(nameof(BadStamps))]
    public void A_stamp_that_cannot_be_read_or_lies_ahead_pays_nothing_and_the_game_boots_and_stamps_anew(string what, long stamp)
    {
        using var game = Shop(p => p.OfflineTime = stamp);
        game.Player.WaitSeconds(1);

        // The name only labels the case. Using it here satisfies the xUnit analyzer, which reports
        // unused theory parameters.
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Equal("S1", game.ActiveScene);
        Assert.Null(Dialog);
        Assert.Equal(0, DataContral.playerData.OfflineReward);
        // A stamp that lies ahead would give a negative time away, which would show in this log
        // line.
        Assert.DoesNotContain(game.Log.Infos, l => l.StartsWith("Offline minutes: -", StringComparison.Ordinal));
        var renewed = TimeStamp.Decode(DataContral.playerData.OfflineTime);
        Assert.InRange(renewed, game.Engine.Clock.Now.AddSeconds(-2), game.Engine.Clock.Now);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_rate_is_measured_from_deliveries_and_kept_over_a_restart()
    {
        using var game = GameHarness.Grown(1, also: p => p.HasMapTutorial = false);
        var start = game.Money;
        game.Player.WaitSeconds(120);
        var earned = game.Money - start;

        // Two minutes into the window the rate is the plain mean of what deliveries brought.
        var rate = DataContral.playerData.IncomeRate;
        Assert.True(earned > 0);
        // Allows about five seconds either way on the 120 s: 1200 earned must give a rate between
        // 9.6 and 10.4.
        Assert.InRange(rate, earned / 125, earned / 115);
        game.Restart();
        Assert.InRange(DataContral.playerData.IncomeRate, rate * 0.95, rate * 1.05);
        Assert.True(DataContral.playerData.IncomeSeconds >= 120);
    }

    [Fact]
    public void The_autoplayer_collects_the_money_earned_away()
    {
        using var game = GameHarness.Registered();
        var player = new PlayerInfo { HasNewTutorial = false, HasUpTutorial = false, HasMapTutorial = false, OfflineReward = 500, OfflineSeconds = 3600 };
        // Written before the autoplayer starts, so the 500 is already waiting when the game loads
        // its record.
        game.Store.Write(nameof(PlayerInfo), player);

        var report = game.Autoplay(15);

        Assert.Equal(0, DataContral.playerData.OfflineReward);
        // Fifteen seconds of a new shop earn about one delivery of 8: the levels were bought with the collected money.
        Assert.True(report.Stations[0].Level > 5, report.ToJsonLine());
    }
}
