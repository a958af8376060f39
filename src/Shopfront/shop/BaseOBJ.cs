using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Base of the game's scene objects that have a place in the world: a cached transform and the point others walk to.</summary>
public class BaseOBJ : Component
{
    /// <summary>The object's own transform, cached on creation.</summary>
    public Transform? Tra;

    /// <summary>World position, world units; the cache is refreshed when it is empty or stale.</summary>
    public Vector3 Pos
    {
        get => Cached.Position;
        set => Cached.Position = value;
    }

    /// <summary>Where another character stands when it comes to this object; the world position unless a kind says otherwise.</summary>
    public virtual Vector3 CustomPos => Pos;

    private Transform Cached
    {
        get
        {
            if (Tra.Missing())
                Tra = Transform;
            return Tra;
        }
    }

    /// <summary>Caches the transform; every override calls this first.</summary>
    protected override void Awake() => Tra = Transform;
}
