/*
 * Boots a new player's world, lets autoplay reach the first delivery, and checks that the upgrade
 * flag is cleared and the three bottom buttons go from hidden to shown.
 */
namespace Shopfront.Tests;

public sealed class UpgradeTutorialFlagTests
{
    // Regression: no tutorial runner cleared the flag, so a new player's bottom buttons stayed hidden for good.
    [Fact]
    public void A_new_players_first_delivery_clears_the_upgrade_tutorial_flag_and_brings_out_the_bottom_buttons()
    {
        using var game = GameHarness.Registered(seed: 5);
        game.BootWorld();
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        // Sampled before autoplay, since the run itself changes these buttons. Without it, buttons
        // that were never hidden would pass.
        var hiddenAtStart = !hud.ExtraBtn.GameObject.ActiveSelf && !hud.HighBtn.GameObject.ActiveSelf && !hud.MapBtn.GameObject.ActiveSelf;

        var report = game.Autoplay(120);

        Assert.True(hiddenAtStart);
        Assert.True(report.Deliveries > 0, report.ToJsonLine());
        Assert.False(DataContral.playerData.HasUpTutorial);
        Assert.True(hud.ExtraBtn.GameObject.ActiveSelf && hud.HighBtn.GameObject.ActiveSelf && hud.MapBtn.GameObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
