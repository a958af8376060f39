/*
 * Checks the HUD's timed parts, which are the message banner, the war banner and the sliding
 * bottom bar, on frames stepped by hand. The constructor opens the HUD and steps one frame; each
 * test then calls the panel, advances time with Run and compares positions, alphas and active
 * flags. Run steps whole frames of 1/60 s, so checks of an end time are placed a little before and
 * after it.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class MainPanelBannerTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly MainPanel _panel;

    public MainPanelBannerTests()
    {
        _panel = _hud.Open();
        // One frame lays the HUD out before the test starts; the test of a slide before layout
        // needs a second fixture for lack of this step.
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void A_message_rises_and_fades_in_over_half_a_second_and_hides_after_one_and_a_half()
    {
        using var log = _hud.Engine.Log.Capture();
        var banner = _panel.InfoTip.GameObject.GetComponent<Image>()!;
        var text = _panel.InfoTip.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;

        _panel.ShowInfo("Shop opened");

        Assert.True(_panel.InfoTip.GameObject.ActiveSelf);
        Assert.Equal("Shop opened", text.Text);
        Assert.Equal(new[] { "Shop opened" }, log.Infos);
        // No frame has run yet, so these are the values ShowInfo itself sets: 100 below the
        // resting place and fully transparent.
        Assert.Equal(-100, _panel.InfoTip.LocalPosition.Y);
        Assert.Equal(0, banner.Color.A);
        Assert.Equal(0, text.Color.A);

        _hud.Run(0.5f);
        Assert.Equal(0, _panel.InfoTip.LocalPosition.Y, 3);
        Assert.Equal(1, banner.Color.A, 3);
        Assert.Equal(1, text.Color.A, 3);

        // 0.5 + 0.95 = 1.45 s, still visible; another 0.1 s makes 1.55 s, past the end at 1.5 s.
        _hud.Run(0.95f);
        Assert.True(_panel.InfoTip.GameObject.ActiveSelf);
        _hud.Run(0.1f);
        Assert.False(_panel.InfoTip.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_message_while_one_is_showing_is_dropped_and_a_later_one_shows_again()
    {
        using var log = _hud.Engine.Log.Capture();
        var text = _panel.InfoTip.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;

        _panel.ShowInfo("first");
        _hud.Run(1f);
        _panel.ShowInfo("second");
        Assert.Equal("first", text.Text);

        // 1 + 0.6 = 1.6 s after the first message, so the banner is free again; the dropped one is
        // missing from the log too.
        _hud.Run(0.6f);
        _panel.ShowInfo("third");
        Assert.Equal("third", text.Text);
        Assert.Equal(new[] { "first", "third" }, log.Infos);
    }

    [Fact]
    public void The_war_banner_plays_its_tip_once_ignores_calls_while_it_shows_and_hides_six_seconds_after_the_first()
    {
        var tip = _panel.WarTip.GameObject.GetComponent<Tip>()!;

        _panel.ShowWarTip();
        Assert.True(_panel.WarTip.GameObject.ActiveSelf);
        var playing = tip.sequence;
        Assert.NotNull(playing);
        Assert.Equal(Vector3.Zero, tip.TipTra!.LocalScale);

        _hud.Run(1.5f);
        Assert.Equal(Vector3.One, tip.TipTra.LocalScale);
        Assert.Equal(MainPanelTemplate.WarTipRise, tip.TipTra.LocalPosition.Y, 3);
        // Called again at 1.5 s: a restart would replace the sequence and put off the hiding to
        // 7.5 s.
        _panel.ShowWarTip();
        Assert.Same(playing, tip.sequence);

        _hud.Run(2.2f);
        Assert.All(tip.AllTexts, t => Assert.Equal(0, t.Color.A, 3));
        // 1.5 + 2.2 + 2.2 = 5.9 s, still shown; 0.15 s more gives 6.05 s, and it is gone.
        _hud.Run(2.2f);
        Assert.True(_panel.WarTip.GameObject.ActiveSelf);
        _hud.Run(0.15f);
        Assert.False(_panel.WarTip.GameObject.ActiveSelf);

        _panel.ShowWarTip();
        Assert.True(_panel.WarTip.GameObject.ActiveSelf);
        Assert.NotSame(playing, tip.sequence);
    }

    [Fact]
    public void Two_slides_down_in_quick_succession_end_six_hundred_below_and_two_up_bring_the_bar_back()
    {
        var start = _panel.ButtomTra.LocalPosition.Y;

        _panel.HideButtom(true);
        _hud.Run(0.1f);
        // Comes in the middle of the first slide; the bar must end 600 below its start, not 600
        // below where it was caught.
        _panel.HideButtom(true);
        _hud.Run(0.3f);
        Assert.Equal(start - 600, _panel.ButtomTra.LocalPosition.Y, 3);

        _panel.ShowButtom(true);
        _panel.ShowButtom(true);
        _hud.Run(0.3f);
        Assert.Equal(start, _panel.ButtomTra.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_war_that_slides_the_bar_before_the_hud_was_first_laid_out_brings_it_back_to_the_bottom()
    {
        // A session resumed at a broken door slides the bar on its first frame, before any layout pass.
        var home = _panel.ButtomTra.AnchoredPosition;
        // A second fixture resets the global statics, so the home position is read from the first
        // HUD before this, and that HUD is not used afterwards.
        using var fresh = new HudFixture();
        var panel = fresh.Open();

        panel.HideButtom(true);
        fresh.Run(0.3f);
        Assert.Equal(home.Y - MainPanel.ButtomSlide, panel.ButtomTra.AnchoredPosition.Y, 3);
        panel.ShowButtom(true);
        fresh.Run(0.3f);

        Assert.Equal(home, panel.ButtomTra.AnchoredPosition);
    }

    [Fact]
    public void Without_a_slide_the_bottom_bar_is_hidden_and_shown_at_once()
    {
        _panel.HideButtom(false);
        Assert.False(_panel.ButtomTra.GameObject.ActiveSelf);

        _panel.ShowButtom(false);
        Assert.True(_panel.ButtomTra.GameObject.ActiveSelf);
    }
}
