namespace Shopfront;

/// <summary>A <see cref="ChildPathAttribute"/> path that only some instances have by design; the code copes without it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalPathAttribute(string reason) : Attribute
{
    /// <summary>Which instances have the part, and why the others do not.</summary>
    public string Reason { get; } = reason;
}
