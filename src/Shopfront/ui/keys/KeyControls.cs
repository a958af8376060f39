using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The game by keys alone: Tab and Shift+Tab (or the left and right arrows, which move a slider the ring stands on) move the focus ring over what can
/// be pressed now, Enter presses it as a tap would, the up and down arrows, Page Up, Page Down, Home
/// and End scroll the list the ring is in or the topmost dialog's; Esc closes the topmost dialog, else an open
/// station card, else opens the settings; U, B and M open (or close) the three dialogs of the HUD. A press of the
/// mouse puts the ring away. While a tutorial step points somewhere, the ring goes there and nothing else takes
/// a key.
/// </summary>
public sealed class KeyControls : Component
{
    /// <summary>Canvas units an arrow key scrolls.</summary>
    public const float ArrowStep = 120f;

    private FocusTargets? _targets;
    private Transform? _armedFor;

    /// <summary>What the ring stands on, while it shows.</summary>
    public FocusTarget? Focused { get; private set; }

    private FocusTargets Targets => _targets ??= new FocusTargets(Engine);

    protected override void Update()
    {
        var keys = Engine.Keyboard;
        if (Engine.Pointer.WentDown && !_pressing)
            Focused = null;
        _pressing = false;
        FollowTutorial();
        var shift = keys.IsHeld(Key.LeftShift) || keys.IsHeld(Key.RightShift);
        var alt = keys.IsHeld(Key.LeftAlt) || keys.IsHeld(Key.RightAlt);
        if (keys.WentDown(Key.Tab))
            Move(shift ? -1 : 1);
        else if (keys.WentDown(Key.Right))
            Sideways(1);
        else if (keys.WentDown(Key.Left))
            Sideways(-1);
        // Alt+Enter belongs to the window (fullscreen).
        if (keys.WentDown(Key.Enter) && !alt)
            PressFocused();
        if (keys.WentDown(Key.Escape))
            Back();
        if (keys.WentDown(Key.U))
            HudKey(static hud => hud.ExtraBtn);
        else if (keys.WentDown(Key.B))
            HudKey(static hud => hud.HighBtn);
        else if (keys.WentDown(Key.M))
            HudKey(static hud => hud.MapBtn);
        if (keys.WentDown(Key.Up))
            Scroll(-ArrowStep, 0);
        else if (keys.WentDown(Key.Down))
            Scroll(ArrowStep, 0);
        else if (keys.WentDown(Key.PageUp))
            Scroll(0, -1);
        else if (keys.WentDown(Key.PageDown))
            Scroll(0, 1);
        else if (keys.WentDown(Key.Home))
            ScrollTo(1);
        else if (keys.WentDown(Key.End))
            ScrollTo(0);
    }

    // Set while a press of ours is on its way, so that the tap it makes does not put the ring away.
    private bool _pressing;

    /// <summary>The topmost open dialog (not the HUD, the loading screen or the tutorial overlay), or null.</summary>
    public static BasePanel? TopDialog(UIRoot ui)
    {
        for (var i = ui.m_currentUI.Count - 1; i >= 0; i--)
        {
            var panel = ui.m_currentUI[i];
            if (panel is MainPanel or TutorialPanel or LoadPanel || panel.Missing() || !panel.GameObject.ActiveSelf)
                continue;
            return panel;
        }
        return null;
    }

    /// <summary>Moves the ring <paramref name="by"/> places along what can be pressed now, round the ends.</summary>
    public void Move(int by)
    {
        var list = Targets.Gather();
        if (list.Count == 0)
        {
            Focused = null;
            return;
        }
        var at = IndexOf(list, Focused);
        var next = at < 0 ? (by > 0 ? 0 : list.Count - 1) : ((at + by) % list.Count + list.Count) % list.Count;
        Focus(list[next]);
    }

    // On a slider the side keys move it; elsewhere they move the ring.
    private void Sideways(int by)
    {
        if (Focused is { Scene: false } f && f.Target.Alive() && f.Target.GetComponent<VolumeSlider>() is { } slider)
            slider.Step(by * VolumeSlider.KeyStep);
        else
            Move(by);
    }

    /// <summary>Presses what the ring stands on, as a tap on it would; with no ring, the ring comes out first.</summary>
    public void PressFocused()
    {
        var list = Targets.Gather();
        var at = IndexOf(list, Focused);
        if (at < 0)
        {
            if (list.Count > 0)
                Focus(list[0]);
            return;
        }
        var target = list[at];
        if (target.Scene)
            PressScene(target);
        else
            PressUi(target.Target);
    }

