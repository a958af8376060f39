using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The static state behind one pool access point: the spawn pool of the live holder, its transform, and
/// whether that holder was destroyed. Pools of destroyed holders are remembered for a while so that their
/// instances still out (tips under the persistent UI root) can be recognised and cleared away.
/// </summary>
internal sealed class PoolSlot
{
    private const int RetiredKept = 4;

    private readonly string _owner;
    private readonly List<SpawnPool> _retired = new();
    private Component? _holder;

    public PoolSlot(string owner) => _owner = owner;

    public SpawnPool? Pool { get; private set; }
    public Transform? Tra { get; private set; }
    public bool IsDestroy { get; private set; }

    /// <summary>True when instances can be taken: a holder lives, in the running engine, with its spawn pool.</summary>
    public bool Usable =>
        !IsDestroy && Pool.Alive() && Pool.Engine == Engine.Current;

    public void Attach(Component holder)
    {
        _holder = holder;
        Pool = holder.GetComponent<SpawnPool>();
        Tra = holder.Transform;
        IsDestroy = false;
        if (Pool is null)
            holder.Log.Error($"{_owner} on '{holder.Name}' has no SpawnPool on its object; nothing can be taken from it.");
    }

    public void Detach(Component holder)
    {
        // A second holder going away must not shut the live one.
        if (!ReferenceEquals(holder, _holder))
            return;
        IsDestroy = true;
        if (Pool is not null)
        {
            _retired.Add(Pool);
            if (_retired.Count > RetiredKept)
                _retired.RemoveAt(0);
        }
    }

    public Transform? Spawn(string name, Transform? parent)
    {
        if (!Usable)
            return null;
        return Pool!.Spawn(name, parent)?.Transform;
    }

    public void GiveBack(Transform? instance)
    {
        if (instance.Missing())
            return;
        var go = instance.GameObject;
        if (Usable && Pool!.Owns(go))
        {
            Pool.Despawn(go);
            return;
        }
        if (IsRetiredInstance(go))
        {
            // Its pool went with the scene; it can never be taken again.
            go.Engine.Destroy(go);
            return;
        }
        if (Usable)
        {
            // Not ours: the spawn pool reports it and leaves it be.
            Pool!.Despawn(go);
            return;
        }
        go.Engine.Log.Error($"{_owner}: '{go.Name}' cannot go back, no pool holder lives.");
    }

    private bool IsRetiredInstance(GameObject go)
    {
        for (var i = 0; i < _retired.Count; i++)
        {
            if (_retired[i].Owns(go))
                return true;
        }
        return false;
    }

    public void Reset()
    {
        _holder = null;
        Pool = null;
        Tra = null;
        IsDestroy = false;
        _retired.Clear();
    }
}
