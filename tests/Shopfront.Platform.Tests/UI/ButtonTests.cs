/*
 * Checks a button's tint, state and click events by sending pointer input through a UiScene. The
 * constructor places one button with a counting listener, and xUnit builds a new instance for each
 * test, so the scene and the click count start fresh. Clicks arrive either as a pointer press and
 * release or through ExecuteClick, which needs no pointer. A subclass at the end records the order
 * in which the handlers run.
 */
namespace Shopfront.Platform.Tests.UI;

public class ButtonTests
{
    private readonly UiScene _scene = new();
    private readonly Image _image;
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        // The button covers 200 by 100 units from the origin, so (50, 50) is on it and (500, 500)
        // is off it.
        _image = _scene.Image("Button", 0, 0, 200, 100);
        // A red of 0.5 lets the tests tell the graphic's own colour from the tint and from the
        // product of the two.
        _image.Color = new Color(0.5f, 1, 1);
        _button = _image.GameObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    [Fact]
    public void The_tint_follows_hover_press_and_release_and_leaves_the_graphics_own_colour_alone()
    {
        var colors = ButtonColors.Default;
        Assert.Equal(colors.Normal, _image.Tint);

        _scene.MoveTo(50, 50);
        Assert.Equal((ButtonState.Highlighted, colors.Highlighted), (_button.State, _image.Tint));

        _scene.Press(50, 50);
        Assert.Equal((ButtonState.Pressed, colors.Pressed), (_button.State, _image.Tint));
        // The drawn colour is own colour times tint, so only red is halved on top of the pressed
        // tint of 0.78.
        Assert.Equal(new Color(0.5f * 0.78f, 0.78f, 0.78f), _image.DrawColor);

        _scene.Release();
        // The pointer is still over the button after the release, so the state goes back to
        // Highlighted and not to Normal.
        Assert.Equal((ButtonState.Highlighted, colors.Highlighted), (_button.State, _image.Tint));

        _scene.MoveTo(500, 500);
        Assert.Equal((ButtonState.Normal, colors.Normal), (_button.State, _image.Tint));
        Assert.Equal(new Color(0.5f, 1, 1), _image.Color);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_tinted_disabled_and_takes_no_clicks_but_still_blocks()
    {
        _button.Interactable = false;
        Assert.Equal(ButtonColors.Default.Disabled, _image.Tint);

        _scene.Tap(50, 50);
        // The direct click path has to respect Interactable just as the pointer path does.
        _scene.Events.ExecuteClick(_button.GameObject);
        Assert.Equal(0, _clicks);
        // The disabled button is still found by the hit test, so it keeps covering whatever lies
        // beneath it.
        Assert.Equal(["Button"], _scene.HitNames(50, 50));

        _button.Interactable = true;
        _scene.Tap(50, 50);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Executing_a_click_on_the_button_runs_its_listeners()
    {
        _scene.Events.ExecuteClick(_button.GameObject);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Listeners_removed_or_cleared_are_not_called_and_one_removed_during_a_click_misses_that_click()
    {
        var calls = new List<string>();
        // The delegate is kept in a variable because removal needs an equal delegate, and a second
        // lambda with the same body would not match.
        Action second = () => calls.Add("second");
        _button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            _button.OnClick.RemoveListener(second);
        });
        _button.OnClick.AddListener(second);

        _scene.Tap(50, 50);
        _button.OnClick.RemoveAllListeners();
        _scene.Tap(50, 50);

        // The first tap logs only "first", since "second" is removed before its turn. The other
        // tap finds no listeners and adds nothing.
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void A_copied_button_starts_without_the_templates_listeners()
    {
        var copy = _scene.Engine.Instantiate(_button, _scene.Canvas.Transform);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);

        _scene.Events.ExecuteClick(copy.GameObject);

        Assert.Equal((0, 1), (_clicks, copyClicks));
        // The template still has just the constructor's listener, so adding one to the copy did
        // not reach a shared event.
        Assert.Equal(1, _button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_custom_button_extends_the_pointer_handlers()
    {
        // This button sits beside the constructor's one, from 300 to 400 on X, so the tap at 350
        // reaches it alone.
        var custom = _scene.Image("Custom", 300, 0, 100, 100).GameObject.AddComponent<LoggingButton>();

        _scene.Tap(350, 50);

        Assert.Equal(["down:Pressed", "up:Highlighted", "click"], custom.Calls);
    }

    private sealed class LoggingButton : Button
    {
        public readonly List<string> Calls = new();

        public override void OnPointerDown(PointerEventData eventData)
        {
            // The base runs first so that the logged State is the one after the change. Logging
            // before it would record the previous state.
            base.OnPointerDown(eventData);
            Calls.Add($"down:{State}");
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            Calls.Add($"up:{State}");
        }

        protected override void Press()
        {
            // Press is reached after OnPointerUp, which is why "click" comes last in the expected
            // log.
            base.Press();
            Calls.Add("click");
        }
    }
}
