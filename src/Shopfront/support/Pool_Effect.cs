using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Static access to the scene's effect pool: sits on the node that carries the spawn pool.
/// While no holder lives, or after it was destroyed, taking an effect yields nothing.
/// </summary>
public sealed class Pool_Effect : Component
{
    public static SpawnPool? pool;
    public static Transform? Tra;
    public static bool IsDestroy;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        pool = GetComponent<SpawnPool>();
        Tra = Transform;
        IsDestroy = false;
    }

    protected override void OnDestroy() => IsDestroy = true;

    /// <summary>An instance of the effect <paramref name="name"/>, or null when the pool is gone or does not know it.</summary>
    public static Transform? GetResources(string name) => PoolAccess.Spawn(pool, IsDestroy, name, null);

    /// <summary>The same, spawned under <paramref name="parent"/> so that it moves with it.</summary>
    public static Transform? GetResources(string name, Transform parent) => PoolAccess.Spawn(pool, IsDestroy, name, parent);

    /// <summary>Gives an effect back to the pool, parked under the holder.</summary>
    public static void RemoveResources(Transform? instance) => PoolAccess.Despawn(pool, Tra, instance);

    /// <summary>Forgets the holder, for tests.</summary>
    public static void Reset()
    {
        pool = null;
        Tra = null;
        IsDestroy = false;
    }
}
