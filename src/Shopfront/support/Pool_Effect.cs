using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the effect pool (particle effects): a scene component on the node that carries the
/// spawn pool. Its state is static, so any code takes an effect by template name.
/// </summary>
public sealed class Pool_Effect : Component
{
    private static readonly PoolSlot Slot = new(nameof(Pool_Effect));

    /// <summary>The spawn pool found on the live holder's object.</summary>
    public static SpawnPool? pool => Slot.Pool;

    /// <summary>The holder's transform; effects given back are parked under it.</summary>
    public static Transform? Tra => Slot.Tra;

    /// <summary>True once the holder was destroyed; nothing can be taken until a new one is created.</summary>
    public static bool IsDestroy => Slot.IsDestroy;

    protected override void Awake() => Slot.Attach(this);

    protected override void OnDestroy() => Slot.Detach(this);

    /// <summary>An active, freshly playing effect under the pool; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name) => Slot.Spawn(name, null);

    /// <summary>An active, freshly playing effect under <paramref name="parent"/>; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name, Transform? parent) => Slot.Spawn(name, parent);

    /// <summary>Gives an effect back: it is deactivated and parked under <see cref="Tra"/>.</summary>
    public static void RemoveResources(Transform? instance) => Slot.GiveBack(instance);

    /// <summary>Forgets the holder, for tests.</summary>
    public static void Reset() => Slot.Reset();
}
