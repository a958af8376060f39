using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>
/// Whether a component class takes part in Update and LateUpdate: it does exactly when it (or a base below
/// <see cref="Component"/>) overrides them. Found once per type by reflection and kept.
/// </summary>
internal static class UpdateParticipation
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Engines of parallel tests may register from several threads.
    private static readonly ConcurrentDictionary<Type, FrameCalls> ByType = new();

    public static FrameCalls Of(Type type) => ByType.GetOrAdd(type, static t => new FrameCalls(Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }
}
