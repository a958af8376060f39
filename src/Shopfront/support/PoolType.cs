namespace Shopfront;

/// <summary>The pool a self-returning instance goes back to.</summary>
public enum PoolType
{
    Pool_OBJ = 0,
    Pool_Effect = 1,
    Pool_Sound = 2,
}
