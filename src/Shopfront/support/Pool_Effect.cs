using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the effect pool (particle effects): a scene component on the node that carries the
/// spawn pool. Its state is static, so any code takes an effect by template name.
/// </summary>
public sealed class Pool_Effect : PoolFacade<Pool_Effect>
{
    /// <summary>An active, freshly playing effect under the pool; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name) => Slot.Spawn(name, null);

    /// <summary>An active, freshly playing effect under <paramref name="parent"/>; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name, Transform? parent) => Slot.Spawn(name, parent);
}
