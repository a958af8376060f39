/*
 * Copies a collection in one level: the container is new, and reference-type elements are replaced
 * by whatever the caller's mapping returns for them. TryCopy looks up a copier by the value's
 * exact runtime type; Build picks it once per type through reflection, and the static cache keeps
 * it for later calls. Nested collections are copied only if the mapping does so itself.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>
/// New collections of the same kind and order as a component's arrays, lists, dictionaries, sets,
/// queues and stacks, each element passed through a mapping, so that a copy owns its collections.
/// </summary>
internal static class CollectionCopier
{
    private delegate object Copier(object collection, Func<object?, object?> map);

    /// <summary>
    /// A null entry records that a type is not supported, so that Build is not repeated for it
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Copier?> Copiers = new();

    /// <summary>A copy of <paramref name="value"/> when it is a collection this knows, else false.</summary>
    public static bool TryCopy(object value, Func<object?, object?> map, out object copy)
    {
        var copier = Copiers.GetOrAdd(value.GetType(), Build);
        // For an unsupported type, copy is the original instance itself, so callers must check the
        // result before treating it as their own.
        copy = copier is null ? value : copier(value, map);
        return copier is not null;
    }

    private static Copier? Build(Type type)
    {
        // Only one-dimensional, zero-based arrays pass; int[,] falls through to null.
        if (type.IsSZArray)
            return CopyArray;
        if (!type.IsGenericType)
            return null;
        // The definition must match exactly, so a class derived from List<T> is not copied.
        var definition = type.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Stack<>) ? nameof(CopyStack)
            : null;
        if (name is null)
            return null;
        // The copiers' type parameters must match the collection's in number and order, as
        // GetGenericArguments fills them by position.
        var method = typeof(CollectionCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments());
        return method.CreateDelegate<Copier>();
    }

    private static object CopyArray(object collection, Func<object?, object?> map)
    {
        // Clone keeps the runtime element type and, for value types, already completes the copy.
        var copy = (Array)((Array)collection).Clone();
        if (copy.GetType().GetElementType()!.IsValueType)
            return copy;
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(map(copy.GetValue(i)), i);
        return copy;
    }

    /// <summary>
    /// Value types skip the mapping and its boxing; references inside a struct therefore stay
    /// shared with the source.
    /// </summary>
    private static T Map<T>(T item, Func<object?, object?> map) => typeof(T).IsValueType ? item : (T)map(item)!;

    private static object CopyList<T>(object collection, Func<object?, object?> map)
    {
        var source = (List<T>)collection;
        var copy = new List<T>(source.Capacity);
        foreach (var item in source)
            copy.Add(Map(item, map));
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object collection, Func<object?, object?> map) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)collection;
        // Keeping the comparer preserves key equality, while re-adding hashes the mapped keys
        // afresh.
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        // If two keys map to equal ones, the later value wins; a key mapped to null throws.
        foreach (var (key, value) in source)
            copy[Map(key, map)] = Map(value, map);
        return copy;
    }

    private static object CopySet<T>(object collection, Func<object?, object?> map)
    {
        var source = (HashSet<T>)collection;
        var copy = new HashSet<T>(source.Comparer);
        // Elements that become equal after mapping collapse into one.
        foreach (var item in source)
            copy.Add(Map(item, map));
        return copy;
    }

    private static object CopyQueue<T>(object collection, Func<object?, object?> map)
    {
        var copy = new Queue<T>();
        foreach (var item in (Queue<T>)collection)
            copy.Enqueue(Map(item, map));
        return copy;
    }

    private static object CopyStack<T>(object collection, Func<object?, object?> map)
    {
        // A stack enumerates from the top; pushing the reversed order rebuilds it as it was.
        var items = ((Stack<T>)collection).ToArray();
        var copy = new Stack<T>(items.Length);
        // After pushes of 1, 2, 3 the array is 3, 2, 1, so 1 is pushed first and 3 ends on top.
        for (var i = items.Length - 1; i >= 0; i--)
            copy.Push(Map(items[i], map));
        return copy;
    }
}
