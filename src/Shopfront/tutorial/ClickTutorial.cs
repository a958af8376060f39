using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Points the hand at a target, a UI widget or a scene object, looked up when the step starts, and lets
/// the tap through to it; finished by a tap on a UI target through the overlay, or by <see cref="evt"/>.
/// A target that is not there yet (a card not open, a dialog not shown) is waited for with the overlay
/// unarmed, and one that goes away disarms it until it is back. So does a war: from the enemies' entry
/// to the door's repair the overlay stands aside, so that the repair, a tap the step never names, is not
/// swallowed (the shop would stay shut and the step wait for ever).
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

    private readonly Action _finish;
    private readonly Action<object[]> _onEvt;
    private readonly Action _positionUpdate;
    private bool _armed;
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

    public override void Start()
    {
        if (ShowInfo.Length > 0)
            panel.ShowInfoScrollBanner(ShowInfo, ChangeInfoPos);
        TryArm();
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

    // Every frame while the step runs: the hand follows the target; a target that came or went arms or disarms the overlay.
    private void PositionUpdate()
    {
        if (isFinish)
            return;
        if (!_armed)
        {
            TryArm();
            return;
        }
        if (!IsThere(ClickTarget))
        {
            Disarm();
            return;
        }
        panel.FollowFocus(TargetPosition(ClickTarget!));
    }

    private void Disarm()
    {
        panel.RevokeTarget(IsUI);
        _armed = false;
        ClickTarget = null;
    }

    private void TryArm()
    {
        var target = GetTargetTra();
        if (!IsThere(target))
            return;
        ClickTarget = target;
        panel.FocusTo(TargetPosition(target!));
        panel.SetTarget(IsUI, IsRotate, target!.GameObject, _finish);
        _armed = true;
    }

    // A UI target has to be shown to be tapped; a scene target is pointed at wherever it stands, shown or not.
    private bool IsThere(Transform? target) => target.Alive() && (!IsUI || target.GameObject.ActiveInHierarchy) && !AtWar();

    private static bool AtWar() => GameContral.Inst is { } shop && shop.War.Phase is WarPhase.Entry or WarPhase.War or WarPhase.RepairWait;

    private Vector3 TargetPosition(Transform target)
    {
        // A UI target is pointed at from the middle of its rectangle, wherever its pivot is.
        if (IsUI)
            return target.TransformPoint(target is RectTransform rect ? new Vector3(rect.Rect.Center, 0) + Offset : Offset);
        var ui = UIRoot.Inst;
        return ui.Alive() ? ui.GetUIPos(target.Position + Offset) : target.Position + Offset;
    }
}
