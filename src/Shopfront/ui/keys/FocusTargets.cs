using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// What the focus ring may stand on now, in reading order (rows top to bottom, left to right in a row). With a
/// tutorial step armed, only what its hand points at; with a dialog open, only the topmost dialog's buttons;
/// otherwise the HUD's buttons, an open card's, the world's buttons (the door's repair) and the scene's
/// stations, boxes and pickups.
/// </summary>
public sealed class FocusTargets
{
    // Centres within one band of this height, pixels, read as one row.
    private const float RowPixels = 24f;

    // How far from a scene step's target its box may stand and still be the thing to tap, world units.
    private const float NearUnits = 2.5f;

    private readonly List<Button> _buttons = new();
    private readonly List<FocusTarget> _found = new();
    private readonly ScriptedPlayer _looker;
    private readonly Engine _engine;

    public FocusTargets(Engine engine)
    {
        _engine = engine;
        // Only its look-ups are used (where a thing shows, whether a tap reaches it); it never steps a frame.
        _looker = new ScriptedPlayer(engine, static () => { });
    }

    /// <summary>The targets of this moment, in reading order; the list is reused by the next call.</summary>
    public IReadOnlyList<FocusTarget> Gather()
    {
        _found.Clear();
        var ui = UIRoot.Inst;
        if (ui.Missing())
            return _found;
        if (ui.Get<LoadPanel>() is { } load && load.GameObject.ActiveInHierarchy)
            return _found;
        var step = ArmedStep();
        if (step is not null)
        {
            AddStep(step);
            return _found;
        }
        var tutorial = ui.Get<TutorialPanel>();
        if (tutorial.Alive() && AddButtons(tutorial.GameObject) > 0)
            return Sorted();
        var dialog = KeyControls.TopDialog(ui);
        if (dialog is not null)
        {
            AddButtons(dialog.GameObject);
            return Sorted();
        }
        AddButtons(null);
        AddScene();
        return Sorted();
    }

    /// <summary>The running tutorial's click step while it is armed for a target, or null.</summary>
    public static ClickTutorial? ArmedStep()
    {
        var ui = UIRoot.Inst;
        if (ui.Missing() || !TutorialManager.IsShowTutorial())
            return null;
        var panel = ui.Get<TutorialPanel>();
        return panel.Alive() && panel.currentTutorial is ClickTutorial { IsArmed: true, isFinish: false, ClickTarget: { } target } step
               && target.Alive() ? step : null;
    }

    /// <summary>Where <paramref name="target"/> shows now, screen pixels, when it does.</summary>
    public bool TryWhere(in FocusTarget target, out Vector2 screen) =>
        target.Scene ? _looker.TryScenePoint(target.Target, out screen) : _looker.TryUiCentre(target.Target.Transform, out screen);

    private void AddStep(ClickTutorial step)
    {
        var target = step.ClickTarget!;
        if (step.IsUI)
        {
            if (_looker.TryUiCentre(target, out var centre))
                _found.Add(new FocusTarget(target.GameObject, false, centre));
            return;
        }
        // A station is tapped itself; a platform or a waiter still to come through the box that stands there.
        if (target.GameObject.GetComponentInChildren<TriggerItem>() is not null && _looker.TryScenePoint(target.GameObject, out var spot))
        {
            _found.Add(new FocusTarget(target.GameObject, true, spot));
            return;
        }
        FocusTarget? best = null;
        var bestDistance = NearUnits;
        foreach (var box in _engine.FindObjectsOfType<RewardBox>())
        {
            if (!box.GameObject.ActiveInHierarchy)
                continue;
            var d = Vector3.Distance(Flat(box.Transform.Position), Flat(target.Position));
            if (d > bestDistance || !_looker.TryScenePoint(box.GameObject, out var at))
                continue;
            bestDistance = d;
            best = new FocusTarget(box.GameObject, true, at);
        }
        if (best is { } found)
            _found.Add(found);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0, p.Z);

    private int AddButtons(GameObject? under)
    {
        var added = 0;
        _buttons.Clear();
        if (under is not null)
            under.GetComponentsInChildren(_buttons);
        else
            _buttons.AddRange(_engine.FindObjectsOfType<Button>());
        var ui = UIRoot.Inst!;
        foreach (var button in _buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable)
                continue;
            // Without a dialog the HUD's own scope: nothing of a panel that is set aside or of the tutorial overlay.
            if (under is null && button.GetComponentInParent<BasePanel>() is { } panel && panel is not MainPanel)
                continue;
            if (!_looker.TryUiCentre(button.Transform, out var centre))
                continue;
            _found.Add(new FocusTarget(button.GameObject, false, centre));
            added++;
        }
        _buttons.Clear();
        return added;
    }

    private void AddScene()
    {
        var shop = GameContral.Inst;
        if (shop.Missing())
            return;
        foreach (var area in shop.AreaList)
        {
            if (area.Alive() && area.GameObject.ActiveInHierarchy && _looker.TryScenePoint(area.GameObject, out var at))
                _found.Add(new FocusTarget(area.GameObject, true, at));
        }
        foreach (var item in _engine.FindObjectsOfType<TriggerItem>())
        {
            if (item.type == TriggerType.Area || !item.GameObject.ActiveInHierarchy)
                continue;
            if (_looker.TryScenePoint(item.GameObject, out var at))
                _found.Add(new FocusTarget(item.GameObject, true, at));
        }
    }

    private IReadOnlyList<FocusTarget> Sorted()
    {
        _found.Sort(static (a, b) =>
        {
            var rows = MathF.Floor(a.Screen.Y / RowPixels).CompareTo(MathF.Floor(b.Screen.Y / RowPixels));
            return rows != 0 ? rows : a.Screen.X.CompareTo(b.Screen.X);
        });
        return _found;
    }
}
