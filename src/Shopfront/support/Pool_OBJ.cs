using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Access point of the object pool (pickups, floating tips, flying icons): a scene component on the node
/// that carries the spawn pool. Its state is static, so any code takes an instance by template name.
/// </summary>
public sealed class Pool_OBJ : PoolFacade<Pool_OBJ>
{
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
        var root = UIRoot.Inst?.Root;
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
}
