/*
 * Checks two widgets that extend the standard ones: a button with event lists of its own, and a
 * scroll view that announces drags and can restart one. The tests call the pointer handlers
 * directly with one shared event object, so no real input or frame is needed, and compare the
 * order of the recorded calls.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class WidgetVariantTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_custom_button_raises_its_own_lists_after_its_button_handling_and_logs_down_and_up()
    {
        var button = GameObject.CreateUI("Button", _ui.Root.Root).AddComponent<CustomButton>();
        var calls = new List<string>();
        // Each callback records the button's state at the moment it runs. "down:True" therefore
        // shows that the button had handled the press before the list was raised, and "up:False"
        // the same for the release.
        button.OnButtomDown!.AddListener(() => calls.Add("down:" + button.IsPointerDown));
        button.OnButtomUp!.AddListener(() => calls.Add("up:" + button.IsPointerDown));
        button.OnPointEnter!.AddListener(() => calls.Add("enter:" + button.IsPointerInside));
        button.OnPointExit!.AddListener(() => calls.Add("exit:" + button.IsPointerInside));
        var data = new PointerEventData();

        button.OnPointerEnter(data);
        button.OnPointerDown(data);
        button.OnPointerUp(data);
        button.OnPointerExit(data);
        // A missing list must be tolerated. The release that follows is still logged, which gives
        // three log lines but only one "up" call.
        button.OnButtomUp = null;
        button.OnPointerUp(data);

        Assert.Equal(["enter:True", "down:True", "up:False", "exit:False"], calls);
        Assert.Equal(["OnPointerDown", "OnPointerUp", "OnPointerUp"], _ui.Log.Infos);
    }

    [Fact]
    public void A_copied_button_or_scroll_view_starts_with_lists_of_its_own()
    {
        var template = GameObject.CreateUI("Widgets", _ui.Root.Root);
        var button = template.AddComponent<CustomButton>();
        var scroll = template.AddComponent<ScrollRectCustom>();
        var copy = _ui.Engine.Instantiate(template);
        var heard = 0;

        copy.GetComponent<CustomButton>()!.OnButtomDown!.AddListener(() => heard++);
        copy.GetComponent<ScrollRectCustom>()!.OnStartDragEvt.AddListener(() => heard++);

        // Listeners were added only to the copy, so a sum above zero would mean that a list is
        // shared with the template.
        Assert.Equal(0, button.OnButtomDown!.ListenerCount + scroll.OnStartDragEvt.ListenerCount);
    }

    [Fact]
    public void A_scroll_view_announces_drags_but_a_reset_restarts_the_drag_silently()
    {
        var view = GameObject.CreateUI("Scroll", _ui.Root.Root);
        var content = GameObject.CreateUI("Content", view.Transform);
        var scroll = view.AddComponent<ScrollRectCustom>();
        scroll.Content = content.RectTransform;
        var events = new List<string>();
        scroll.OnStartDragEvt.AddListener(() => events.Add("start"));
        scroll.OnEndDragEvt.AddListener(() => events.Add("end"));
        var data = new PointerEventData();

        // A reset with no drag under way must raise nothing and must not disturb the drag that
        // follows.
        scroll.ResetDrag();
        scroll.OnBeginDrag(data);
        scroll.OnDrag(data);
        scroll.ResetDrag();

        Assert.Equal(["start"], events);
        // The restart reuses the event data of the running drag, and the reset flag is already
        // down again when the call returns, so the later end of the drag is announced as usual.
        Assert.Same(data, scroll.PointerData);
        Assert.False(scroll.IsReset);
        scroll.OnEndDrag(data);
        Assert.Equal(["start", "end"], events);
    }
}
