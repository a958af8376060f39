using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The base of the pool access points (<see cref="Pool_OBJ"/>, <see cref="Pool_Effect"/>, <see cref="Pool_Sound"/>):
/// a scene component on the node that carries the spawn pool, whose state is static per access point, so any
/// code takes an instance by template name.
/// </summary>
public abstract class PoolFacade<TSelf> : Component where TSelf : PoolFacade<TSelf>
{
    private protected static readonly PoolSlot Slot = new(typeof(TSelf).Name);

    /// <summary>The spawn pool found on the live holder's object.</summary>
    public static SpawnPool? pool => Slot.Pool;

    /// <summary>The holder's transform; instances given back are parked under it.</summary>
    public static Transform? Tra => Slot.Tra;

    /// <summary>True once the holder was destroyed; nothing can be taken until a new one is created.</summary>
    public static bool IsDestroy => Slot.IsDestroy;

    protected override void Awake() => Slot.Attach(this);

    protected override void OnDestroy() => Slot.Detach(this);

    /// <summary>Gives an instance back: it is deactivated and parked under <see cref="Tra"/>.</summary>
    public static void RemoveResources(Transform? instance) => Slot.GiveBack(instance);

    /// <summary>Forgets the holder, for tests.</summary>
    public static void Reset() => Slot.Reset();
}
