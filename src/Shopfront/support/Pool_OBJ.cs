using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the object pool (pickups, floating tips, flying icons): a scene component on the node
/// that carries the spawn pool. Its state is static, so any code takes an instance by template name.
/// </summary>
public sealed class Pool_OBJ : Component
{
    private static readonly PoolSlot Slot = new(nameof(Pool_OBJ));

    /// <summary>The spawn pool found on the live holder's object.</summary>
    public static SpawnPool? pool => Slot.Pool;

    /// <summary>The holder's transform; instances given back are parked under it.</summary>
    public static Transform? Tra => Slot.Tra;

    /// <summary>True once the holder was destroyed; nothing can be taken until a new one is created.</summary>
    public static bool IsDestroy => Slot.IsDestroy;

    protected override void Awake() => Slot.Attach(this);

    protected override void OnDestroy() => Slot.Detach(this);

    /// <summary>An active instance of the template, under the pool; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name) => Slot.Spawn(name, null);

    /// <summary>An active instance of the template under <paramref name="parent"/>; null when no holder lives or the name is unknown.</summary>
    public static Transform? GetResources(string name, Transform? parent) => Slot.Spawn(name, parent);

    /// <summary>
    /// A tip template spawned under the UI root's "Root", as its <see cref="Tip"/>; null when no holder lives,
    /// no UI root is up, or the template has no tip.
    /// </summary>
    public static Tip? GetUITip(string name)
    {
        if (!Slot.Usable)
            return null;
        var root = UIRoot.Inst.Alive() ? UIRoot.Inst.Root : null;
        if (root.Missing())
        {
            Slot.Pool!.Log.Error($"Pool_OBJ: no UI root to show '{name}' on.");
            return null;
        }
        var instance = Slot.Spawn(name, root);
        if (instance is null)
            return null;
        var tip = instance.GameObject.GetComponent<Tip>();
        if (tip is null)
        {
            instance.GameObject.Engine.Log.Error($"Pool_OBJ: '{name}' has no Tip.");
            Slot.GiveBack(instance);
        }
        return tip;
    }

    /// <summary>Gives an instance back: it is deactivated and parked under <see cref="Tra"/>.</summary>
    public static void RemoveResources(Transform? instance) => Slot.GiveBack(instance);

    /// <summary>Forgets the holder, for tests.</summary>
    public static void Reset() => Slot.Reset();
}
