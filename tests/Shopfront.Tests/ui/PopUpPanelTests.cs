/*
 * Checks the opening and closing animation of a popup and its effect on the HUD's currency bar.
 * The HUD is opened first, since the bar belongs to it, and time then advances through the host,
 * so values read before the first Run are the starting ones.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class PopUpPanelTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private Canvas CurrencyBar(MainPanel hud) => hud.Transform.Find("Currency")!.GameObject.GetComponent<Canvas>()!;

    [Fact]
    public void Opening_fades_the_backdrop_to_six_tenths_pops_the_body_in_and_lifts_the_currency_bar_over_the_dialogs()
    {
        var hud = _ui.Root.Add<MainPanel>();

        var popup = _ui.Root.Add<TestPopup>();
        Assert.Equal(0, popup.BackGround.Color.A);
        Assert.Equal(Vector3.Zero, popup.RootTra.LocalScale);
        Assert.Equal(MainPanel.CurrencyOverDialogs, CurrencyBar(hud).SortingOrder);

        _ui.Host.Run(0.25f);
        Assert.Equal(1, popup.RootTra.LocalScale.X, 1e-4f);
        // After a quarter second the body has its full size while the backdrop may still be
        // fading; it is only held to its final alpha at half a second.
        Assert.InRange(popup.BackGround.Color.A, 0.3f, 0.6f);
        _ui.Host.Run(0.25f);
        Assert.Equal(PopUpPanel.BackGroundAlpha, popup.BackGround.Color.A, 1e-4f);
    }

    [Fact]
    public void Closing_returns_at_once_and_the_dialog_is_destroyed_after_its_quarter_second_pop_out()
    {
        var hud = _ui.Root.Add<MainPanel>();
        var popup = _ui.Root.Add<TestPopup>();
        _ui.Host.Run(0.5f);

        _ui.Root.Close<TestPopup>();
        // The return to the main screen does not wait for the animation: the event is raised and
        // the bar drops to one above the HUD while the popup object still exists.
        Assert.Equal([Events.OnBackMainPanel], _ui.Raised);
        Assert.Equal(hud.GetCurrentSortLayer() + 1, CurrencyBar(hud).SortingOrder);

        _ui.Host.Run(0.2f);
        Assert.True(popup.IsAlive);
        Assert.InRange(popup.RootTra.LocalScale.X, 0f, 0.9f);
        // Together with the 0.2 s above this makes the full 0.25 s, when the object must be gone.
        _ui.Host.Run(0.05f);
        Assert.True(popup.IsDestroyed);
        Assert.Equal([typeof(MainPanel)], _ui.OpenTypes);
    }
}
