namespace Shopfront;

/// <summary>
/// Marks a string constant (or a static array of them) as child paths that the declaring component looks up
/// below its own object, or below the child at <see cref="Under"/>. The scenes and templates must hold each one
/// under every instance of the component, unless the field is also an <see cref="OptionalPathAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildPathAttribute : Attribute
{
    /// <summary>Child path of the component's object that the lookup starts from; empty for the object itself.</summary>
    public string Under { get; set; } = "";
}
