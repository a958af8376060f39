namespace Shopfront;

/// <summary>Marks a string constant (or a static array of them) as resource paths of templates the code loads; each must be registered.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResourcePathAttribute : Attribute
{
}
