using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront;

/// <summary>
/// Base of every saved record. Public fields are what the store saves, under their own names.
/// Records start at their defaults so that a store filling a fresh record from an older document
/// leaves the fields that document lacks at their defaults.
/// </summary>
public abstract class BaseSaveInfo
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> FieldByName = new();

    /// <summary>Sets every field to its default; each record type supplies its own.</summary>
    public virtual void InitDefault() => throw new NotImplementedException("BaseSaveInfo.InitDefault Not impl!");

    /// <summary>
    /// Resets this record to its defaults, then takes every non-null field of <paramref name="data"/> with the
    /// same name. Nested records and lists of records are filled in place, so they always come out complete.
    /// </summary>
    public void Fill(BaseSaveInfo data)
    {
        ArgumentNullException.ThrowIfNull(data);
        InitDefault();
        var own = GetType();
        foreach (var source in FieldsOf(data.GetType()))
        {
            var target = FieldByName.GetOrAdd((own, source.Name), static key =>
                key.Item1.GetField(key.Item2, BindingFlags.Public | BindingFlags.Instance));
            if (target is null)
                continue;
            var stored = source.GetValue(data);
            if (stored is null)
                continue;
            switch (target.GetValue(this))
            {
                case IList current:
                    FillList(target, current, (IList)stored);
                    break;
                case BaseSaveInfo nested:
                    nested.Fill((BaseSaveInfo)stored);
                    break;
                default:
                    target.SetValue(this, stored);
                    break;
            }
        }
    }

    private void FillList(FieldInfo target, IList current, IList stored)
    {
        if (stored.Count == 0)
            return;
        var elementType = ElementType(current);
        if (!typeof(BaseSaveInfo).IsAssignableFrom(elementType) && stored[0] is not BaseSaveInfo)
        {
            target.SetValue(this, stored);
            return;
        }
        for (var k = 0; k < stored.Count; k++)
        {
            var item = (BaseSaveInfo?)stored[k];
            if (k < current.Count)
            {
                // A null stored element leaves the default one in its place.
                if (item is not null)
                    ((BaseSaveInfo)current[k]!).Fill(item);
                continue;
            }
            // A null stored element still takes its slot, so later elements keep their index.
            var added = (BaseSaveInfo)Activator.CreateInstance(item?.GetType() ?? elementType)!;
            if (item is null)
                added.InitDefault();
            else
                added.Fill(item);
            current.Add(added);
        }
    }

    private static Type ElementType(IList list)
    {
        var type = list.GetType();
        if (type.IsArray)
            return type.GetElementType()!;
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IList<>))
                return face.GetGenericArguments()[0];
        }
        return typeof(object);
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance));
}
