/*
 * Copies in passes whose order matters: CopyTree builds the whole object tree and records each
 * original with its copy in a shared map, Remap then re-points component fields through that map,
 * and only afterwards are the components bound to their new owners. Placement comes next and
 * activation last, so callbacks run on a fully wired, placed copy.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>
/// Copies a subtree: objects, transforms and components. A copied component's fields that point into
/// the original subtree (objects, transforms, components) are re-pointed to the copies; its arrays,
/// lists, dictionaries, sets, queues and stacks are new collections with their elements re-pointed the
/// same way; every other field is shared, as a shallow copy.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(Engine engine, GameObject original, Transform? parent, bool worldPositionStays) =>
        Clone(engine, original, parent, worldPositionStays, null, out _);

    /// <summary>
    /// Also returns in found the copy of the component find, or null when find is null, destroyed
    /// or outside the copied subtree.
    /// </summary>
    public static GameObject Clone(Engine engine, GameObject original, Transform? parent, bool worldPositionStays,
        Component? find, out Component? found)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        // The copy is built detached and inactive so nothing wakes before every field is in place.
        var root = new GameObject(engine, original.Name, null, original.Transform is RectTransform, activeSelf: false);
        CopyTree(original, root, map, copies);
        // Needs the complete map, since a field may point to an object copied later, such as a
        // younger sibling.
        foreach (var (_, copy) in copies)
            Remap(copy, map);
        foreach (var (source, copy) in copies)
        {
            var owner = (GameObject)map[source.GameObject];
            copy.Bind(owner);
            owner.Components.Add(copy);
            copy.OnCloned();
        }
        if (parent is not null)
            root.Transform.SetParent(parent, worldPositionStays: false);
        // The copied local values are relative to the original's parent, so a root copy takes the
        // world position and rotation instead. Under a parent they are kept unless
        // worldPositionStays is set.
        if (parent is null || worldPositionStays)
        {
            root.Transform.Position = original.Transform.Position;
            root.Transform.Rotation = original.Transform.Rotation;
        }
        // The root has been inactive until here; an inactive original leaves it so and nothing
        // wakes.
        root.SetActive(original.ActiveSelf);
        found = find is null ? null : map.TryGetValue(find, out var mapped) ? (Component)mapped : null;
        return root;
    }

    private static void CopyTree(GameObject source, GameObject copy, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> copies)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.Transform.CopyFrom(source.Transform);
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so copied fields that refer to it keep the
            // old reference.
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneShallow();
            map[component] = clone;
            copies.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            // The child keeps its own active flag yet stays inactive in the hierarchy, because the
            // root above it is inactive.
            var childCopy = new GameObject(copy.Engine, child.Name, copy.Transform, child is RectTransform, child.GameObject.ActiveSelf);
            CopyTree(child.GameObject, childCopy, map, copies);
        }
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        object? MapItem(object? item) => item is EngineObject o && map.TryGetValue(o, out var r) ? r : item;

        foreach (var field in FieldsOf(copy.GetType()))
        {
            switch (field.GetValue(copy))
            {
                case null:
                    break;
                case EngineObject obj:
                    if (map.TryGetValue(obj, out var replacement))
                        field.SetValue(copy, replacement);
                    break;
                case var value when CollectionCopier.TryCopy(value, MapItem, out var collection):
                    field.SetValue(copy, collection);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Private fields of base classes are found only by asking each level in turn. Stopping at
        // Component leaves its own fields to Bind.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skips plain value types such as int; generic structs stay in, as they may hold
                // references.
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType)
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
