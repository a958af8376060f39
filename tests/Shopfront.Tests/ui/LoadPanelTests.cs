/*
 * Checks the loading panel's timed fill, its closing callback and the animated loading word. Each
 * test adds a panel to the fixture's UI root and either steps the host or calls the panel
 * directly. Progress is read from both the text and the fill image.
 */
using System.Text.RegularExpressions;

namespace Shopfront.Tests;

public sealed class LoadPanelTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Show_for_half_a_second_fills_to_100_percent_within_0_45_s_and_closes_at_0_5_s_calling_back_once()
    {
        var panel = _ui.Root.Add<LoadPanel>();
        _ui.Host.Step();
        var calls = 0;
        var texts = new List<string>();

        panel.Show(0.5f, () => calls++);
        // The loop stops one frame short of 0.5 s, so the panel must still be alive; the thirtieth
        // step closes it.
        for (var frame = 1; frame <= 29; frame++)
        {
            _ui.Host.Step();
            texts.Add(panel.text.Text);
        }
        Assert.True(panel.IsAlive);
        Assert.Equal(0, calls);
        _ui.Host.Step();

        // Frame k of 1/60 s shows k / 27 of the bar.
        Assert.Equal(["3%", "7%", "11%"], texts[..3]);
        // Index 25 is frame 26: 26 / 27 is 96.3%, cut down to 96%. Frame 27, at 0.45 s, is the
        // first full one.
        Assert.Equal("96%", texts[25]);
        Assert.All(texts[26..], t => Assert.Equal("100%", t));
        Assert.Equal(1f, panel.ProgressImg.FillAmount);
        Assert.True(panel.IsDestroyed);
        Assert.Null(_ui.Root.Get<LoadPanel>());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Change_cycles_the_loading_word_through_zero_to_three_dots()
    {
        var panel = _ui.Root.Add<LoadPanel>();
        var shown = new List<string>();

        // Five calls are one more than the four words, so the last shows the wrap back to no dots.
        for (var i = 0; i < 5; i++)
        {
            panel.Change();
            shown.Add(panel.text.Text);
        }

        Assert.Equal(["LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING"], shown);
    }

    [Fact]
    public void Until_shown_the_panel_shows_the_version_and_a_loading_word_that_moves()
    {
        var panel = _ui.Root.Add<LoadPanel>();
        _ui.Host.Step();

        Assert.Matches(new Regex(@"^V \d+(\.\d+)+"), panel.VTxt.Text);
        Assert.Equal("LOADING", panel.text.Text);
        Assert.Equal(0, panel.ProgressImg.FillAmount);
        _ui.Host.Run(LoadPanel.WordStepTime);
        Assert.Equal("LOADING.", panel.text.Text);
    }
}
