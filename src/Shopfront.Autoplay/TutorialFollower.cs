using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// While a tutorial runs, the player does what its hand points at and nothing else: a UI target is tapped
/// at its centre once its button can be pressed, a scene target where it stands (or the tappable thing
/// standing there, such as the box of a waiter still to come). Between steps, and while a target is not
/// there or cannot be pressed yet, it waits.
/// </summary>
public sealed class TutorialFollower
{
    /// <summary>Seconds to wait when the hand points at nothing that can be tapped yet.</summary>
    public const double WaitSeconds = 0.25;

    // Heights above a scene target's position at which to look for what stands there, world units.
    private static readonly float[] Heights = [0.5f, 0f, 1f];

    // Seconds a world scene takes to come up after the move on, at most.
    private const double SceneLimit = 5;

    private readonly ScriptedPlayer _player;
    private readonly List<double>? _movedOnAt;

    /// <param name="player">Taps and steps the game.</param>
    /// <param name="movedOnAt">Where the game seconds of a move to the next world that the hand led to are added, if anywhere.</param>
    public TutorialFollower(ScriptedPlayer player, List<double>? movedOnAt = null)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _movedOnAt = movedOnAt;
    }

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>The running tutorial's current click step, or null.</summary>
    public static ClickTutorial? CurrentStep()
    {
        if (!TutorialManager.IsShowTutorial() || UIRoot.Inst.Missing())
            return null;
        var panel = UIRoot.Inst.Get<TutorialPanel>();
        return panel.Alive() ? panel.currentTutorial as ClickTutorial : null;
    }

    /// <summary>
    /// One turn while a tutorial runs: a tap where the hand points, or a short wait. False, with nothing done,
    /// when no tutorial runs.
    /// </summary>
    public bool Turn()
    {
        if (!TutorialManager.IsShowTutorial())
            return false;
        if (!TryPointedSpot(out var spot))
        {
            _player.WaitSeconds(WaitSeconds);
            return true;
        }
        var world = DataContral.Player?.World?.ID ?? 0;
        Taps++;
        _player.TapScreen(spot);
        // Let a card or a dialog that the tap opened settle before the next look.
        _player.WaitSeconds(WaitSeconds);
        if (_movedOnAt is not null && (DataContral.Player?.World?.ID ?? 0) != world)
        {
            _player.WaitUntil(() => GameContral.Inst.Alive(), SceneLimit);
            _movedOnAt.Add(Math.Round(_player.Engine.Time.TimeAsDouble, 1));
        }
        return true;
    }

    /// <summary>The screen point a tap has to land on for the current step, when the step's target can take one now.</summary>
    public bool TryPointedSpot(out Vector2 spot)
    {
        spot = default;
        var step = CurrentStep();
        if (step is null || !step.IsArmed || step.isFinish || step.ClickTarget is not { } target || target.Missing())
            return false;
        if (step.ArmedIsUI)
        {
            var button = target.GameObject.GetComponent<Button>();
            return (button is null || button.Interactable) && _player.TryUiCentre(target, out spot);
        }
        // A station is tapped itself; a platform or a hidden waiter through the box that stands on it.
        if (target.GameObject.GetComponentInChildren<TriggerItem>() is not null && _player.TryScenePoint(target.GameObject, out spot))
            return true;
        return TryStandingThere(target.Position, out spot);
    }

    // A target that cannot be tapped itself: what can be tapped at its place.
    private bool TryStandingThere(Vector3 position, out Vector2 spot)
    {
        spot = default;
        var camera = Camera.Main;
        if (camera is null)
            return false;
        foreach (var height in Heights)
        {
            var p = camera.WorldToScreenPoint(position + new Vector3(0, height, 0));
            var screen = new Vector2(p.X, p.Y);
            if (_player.IsOverUi(screen) || _player.PickAt(screen)?.GameObject.GetComponentInParent<TriggerItem>() is null)
                continue;
            spot = screen;
            return true;
        }
        return false;
    }
}