    private static int IndexOf(IReadOnlyList<FocusTarget> list, FocusTarget? focused)
    {
        if (focused is not { } f)
            return -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Target == f.Target)
                return i;
        }
        return -1;
    }

    private void Focus(in FocusTarget target)
    {
        Focused = target;
        // A row below the fold comes into view.
        if (!target.Scene && target.Target.GetComponentInParent<ScrollRect>() is { } scroll && target.Target.Transform is RectTransform rect)
            scroll.ScrollIntoView(rect);
    }

    // The ring goes where a tutorial's hand points as soon as it points there.
    private void FollowTutorial()
    {
        var step = FocusTargets.ArmedStep();
        var target = step?.ClickTarget;
        if (target == _armedFor)
            return;
        _armedFor = target;
        if (target is null)
            return;
        var list = Targets.Gather();
        if (list.Count > 0)
            Focus(list[0]);
        else
            _armedFor = null;
    }

    private void PressUi(GameObject target)
    {
        var step = FocusTargets.ArmedStep();
        var relay = step is { IsUI: true } ? UIRoot.Inst?.Get<TutorialPanel>()?.GetComponentInChildren<EventPermeate>(includeInactive: true) : null;
        if (relay is not null && relay.target == target)
        {
            relay.PassOn();
            return;
        }
        Engine.Service<EventSystem>().ExecuteClick(target);
    }

    // A tap where the thing shows, so that it acts as under the mouse: its card opens, an open card closes.
    private void PressScene(in FocusTarget target)
    {
        if (Targets.TryWhere(target, out var spot))
        {
            _pressing = true;
            Engine.Pointer.Press(spot);
            Engine.Pointer.Release();
            return;
        }
        var item = target.Target.GetComponentInChildren<TriggerItem>();
        if (item is not null)
            CamLogicContral.Inst?.TriggerLogic(item);
    }

    /// <summary>Esc: closes the topmost dialog, else an open station card, else opens the settings; nothing while a tutorial step points somewhere.</summary>
    public void Back()
    {
        var ui = UIRoot.Inst;
        if (ui.Missing() || FocusTargets.ArmedStep() is not null || ui.Get<LoadPanel>() is not null)
            return;
        var dialog = TopDialog(ui);
        if (dialog is not null)
        {
            Close(ui, dialog);
            Focused = null;
            return;
        }
        if (StationCards.CloseAll())
        {
            Focused = null;
            return;
        }
        if (ui.Get<MainPanel>() is not null)
        {
            ui.Add<SettingPanel>();
            Focused = null;
        }
    }

    private static void Close(UIRoot ui, BasePanel dialog)
    {
        // The note that no ad is ready has no close button of its own.
        if (dialog is ADTipPanel)
            ui.Close<ADTipPanel>();
        else
            dialog.CloseBtnCB();
    }

    // A HUD key presses its button, or closes the dialog that button opened; with another dialog open it waits.
    private void HudKey(Func<MainPanel, Button> pick)
    {
        var ui = UIRoot.Inst;
        if (ui.Missing() || ui.Get<MainPanel>() is not { } hud || ui.Get<LoadPanel>() is not null)
            return;
        var button = pick(hud);
        if (button.Missing() || !button.IsActiveAndEnabled)
            return;
        var step = FocusTargets.ArmedStep();
        if (step is not null)
        {
            if (step.ClickTarget == button.Transform)
                PressUi(button.GameObject);
            return;
        }
        var dialog = TopDialog(ui);
        if (dialog is not null)
        {
            if (OpenedBy(dialog, hud, button))
                Close(ui, dialog);
            return;
        }
        Engine.Service<EventSystem>().ExecuteClick(button.GameObject);
    }

    private static bool OpenedBy(BasePanel dialog, MainPanel hud, Button button) =>
        (dialog is UpgradePanel && button == hud.ExtraBtn) || (dialog is HighPanel && button == hud.HighBtn) || (dialog is MapPanel && button == hud.MapBtn);

    private ScrollRect? ScrollTarget()
    {
        if (Focused is { Scene: false } f && f.Target.Alive() && f.Target.GetComponentInParent<ScrollRect>() is { } own && own.IsActiveAndEnabled)
            return own;
        var ui = UIRoot.Inst;
        var dialog = ui.Alive() ? TopDialog(ui) : null;
        return dialog?.GetComponentInChildren<ScrollRect>();
    }

    private void Scroll(float units, float pages)
    {
        var scroll = ScrollTarget();
        if (scroll is null)
            return;
        scroll.ScrollBy(units + pages * scroll.PageHeight * 0.9f);
    }

    private void ScrollTo(float normalized)
    {
        var scroll = ScrollTarget();
        if (scroll is not null)
            scroll.VerticalNormalizedPosition = normalized;
    }
}
