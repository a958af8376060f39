using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A box that brings something into use (a waiter, a work platform) when the player opens it; it opens once.</summary>
public class RewardBox : TriggerItem
{
    [ChildPath] public const string AIArrowPath = "AIArrow";
    [PooledName(PoolType.Pool_Effect)] public const string FixEffectName = "Fix";

    private static readonly object[] NoArgs = Array.Empty<object>();
    private static readonly Vector3 FixLift = new(0, 1, 0);

    /// <summary>Runs when the box is opened.</summary>
    public Action? OpenCB;

    /// <summary>Set by the first <see cref="Open"/>; later calls do nothing.</summary>
    public bool IsOpen { get; private set; }

    public RewardBox() => type = TriggerType.Box;

    /// <summary>Sets what opening does; the pointer "AIArrow" shows while the map tutorial is still to come.</summary>
    public void SetOpenCB(Action? action)
    {
        OpenCB = action;
        var arrow = Transform.Find(AIArrowPath);
        arrow?.GameObject.SetActive(DataContral.playerData?.HasMapTutorial == true);
    }

    /// <summary>Opens the box: effect, callback, event, and the box is gone at the end of the frame.</summary>
    public void Open()
    {
        // A second tap or call before the end of the frame must not bring the same thing twice.
        if (IsOpen)
            return;
        IsOpen = true;
        var fix = Pool_Effect.GetResources(FixEffectName);
        if (fix is not null)
            fix.Position = Pos + FixLift;
        var collider = GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = false;
        OpenCB?.Invoke();
        EvtDispatcher.Trigger(Events.OnOpenBox, NoArgs);
        Engine.Destroy(GameObject);
    }
}
