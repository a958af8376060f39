using Shopfront.Platform;

namespace Shopfront;

/// <summary>What the static pool holders share: spawning only from a live pool, giving back under the holder.</summary>
internal static class PoolAccess
{
    public static Transform? Spawn(SpawnPool? pool, bool destroyed, string name, Transform? parent)
    {
        if (destroyed || !pool.Alive())
            return null;
        return pool.Spawn(name, parent)?.Transform;
    }

    public static void Despawn(SpawnPool? pool, Transform? holder, Transform? instance)
    {
        if (!pool.Alive() || instance.Missing())
            return;
        if (holder.Alive())
            instance.SetParent(holder, worldPositionStays: false);
        pool.Despawn(instance);
    }
}
