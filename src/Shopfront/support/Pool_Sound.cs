using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the sound pool: a scene component on the node that carries the spawn pool; the node
/// survives scene loads. A sound is a <see cref="SoundCue"/> template; spawning one announces it through
/// <see cref="SoundEvents"/>, for whatever plays audio.
/// </summary>
public sealed class Pool_Sound : PoolFacade<Pool_Sound>
{
    protected override void Awake()
    {
        base.Awake();
        Engine.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// An active instance of the sound template, or null: while no holder lives, while the player's sound
    /// setting is off or its volume at 0 (or no player record is loaded yet), or for an unknown name.
    /// </summary>
    public static Transform? ShowSound(string name)
    {
        if (DataContral.playerData is not { HasMusic: true } || Settings.Current.SoundVolume <= 0)
            return null;
        return Slot.Spawn(name, null);
    }
}
