/*
 * Boots the real game in world 3 with its tutorials off, brings each station to its final level,
 * and sends two clicks to the new-start button of the map dialog. The test framework builds a new
 * instance for each case, so the constructor prepares a fresh game and Dispose ends it. The cases
 * differ only in a restart soon after the clicks, and both must reach the same end state, with the
 * reward paid once.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The new start from a finished last world, taken through the map in the real game.</summary>
public sealed class NewStartByTapsTests : IDisposable
{
    private const double PopSeconds = 0.3;

    // The last world's reward in the shipped tables.
    private const double LastReward = 80;

    private readonly GameHarness _game = GameHarness.InWorld(3, p =>
    {
        p.HasNewTutorial = p.HasUpTutorial = p.HasMapTutorial = false;
        // A balance other than zero tells the outcomes apart: 7 if the reward is lost, 87 if paid
        // once, 167 if paid twice.
        p.WorldInfos[0].Currency2 = 7;
        p.RunMoney = 2e6;
    });

    public NewStartByTapsTests()
    {
        _game.Player.WaitSeconds(1);
        Hud.ShowBottomButtons();
        var models = _game.World.AreaModelList;
        foreach (var model in models)
            CardFixture.LevelTo(model, model.FinalLv);
        _game.World.RefreshProgress();
        _game.Player.WaitFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;
    private double Diamonds => _game.World.GetCurrency(CurrencyType.Diamond);

    private MapPanel OpenMap()
    {
        Assert.True(Hud.MapBtn.Transform.Find("RedPoint")!.GameObject.ActiveSelf);
        _game.Player.TapUi(Hud.MapBtn.Transform);
        _game.Player.WaitSeconds(PopSeconds);
        return UIRoot.Inst!.Get<MapPanel>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_tap_on_the_new_start_and_a_quit_before_the_reward_landed_pay_it_once(bool quit)
    {
        var map = OpenMap();
        Assert.True(map.NewStartBtn.Interactable);
        Assert.False(map.NextBtn.Interactable);
        // Read before the clicks, because the new start resets the run; the Renown balance is
        // compared with it afterwards.
        var points = DataContral.Player.NewStartPoints;
        Assert.True(points > 0);

        var events = _game.Engine.Service<EventSystem>();
        // No frame passes between the two clicks, so the second arrives before the game has
        // stepped.
        events.ExecuteClick(map.NewStartBtn.GameObject);
        events.ExecuteClick(map.NewStartBtn.GameObject);
        _game.Player.WaitSeconds(0.5);
        if (quit)
            _game.Restart();
        _game.Player.WaitSeconds(4);

        // Fetched only now, after a possible restart, so the checks read the records in force at
        // the end.
        var player = DataContral.Player;
        Assert.Equal((0, 1), (player.Level, _game.World.ID));
        Assert.Equal(1, player.Info.NewStarts);
        Assert.Equal(7 + LastReward, Diamonds);
        Assert.Equal(0, DataContral.playerData.HeldReward);
        Assert.Equal(points, _game.World.GetCurrency(CurrencyType.Renown));
        Assert.All(_game.World.AreaModelList, a => Assert.True(a.IsLock));
        Assert.Equal(1, _game.Money);
        Assert.Empty(_game.Log.Errors);
    }
}
