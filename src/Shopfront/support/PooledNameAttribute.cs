namespace Shopfront;

/// <summary>Marks a string constant (or a static array of them) as template names the code takes from <see cref="Pool"/>; each must be in that pool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PooledNameAttribute(PoolType pool) : Attribute
{
    public PoolType Pool { get; } = pool;
}
