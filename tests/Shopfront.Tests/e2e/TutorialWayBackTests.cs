using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>Tutorial steps whose target went away or whose goal was met some other way, in the real game.</summary>
public sealed class TutorialWayBackTests
{
    private static TutorialPanel Overlay => UIRoot.Inst!.Get<TutorialPanel>()!;
    private static ClickTutorial Step => (ClickTutorial)Overlay.currentTutorial!;
    private static MainPanel Hud => UIRoot.Inst!.Get<MainPanel>()!;

    // World 1 with its first two stations open and money to spare, the upgrade tutorial just started.
    private static GameHarness UpgradeTutorial()
    {
        var game = GameHarness.InWorld(1, p =>
        {
            p.HasNewTutorial = false;
            p.WorldInfos[0].Currency1 = 1_000_000;
        });
        game.Area(0).Unlock();
        game.Area(1).Unlock();
        game.Player.WaitSeconds(1.5);
        foreach (var box in game.Engine.FindObjectsOfType<RewardBox>())
            box.Open();
        TutorialManager.ShowUpTutorial();
        game.Player.WaitFrames(1);
        return game;
    }

    private static void FollowTo(GameHarness game, int index)
    {
        var hand = new TutorialFollower(game.Player);
        for (var turns = 0; turns < 40 && Overlay.index < index; turns++)
            hand.Turn();
        Assert.Equal(index, Overlay.index);
    }

    // Regression: any station's tap ended the first step, and the next then waited, unarmed, for a card that was not open.
    [Fact]
    public void The_first_upgrade_step_ends_only_on_the_first_station_and_the_level_ups_point_back_at_it_while_its_card_is_closed()
    {
        using var game = UpgradeTutorial();
        var first = game.Area(0);

        game.Player.TapObject(game.Area(1).GameObject);
        game.Player.WaitSeconds(0.5);
        Assert.Equal(0, Overlay.index);
        game.Player.TapObject(game.Area(1).GameObject);
        game.Player.WaitSeconds(0.5);

        game.Player.TapObject(first.GameObject);
        game.Player.WaitSeconds(0.5);
        Assert.Equal(1, Overlay.index);
        Assert.True(Step.IsArmed && !Step.IsOnRoute);

        TutorialScripts.CloseFirstCard();
        game.Player.WaitSeconds(0.5);
        Assert.True(Step.IsOnRoute, "no hand while the card is closed");
        Assert.Same(first.Transform, Step.ClickTarget);
        Assert.True(Overlay.Mask.GameObject.ActiveSelf);

        game.Player.TapObject(first.GameObject);
        game.Player.WaitSeconds(0.5);
        Assert.Equal(1, Overlay.index);
        Assert.False(Step.IsOnRoute);
        Assert.Same(TutorialScripts.FirstCardCom()!.Show.Transform, Step.ClickTarget);
        Assert.Empty(game.Errors);
    }

    // Regression: the purchase step looked only at the first row made; bought another way, that row was gone for good.
    [Fact]
    public void An_extra_bought_past_the_hand_moves_the_tutorial_on_and_a_closed_dialog_is_pointed_back_at()
    {
        using var game = UpgradeTutorial();
        FollowTo(game, 4);
        var dialog = UIRoot.Inst!.Get<UpgradePanel>()!;

        dialog.CloseBtnCB();
        game.Player.WaitSeconds(0.5);
        Assert.True(Step.IsOnRoute);
        Assert.Same(Hud.ExtraBtn.Transform, Step.ClickTarget);

        new TutorialFollower(game.Player).Turn();
        dialog = UIRoot.Inst!.Get<UpgradePanel>()!;
        Assert.NotNull(dialog);
        Assert.False(Step.IsOnRoute);

        // As a tap while the overlay stood aside would: straight to the row's button.
        dialog.ExtraItems[0].BuyBtn.Btn.OnClick.Invoke();
        game.Player.WaitFrames(2);
        Assert.Equal(5, Overlay.index);
        Assert.Same(dialog.CloseBtn.Transform, Step.ClickTarget);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_map_step_points_back_at_the_map_button_while_the_dialog_is_closed()
    {
        using var game = GameHarness.InWorld(1, p => p.HasNewTutorial = p.HasUpTutorial = false);
        game.Player.WaitSeconds(1.5);
        foreach (var model in game.World.AreaModelList)
            CardFixture.LevelTo(model, model.FinalLv);
        game.World.RefreshProgress();
        Assert.True(TutorialManager.IsShowTutorial());
        FollowTo(game, 1);

        UIRoot.Inst!.Get<MapPanel>()!.CloseBtnCB();
        game.Player.WaitSeconds(0.5);
        Assert.True(Step.IsOnRoute);
        Assert.Same(Hud.MapBtn.Transform, Step.ClickTarget);

        new TutorialFollower(game.Player).Turn();
        Assert.Same(UIRoot.Inst.Get<MapPanel>()!.NextBtn.Transform, Step.ClickTarget);
        Assert.Empty(game.Errors);
    }
}
