using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GrownShopTests
{
    // Regression: a record still owing the map tutorial showed it on the last world, where the move-on button never
    // wakes; the dialog it opened stayed over the door and the repair after the next war never landed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grown_last_world_keeps_delivering_and_wins_its_wars(bool mapTutorialPending)
    {
        using var game = GameHarness.Registered();
        // The record the benchmarks' grown-save tool writes.
        var record = Autoplay.GrownPlayer.Of(Config(), 3);
        record.HasMapTutorial |= mapTutorialPending;
        game.Store.Write(nameof(PlayerInfo), record);

        var report = game.Autoplay(1800);

        // The grown world is finished within minutes and the autoplayer takes the new start: a fresh first world
        // serves fewer guests than the full last one.
        Assert.True(report.World == 3 || report.NewStarts == 1, report.ToJsonLine());
        Assert.True(report.Deliveries >= (report.NewStarts > 0 ? 200 : 300), report.ToJsonLine());
        Assert.True(report.Wars >= 3, report.ToJsonLine());
        // The last war may still be on when the run ends.
        Assert.True(report.WarsWon >= report.Wars - 1, report.ToJsonLine());
        Assert.False(TutorialManager.IsShowTutorial());
        // Nothing to teach where there is no next world.
        Assert.False(DataContral.playerData.HasMapTutorial);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_grown_record_is_past_every_tutorial()
    {
        var record = Autoplay.GrownPlayer.Of(Config(), 3);

        Assert.False(record.HasNewTutorial || record.HasUpTutorial || record.HasMapTutorial);
    }

    // Regression: the autoplayer tapped the repair button through whatever lay over it, and the tap went to that.
    [Theory]
    [InlineData("map dialog")]
    [InlineData("station card")]
    public void The_autoplayer_clears_what_covers_the_repair_button_and_repairs(string cover)
    {
        using var game = GameHarness.Grown(1, also: p => p.WorldInfos[0].EnemyNum = 99);
        var shop = game.Shop;
        var door = shop.Door!;
        Assert.True(game.Host.RunUntil(() => door.State == Door.AwaitingRepair, 150), "no repair button");
        game.Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        var fix = door.Fix!.Transform;
        Assert.True(game.Player.TryUiCentre(fix, out var centre));
        if (cover == "map dialog")
        {
            UIRoot.Inst!.Add<MapPanel>();
        }
        else
        {
            // The card of a station that lies over the button.
            foreach (var area in shop.AreaList)
            {
                area.Click();
                game.Player.WaitSeconds(0.5);
                if (Covered(game, centre, fix))
                    break;
                area.UpgradeTip?.GetComponentInChildren<MainItemCom>()?.On_SimpleTap(default);
                game.Player.WaitSeconds(0.5);
            }
        }
        game.Player.WaitSeconds(0.5);
        Assert.True(Covered(game, centre, fix), $"the {cover} does not cover the repair button");

        var player = new AutoPlayer(game.Player);
        for (var turns = 0; turns < 10 && door.State == Door.AwaitingRepair; turns++)
            player.Turn();

        Assert.Equal((Door.Closed, GameStateType.Shop), (door.State, shop.GameState));
    }

    private static bool Covered(GameHarness game, System.Numerics.Vector2 centre, Transform fix)
    {
        var hits = new List<RaycastResult>();
        game.Engine.Service<EventSystem>().RaycastAll(centre, hits);
        return hits.Count > 0 && !hits[0].GameObject!.Transform.IsChildOf(fix);
    }

    private static GameConfigurations Config() =>
        ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));
}
