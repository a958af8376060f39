namespace Shopfront;

/// <summary>Marks a string constant as a child path the code looks up below an instance of the pooled template <see cref="Name"/> of <see cref="Pool"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PooledChildPathAttribute(PoolType pool, string name) : Attribute
{
    public PoolType Pool { get; } = pool;

    /// <summary>The template's name in its pool.</summary>
    public string Name { get; } = name;
}
