using System.Reflection;

namespace Shopfront.Tests;

/// <summary>One path, resource path or pooled name the game declares, with the field it comes from.</summary>
internal sealed record DeclaredPath(FieldInfo Field, string Value)
{
    public Type Owner => Field.DeclaringType!;

    /// <summary>"Type.Field", for messages.</summary>
    public string Source => $"{Owner.Name}.{Field.Name}";

    /// <summary>The child path the lookup starts from, "" for the component's own object.</summary>
    public string Under => Field.GetCustomAttribute<ChildPathAttribute>()?.Under ?? "";

    public bool Optional => Field.GetCustomAttribute<OptionalPathAttribute>() is not null;

    /// <summary>The path as looked up from the component's own object.</summary>
    public string FullPath => Under.Length == 0 ? Value : Under + "/" + Value;

    public override string ToString() => $"{Source} \"{FullPath}\"";
}
