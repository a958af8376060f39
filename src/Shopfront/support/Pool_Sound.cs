using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the sound pool: a scene component on the node that carries the spawn pool; the node
/// survives scene loads. A sound is a <see cref="SoundCue"/> template; spawning one announces it through
/// <see cref="SoundEvents"/>, for whatever plays audio.
/// </summary>
public sealed class Pool_Sound : Component
{
    private static readonly PoolSlot Slot = new(nameof(Pool_Sound));

    /// <summary>The spawn pool found on the live holder's object.</summary>
    public static SpawnPool? pool => Slot.Pool;

    /// <summary>The holder's transform; sounds given back are parked under it.</summary>
    public static Transform? Tra => Slot.Tra;

    /// <summary>True once the holder was destroyed; nothing can be taken until a new one is created.</summary>
    public static bool IsDestroy => Slot.IsDestroy;

    protected override void Awake()
    {
        Slot.Attach(this);
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => Slot.Detach(this);

    /// <summary>
    /// An active instance of the sound template, or null: while no holder lives, while the player's sound
    /// setting is off (or no player record is loaded yet), or for an unknown name.
    /// </summary>
    public static Transform? ShowSound(string name)
    {
        if (DataContral.playerData is not { HasMusic: true })
            return null;
        return Slot.Spawn(name, null);
    }

    /// <summary>Gives a sound back: it is deactivated and parked under <see cref="Tra"/>.</summary>
    public static void RemoveResources(Transform? instance) => Slot.GiveBack(instance);

    /// <summary>Forgets the holder, for tests.</summary>
    public static void Reset() => Slot.Reset();
}
