/*
 * Checks how the UI root stacks panels: which sort order each one gets, how an open panel is found
 * by its type, when closing one counts as a return to the main screen, and when queued back
 * actions run. Each test adds and closes panels on the root built by UiFixture, then reads the
 * open list, the raised events, the log or the panel's canvas. Work that the root leaves to a
 * later frame only shows after the host is stepped, so the place of each Step call matters. Tests
 * that need only the mix of open panels name them through Open.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class PanelStackTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void First_run_orders_the_loading_screen_the_hud_and_the_overlay_and_closing_the_loading_screen_returns_to_the_hud_once()
    {
        var load = _ui.Root.Add<LoadPanel>();
        // The counter rises by two for each added panel, whichever panel it is. The loading screen
        // brings it to 2, which is why the HUD and the overlay below report 4 and 6.
        Assert.Equal(2, _ui.Root.currentUILayer);
        Assert.Equal(LoadPanel.SortLayer, load.GetCurrentSortLayer());
        Assert.Equal(LoadPanel.SortLayer, load.GetComponent<Canvas>()!.SortingOrder);

        var hud = _ui.Root.Add<MainPanel>();
        var overlay = _ui.Root.Add<TutorialPanel>();
        Assert.Equal((4, 6), (hud.GetCurrentSortLayer(), overlay.GetCurrentSortLayer()));
        // The overlay reports 6 from the counter, but its canvas is expected to carry the constant
        // TutorialPanel.SortLayer once a frame has passed.
        _ui.Host.Step();
        Assert.Equal(TutorialPanel.SortLayer, overlay.GetComponent<Canvas>()!.SortingOrder);

        _ui.Root.Close<LoadPanel>();

        Assert.True(load.IsDestroyed);
        Assert.Equal([typeof(MainPanel), typeof(TutorialPanel)], _ui.OpenTypes);
        // What remains is the HUD with the overlay second, which counts as the main screen, so one
        // close gives one event and one "Back!" line.
        Assert.Equal([Events.OnBackMainPanel], _ui.Raised);
        Assert.Equal(1, _ui.BackLogs);
    }

    [Fact]
    public void A_new_panel_hangs_under_Root_on_the_UI_layer_keeping_its_edges_with_a_canvas_of_the_UI_camera()
    {
        var dialog = _ui.Root.Add<TestDialog>();
        _ui.Host.Step();

        var rect = dialog.GameObject.RectTransform;
        Assert.Same(_ui.Root.Root, rect.Parent);
        Assert.Equal(GameLayers.UI, dialog.GameObject.Layer);
        // The fixture's template stretches the dialog 40 units in from each edge, so the upper
        // offsets are negative. It also puts the dialog at depth 5, which adding it must clear to
        // zero.
        Assert.Equal((new Vector2(40, 40), new Vector2(-40, -40)), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal((Vector3.Zero, Vector3.One), (rect.LocalPosition, rect.LocalScale));
        var canvas = dialog.GetComponent<Canvas>()!;
        Assert.Equal((CanvasRenderMode.ScreenSpaceCamera, true, 2), (canvas.RenderMode, canvas.OverrideSorting, canvas.SortingOrder));
        Assert.Same(_ui.Root.UICamera, canvas.WorldCamera);
        var caster = dialog.GetComponent<UIGraphicRaycaster>()!;
        // The mask holds one bit per layer, so the layer number is shifted rather than compared
        // directly.
        Assert.Equal((1 << GameLayers.UI, false), (caster.BlockingMask, caster.IgnoreReversedGraphics));
        Assert.True(_ui.Root.GameObject.Persistent);
    }

    [Fact]
    public void Adding_an_open_type_again_shows_the_same_panel_without_a_second_Init_or_a_new_order()
    {
        var first = _ui.Root.Add<TestDialog>();
        // Hidden first, so that the second Add has to make the panel active again and not merely
        // return it.
        first.Hide();

        var second = _ui.Root.Add<TestDialog>();

        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal((1, 2, 2), (second.Inits, second.GetCurrentSortLayer(), _ui.Root.currentUILayer));
        Assert.Single(_ui.Root.m_currentUI);
    }

    [Fact]
    public void A_panel_added_again_after_closing_is_a_new_one_two_orders_higher()
    {
        var first = _ui.Root.Add<TestDialog>();
        _ui.Root.Close<TestDialog>();

        var second = _ui.Root.Add<TestDialog>();

        Assert.NotSame(first, second);
        // Closing does not give an order back: the first panel had 2, and the next one gets 4 even
        // though nothing else is open.
        Assert.Equal(first.GetCurrentSortLayer() + 2, second.GetCurrentSortLayer());
    }

    /// <summary>
    /// Each row lists panels in the order they are opened. Position decides the result: "Load
    /// Tutorial" counts because the overlay is second of two, while "Tutorial Main" does not, and a
    /// third panel spoils "Main Tutorial".
    /// </summary>
    public static TheoryData<string, bool> MainScreens => new()
    {
        { "", false },
        { "Main", true },
        { "Dialog", false },
        { "Main Tutorial", true },
        { "Load Tutorial", true },
        { "Tutorial Main", false },
        { "Main Dialog", false },
        { "Main Tutorial Dialog", false },
    };

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void The_main_screen_is_the_hud_alone_or_any_panel_with_the_overlay_second(string open, bool isMain)
    {
        // Dropping empty entries lets the "" row open nothing; otherwise Open would be given an
        // empty name and throw.
        foreach (var kind in open.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Open(kind);

        Assert.Equal(isMain, _ui.Root.ChackIsMainPanel());
    }

    [Fact]
    public void Closing_a_dialog_between_the_hud_and_the_overlay_returns_to_the_main_screen()
    {
        Open("Main");
        Open("Dialog");
        Open("Tutorial");

        _ui.Root.Close<TestDialog>();

        Assert.Equal([typeof(MainPanel), typeof(TutorialPanel)], _ui.OpenTypes);
        Assert.Equal([Events.OnBackMainPanel], _ui.Raised);
    }

    [Fact]
    public void Back_actions_run_one_per_return_to_the_main_screen_a_frame_after_it()
    {
        var ran = new List<string>();
        Open("Main");
        Open("Dialog");
        _ui.Root.AddBackEvts(() => ran.Add("a"));
        _ui.Root.AddBackEvts(() => ran.Add("b"));

        _ui.Root.Close<TestDialog>();
        // Closing only schedules the action. The next frame runs the oldest one, and "b" stays
        // queued through further frames until another return to the main screen.
        Assert.Empty(ran);
        _ui.Host.Step();
        Assert.Equal(["a"], ran);
        _ui.Host.Step(3);
        Assert.Equal(["a"], ran);

        Open("Dialog");
        _ui.Root.Close<TestDialog>();
        _ui.Host.Step();
        Assert.Equal(["a", "b"], ran);

        // With the main screen showing and the queue used up, an added action runs inside the
        // call, without a frame.
        _ui.Root.AddBackEvts(() => ran.Add("now"));
        Assert.Equal(["a", "b", "now"], ran);
    }

    [Fact]
    public void A_panel_opened_over_the_tutorial_overlay_keeps_the_overlay_last_among_the_panels()
    {
        var overlay = _ui.Root.Add<TutorialPanel>();

        _ui.Root.Add<TestDialog>();

        // The overlay was added first, so without being moved the dialog would be the last child.
        Assert.Equal(_ui.Root.Root.ChildCount - 1, overlay.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Closing_a_type_that_is_not_open_does_nothing()
    {
        Open("Load");

        _ui.Root.Close<TestDialog>();
        _ui.Root.Close<MainPanel>();

        Assert.Equal([typeof(LoadPanel)], _ui.OpenTypes);
        Assert.Empty(_ui.Raised);
        Assert.Empty(_ui.Log.Lines);
    }

    [Fact]
    public void Types_are_compared_exactly_so_a_popup_does_not_answer_for_its_base()
    {
        Open("Popup");

        // TestPopup derives from PopUpPanel, yet a lookup by the base type finds nothing.
        Assert.Null(_ui.Root.Get<PopUpPanel>());
        Assert.NotNull(_ui.Root.Get<TestPopup>());
    }

    [Fact]
    public void A_panel_without_a_template_fails_naming_its_path_and_adds_nothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Root.Add<PopUpPanel>());

        Assert.Contains("\"UI/PopUpPanel\"", error.Message);
        Assert.Empty(_ui.Root.m_currentUI);
        // A failed Add must not use up a sort order either.
        Assert.Equal(0, _ui.Root.currentUILayer);
    }

    /// <summary>
    /// The result is measured from the centre of the window, with y turned upwards. For the point
    /// (0, 0), x is (0 - 270) * 2 = -540 and y is (480 - 0) * 2 = 960.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(0, 0, -540, 960)]
    [InlineData(540, 960, 540, -960)]
    public void A_screen_point_is_given_in_the_canvas_units_of_Root(float x, float y, float uiX, float uiY)
    {
        // The default 540 x 960 window holds the 1080 x 1920 layout at half scale.
        var local = _ui.Root.ScreenToUIPos(new Vector2(x, y));

        Assert.Equal(uiX, local.X, 0.01f);
        Assert.Equal(uiY, local.Y, 0.01f);
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row fails instead of silently opening fewer panels.
    /// </summary>
    private void Open(string kind)
    {
        switch (kind)
        {
            case "Main": _ui.Root.Add<MainPanel>(); break;
            case "Tutorial": _ui.Root.Add<TutorialPanel>(); break;
            case "Load": _ui.Root.Add<LoadPanel>(); break;
            case "Dialog": _ui.Root.Add<TestDialog>(); break;
            case "Popup": _ui.Root.Add<TestPopup>(); break;
            default: throw new ArgumentException(kind);
        }
    }
}
