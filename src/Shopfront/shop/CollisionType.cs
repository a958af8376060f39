namespace Shopfront;

/// <summary>Kinds a <see cref="Click"/> marker may carry.</summary>
public enum CollisionType
{
    None = 0,
    MeatArea = 1,
    Unlock = 2,
}
