using System.Reflection;

namespace Shopfront.Tests;

/// <summary>
/// The paths the game's code declares, read by reflection from its marked constants and static arrays, so that a
/// new lookup is checked as soon as its constant carries its mark.
/// </summary>
internal static class ContractPaths
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static readonly Assembly Game = typeof(GameContral).Assembly;

    public static IReadOnlyList<DeclaredPath> Child { get; } = Marked<ChildPathAttribute>();

    public static IReadOnlyList<DeclaredPath> Resource { get; } = Marked<ResourcePathAttribute>();

    public static IReadOnlyList<DeclaredPath> Pooled { get; } = Marked<PooledNameAttribute>();

    public static IReadOnlyList<DeclaredPath> PooledChild { get; } = Marked<PooledChildPathAttribute>();

    /// <summary>Every static field of the game, marked or not.</summary>
    public static IEnumerable<FieldInfo> StaticFields() => Game.GetTypes().SelectMany(t => t.GetFields(Statics));

    private static DeclaredPath[] Marked<T>() where T : Attribute =>
        StaticFields()
            .Where(f => f.IsDefined(typeof(T)))
            .SelectMany(f => ValuesOf(f).Select(v => new DeclaredPath(f, v)))
            .ToArray();

    private static IEnumerable<string> ValuesOf(FieldInfo field)
    {
        var value = field.IsLiteral ? field.GetRawConstantValue() : field.GetValue(null);
        return value switch
        {
            string one => [one],
            IEnumerable<string> many => many,
            _ => throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name} is marked as a path but holds {value?.GetType().Name ?? "null"}."),
        };
    }
}
