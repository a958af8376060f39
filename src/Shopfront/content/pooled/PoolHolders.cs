using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Builds the nodes that carry the three pools: a spawn pool with every template name of its pool
/// registered, and the access point on the same node. The world scene makes the object and effect pools;
/// the sound pool is made once and survives scene loads.
/// </summary>
public static class PoolHolders
{
    // Instances made ahead for what a busy shop asks for several times per second.
    private static readonly (string Name, int Count)[] ObjectPreload = [("MoneyTip", 4), ("MoneyOBJ", 4)];
    private static readonly (string Name, int Count)[] EffectPreload = [("Money", 4)];

    // The sounds that repeat fast (sales, blows, strikes at the door): as many as can ring at once.
    private static readonly (string Name, int Count)[] SoundPreload =
        [RingingAtOnce(GameSound.Coin), RingingAtOnce(GameSound.MeleeHit), RingingAtOnce(GameSound.DoorHit)];

    /// <summary>A new "Pool_OBJ" node under <paramref name="parent"/> (or a scene root) holding the object pool.</summary>
    public static Pool_OBJ CreateObjectPool(Transform? parent = null) =>
        Create<Pool_OBJ>(PoolType.Pool_OBJ, parent, ObjectPreload);

    /// <summary>A new "Pool_Effect" node under <paramref name="parent"/> (or a scene root) holding the effect pool.</summary>
    public static Pool_Effect CreateEffectPool(Transform? parent = null) =>
        Create<Pool_Effect>(PoolType.Pool_Effect, parent, EffectPreload);

    /// <summary>The live sound pool of <paramref name="engine"/>, made (as a persistent root) when there is none.</summary>
    public static Pool_Sound EnsureSoundPool(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Pool_Sound.IsDestroy && Pool_Sound.Tra.Alive() && Pool_Sound.Tra.GameObject.Engine == engine
            && Pool_Sound.Tra.GameObject.GetComponent<Pool_Sound>() is { } live)
            return live;
        return Create<Pool_Sound>(PoolType.Pool_Sound, null, SoundPreload, engine);
    }

    private static (string Name, int Count) RingingAtOnce(GameSound sound) =>
        (SoundTemplates.Names[(int)sound], (int)MathF.Ceiling(SoundTemplates.Seconds[(int)sound] / SoundDirector.MinGapSeconds) + 1);

    private static T Create<T>(PoolType type, Transform? parent, (string Name, int Count)[] preload, Engine? engine = null)
        where T : Component, new()
    {
        engine ??= parent?.GameObject.Engine ?? Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        PoolTemplates.Register(engine);
        var node = parent is null ? new GameObject(type.ToString()) : new GameObject(type.ToString(), parent);
        var pool = node.AddComponent<SpawnPool>();
        foreach (var name in PoolTemplates.NamesOf(type))
            pool.Register(name, PoolTemplates.PathOf(type, name));
        // Guests come and go all day, enemies every wave: the object pool keeps them under their own template paths.
        if (type == PoolType.Pool_OBJ)
        {
            foreach (var path in GameContral.GuestTemplates)
                pool.Register(path, path);
            pool.Register(GameContral.EnemyPath, GameContral.EnemyPath);
        }
        foreach (var (name, count) in preload)
            pool.Preload(name, count);
        // After the spawn pool: the holder takes it on creation.
        return node.AddComponent<T>();
    }
}
