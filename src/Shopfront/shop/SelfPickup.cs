using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// On a pickup: if nobody taps it within the idle table's wait, it is picked up as a tap would pick it up. The
/// wait starts afresh each time the pooled pickup is taken again.
/// </summary>
public sealed class SelfPickup : Component
{
    protected override void OnEnable() => StartRoutine(IWait());

    private IEnumerator IWait()
    {
        var end = Time.TimeAsDouble + IdleData.Current.PickupSeconds;
        while (Time.TimeAsDouble < end)
            yield return null;
        var item = GetComponent<TriggerItem>();
        if (item is not null && GameObject.ActiveInHierarchy)
            CamLogicContral.Inst?.TriggerLogic(item);
    }
}
