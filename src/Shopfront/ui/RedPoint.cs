using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A red notification dot, shown exactly while its condition holds: an affordable extra offer, an
/// affordable high upgrade, or a world ready to move on from. It re-tests on its event, also while hidden.
/// </summary>
public class RedPoint : Component
{
    /// <summary>What the dot watches (template value).</summary>
    public RedPointType PointType;

    /// <summary>The condition; none for <see cref="RedPointType.None"/>.</summary>
    public Func<bool>? StateCB;

    /// <summary>The event on which the condition is tested again.</summary>
    public Events StateEvt;

    private Action<object[]>? _onStateChange;

    protected override void Awake()
    {
        _onStateChange = OnStateChange;
        StateEvt = Events.None;
        StateCB = null;
        if (PointType == RedPointType.None)
            return;
        if (DataContral.Player is null)
        {
            Log.Error($"RedPoint '{Name}' ({PointType}) was made before the player's records were loaded; it stays as it is.");
            return;
        }
        // The world of the moment: the dots are made anew with the HUD of every world.
        var world = DataContral.CurrentWorld;
        switch (PointType)
        {
            case RedPointType.Extra:
                StateEvt = Events.OnCurrencyChange;
                StateCB = world.HasBuyExtraItem;
                break;
            case RedPointType.HighItemUP:
                StateEvt = Events.OnCurrencyChange;
                StateCB = () => DataContral.Player.HasUpHighItem();
                break;
            case RedPointType.Map:
                StateEvt = Events.OnWordProgressChange;
                // Only for a move the map can make: the next world, or the new start after the last.
                StateCB = () => world.CanToNextWorld() && (DataContral.Player.Level <= MapPanel.LastLevelWithNext || DataContral.Player.CanNewStart());
                break;
            default:
                Log.Error($"RedPoint '{Name}' has the unknown kind {(int)PointType}; it stays as it is.");
                break;
        }
    }

    protected override void Start()
    {
        if (StateCB is null)
            return;
        EvtDispatcher.AddListener(StateEvt, _onStateChange);
        OnStateChange();
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(StateEvt, _onStateChange);

    /// <summary>Shows the dot exactly while the condition holds; the payload is ignored.</summary>
    public void OnStateChange(object[]? payload = null)
    {
        if (StateCB is not null)
            GameObject.SetActive(StateCB());
    }
}
