/*
 * Plays the running game through GameHarness and watches the short animations that answer money,
 * refused taps and station upgrades. Because each animation returns to rest, the tests sample
 * scale or position after every frame and keep the largest value, then check the resting state
 * separately. Time is the engine's own clock, moved on by the scripted player's waits.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The looks that answer a gain or a tap: they move what they show, come back to rest, and change nothing else.</summary>
public sealed class FeedbackLookTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Play();

    public void Dispose() => _game.Dispose();

    private ScriptedPlayer Player => _game.Player;

    private static Transform HudPart(string path) => UIRoot.Inst!.Get<MainPanel>()!.Transform.Find(path)!;

    // Largest scale a transform reaches over the next frames of so many seconds, and its scale at the end.
    private (float Peak, float End) ScaleOver(Transform t, double seconds)
    {
        // Starting at 0 and sampling only after a frame means the peak comes from the watched
        // frames alone. Only the x scale is read, so an effect on another axis would go unnoticed.
        var peak = 0f;
        var end = _game.Engine.Time.TimeAsDouble + seconds;
        while (_game.Engine.Time.TimeAsDouble < end)
        {
            Player.WaitFrames(1);
            peak = MathF.Max(peak, t.LocalScale.X);
        }
        return (peak, t.LocalScale.X);
    }

    [Fact]
    public void Money_coming_in_swells_the_money_counter_and_money_going_out_does_not()
    {
        var num = HudPart("Currency/Currency1/Num");
        var diamonds = HudPart("Currency/Currency2/Num");

        _game.World.SetCurrency(CurrencyType.Money, 5);
        var (peak, end) = ScaleOver(num, 0.5);

        Assert.True(peak > 1.2f, $"peak scale {peak}");
        Assert.Equal(1f, end);
        // The neighbouring counter is the control: the swell must belong to the currency that
        // changed.
        Assert.Equal(1f, diamonds.LocalScale.X);

        _game.World.SetCurrency(CurrencyType.Money, -5);
        // A peak of exactly 1 means that no frame in the half second rose above the resting size.
        Assert.Equal(1f, ScaleOver(num, 0.5).Peak);
    }

    [Fact]
    public void A_tap_on_a_price_out_of_reach_shakes_the_button_back_to_its_place_and_buys_nothing()
    {
        var area = _game.Area(1);
        Player.TapObject(area.GameObject);
        // Gives the upgrade tip time to open before its button is looked up.
        Player.WaitSeconds(0.3);
        var buy = area.UpgradeTip!.GetComponentInChildren<BuyButton>()!;
        Assert.False(buy.Btn.Interactable);
        var home = buy.Transform.LocalPosition;
        var money = _game.Money;

        Player.TapUi(buy.Transform);
        // The shake is over by the end of the loop, so the final position alone would show no
        // movement.
        var moved = 0f;
        for (var i = 0; i < 30; i++)
        {
            Player.WaitFrames(1);
            moved = MathF.Max(moved, MathF.Abs(buy.Transform.LocalPosition.X - home.X));
        }

        // Half the reach is enough, since frames may fall on either side of the shake's widest
        // point.
        Assert.True(moved > RefusedTapShake.Reach * 0.5f, $"moved {moved}");
        Assert.Equal(home, buy.Transform.LocalPosition);
        Assert.Equal(money, _game.Money);
        Assert.True(area.IsLock);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void An_unlock_pops_the_station_with_a_burst_and_a_level_up_bumps_it_back_to_its_size()
    {
        var area = _game.Area(0);
        var look = area.Transform.Find("ShowModel/Unlock")!;
        Player.TapObject(area.GameObject);
        Player.WaitSeconds(0.3);

        Player.TapUi(area.UpgradeTip!.GetComponentInChildren<BuyButton>()!.Transform);
        // Looks very early, while the station is still small and growing; a later check would find
        // it back at full size.
        Player.WaitFrames(2);

        Assert.False(area.IsLock);
        Assert.True(look.LocalScale.X < 0.9f, $"scale {look.LocalScale.X} just after the unlock");
        // The burst is matched by the start of its object name and must lie within 3 units of the
        // station, so an effect elsewhere does not count.
        Assert.Contains(_game.Engine.FindObjectsOfType<ParticleEffect>(), e => e.IsPlaying && e.IsActiveAndEnabled
            && e.GameObject.Name.StartsWith(StationCheer.UnlockEffect, StringComparison.Ordinal)
            && Vector3.Distance(e.Transform.Position, area.Pos) < 3);
        Assert.Equal(1f, ScaleOver(look, 0.6).End);

        _game.World.SetCurrency(CurrencyType.Money, 10_000);
        // Raises the level directly on the model, so the bump has to follow from the level change
        // and not from a tap.
        area.areaModel.AddLV();
        var (peak, end) = ScaleOver(look, 0.5);
        Assert.True(peak > 1.05f, $"peak scale {peak}");
        Assert.Equal(1f, end);
    }
}
