using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Points the hand at a target, a UI widget or a scene object, looked up when the step starts, and lets
/// the tap through to it; finished by a tap on a UI target through the overlay, by <see cref="evt"/>, or
/// as soon as its <see cref="Goal"/> holds (reached some other way, or before the step began). A target that
/// is not there (a card not open, a dialog closed) is looked up again every frame; meanwhile the hand points
/// at its <see cref="Route"/> when it has one, else the overlay waits unarmed. A war sets the overlay aside:
/// from the enemies' entry to the door's repair it stands unarmed, so that the repair, a tap the step never
/// names, is not swallowed (the shop would stay shut and the step wait for ever).
/// </summary>
public sealed class ClickTutorial : BaseTutorial
{
    /// <summary>The target is a UI widget (pointed at in its own space) rather than a scene object (pointed at through the UI root).</summary>
    public bool IsUI;

    /// <summary>Where to point: in the target's own space for a UI target, world units from its position for a scene target.</summary>
    public Vector3 Offset;

    /// <summary>Looks the target up; null while it does not exist.</summary>
    public Func<Transform?> GetTargetTra;

    /// <summary>An event that also finishes the step; <see cref="Events.None"/> for none.</summary>
    public Events evt;

    /// <summary>Runs when the step ends.</summary>
    public Action? OnComplete;

    /// <summary>Shows the hand mirrored.</summary>
    public bool IsRotate;

    /// <summary>The target found, while the overlay is armed for it.</summary>
    public Transform? ClickTarget;

    /// <summary>With <see cref="ShowInfo"/>: the banner starts from the middle.</summary>
    public bool ChangeInfoPos;

    /// <summary>A banner text shown while the step runs; empty for none.</summary>
    public string ShowInfo = "";

    /// <summary>What the step is for, already done: the step finishes the first frame it holds. Null for none.</summary>
    public Func<bool>? Goal;

    /// <summary>Where the hand points while the target is gone; null to wait unarmed.</summary>
    public TutorialRoute? Route;

    private readonly Action _finish;
    private readonly Action<object[]> _onEvt;
    private readonly Action _positionUpdate;
    private readonly Action _noFinish = static () => { };
    private bool _armed;
    private bool _armedUI;
    private bool _onRoute;
    private bool _listening;

    public ClickTutorial(TutorialPanel panel, bool IsUI, Vector3 Offset, Func<Transform?> GetTargetTra,
        Events evt = Events.None, Action? OnComplete = null, bool IsRotate = false) : base(panel)
    {
        this.IsUI = IsUI;
        this.Offset = Offset;
        this.GetTargetTra = GetTargetTra ?? throw new ArgumentNullException(nameof(GetTargetTra));
        this.evt = evt;
        this.OnComplete = OnComplete;
        this.IsRotate = IsRotate;
        _finish = () => isFinish = true;
        _onEvt = _ => isFinish = true;
        _positionUpdate = PositionUpdate;
    }

    /// <summary>The overlay is armed for <see cref="ClickTarget"/>: the hand points at it and taps are let through to it.</summary>
    public bool IsArmed => _armed;

    /// <summary>While armed: <see cref="ClickTarget"/> is a UI widget (the target's kind, or its route's while on the route).</summary>
    public bool ArmedIsUI => _armed && _armedUI;

    /// <summary>While armed: the hand points at the <see cref="Route"/>, not at the target.</summary>
    public bool IsOnRoute => _armed && _onRoute;

    public override void Start()
    {
        if (ShowInfo.Length > 0)
            panel.ShowInfoScrollBanner(ShowInfo, ChangeInfoPos);
        if (GoalMet())
            return;
        Aim();
        panel.SetUpdataCB(_positionUpdate);
        if (evt != Events.None)
        {
            EvtDispatcher.AddListener(evt, _onEvt);
            _listening = true;
        }
    }

    public override void End()
    {
        if (_listening)
        {
            EvtDispatcher.RemoveListener(evt, _onEvt);
            _listening = false;
        }
        panel.HideInfoScrollBanner();
        panel.SetUpdataCB(null);
        Disarm();
        OnComplete?.Invoke();
    }

    // Every frame while the step runs: the hand follows the target; a target that came or went arms or disarms the
    // overlay, or moves it to the route and back.
    private void PositionUpdate()
    {
        if (isFinish || GoalMet())
            return;
        if (_armed && !_onRoute && IsThere(ClickTarget, IsUI))
        {
            panel.FollowFocus(TargetPosition(ClickTarget!, IsUI, Offset));
            return;
        }
        if (Aim())
            panel.FollowFocus(TargetPosition(ClickTarget!, _armedUI, _onRoute ? Route!.Offset : Offset));
    }

    private bool GoalMet()
    {
        if (Goal is null || !Goal())
            return false;
        isFinish = true;
        return true;
    }

    // Arms the overlay for the target when it is there, else for the route; false, unarmed, when neither is.
    private bool Aim()
    {
        var target = GetTargetTra();
        if (IsThere(target, IsUI))
        {
            Arm(target!, IsUI, Offset, _finish, onRoute: false);
            return true;
        }
        var way = Route?.Target();
        if (Route is not null && IsThere(way, Route.IsUI))
        {
            Arm(way!, Route.IsUI, Route.Offset, _noFinish, onRoute: true);
            return true;
        }
        if (_armed)
            Disarm();
        return false;
    }

    private void Arm(Transform target, bool isUI, Vector3 offset, Action onTap, bool onRoute)
    {
        if (_armed && ClickTarget == target && _onRoute == onRoute)
            return;
        if (_armed)
            Disarm();
        ClickTarget = target;
        panel.FocusTo(TargetPosition(target, isUI, offset));
        panel.SetTarget(isUI, IsRotate, target.GameObject, onTap);
        _armed = true;
        _armedUI = isUI;
        _onRoute = onRoute;
    }

    private void Disarm()
    {
        panel.RevokeTarget(_armed ? _armedUI : IsUI);
        _armed = false;
        _onRoute = false;
        ClickTarget = null;
    }

    // A UI target has to be shown to be tapped; a scene target is pointed at wherever it stands, shown or not.
    private static bool IsThere(Transform? target, bool isUI) => target.Alive() && (!isUI || target.GameObject.ActiveInHierarchy) && !AtWar();

    private static bool AtWar() => GameContral.Inst is { } shop && shop.War.Phase is WarPhase.Entry or WarPhase.War or WarPhase.RepairWait;

    private static Vector3 TargetPosition(Transform target, bool isUI, Vector3 offset)
    {
        // A UI target is pointed at from the middle of its rectangle, wherever its pivot is.
        if (isUI)
            return target.TransformPoint(target is RectTransform rect ? new Vector3(rect.Rect.Center, 0) + offset : offset);
        var ui = UIRoot.Inst;
        return ui.Alive() ? ui.GetUIPos(target.Position + offset) : target.Position + offset;
    }
}
