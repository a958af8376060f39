/*
 * Walks two object trees in step and stops at the first difference. Compare calls itself for
 * record fields, map values and list elements, and extends a path as it goes, so a failure names
 * its place, such as PlayerInfo.WorldInfos[0].Currency1. Only public instance fields of records
 * are looked at.
 */
using System.Collections;
using System.Reflection;

namespace Shopfront.Tests;

/// <summary>Compares saved records field by field, through nested records, lists and maps, naming the first field that differs.</summary>
internal static class RecordAssert
{
    public static void Equal(object expected, object actual) => Compare(expected, actual, expected.GetType().Name);

    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        // Types must match exactly: an AreaInfo is not equal to a BaseItemInfo even if their
        // common fields agree. This also makes the casts below valid.
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType().Name}, got a {actual.GetType().Name}");
        switch (expected)
        {
            case BaseSaveInfo:
                foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    Compare(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
                return;
            case IDictionary map:
                var other = (IDictionary)actual;
                // With equal counts, finding each expected key in the other map proves that the
                // key sets match. Order plays no part.
                Assert.True(map.Count == other.Count, $"{path}: expected {map.Count} entries, got {other.Count}");
                foreach (DictionaryEntry entry in map)
                {
                    Assert.True(other.Contains(entry.Key), $"{path}: key {entry.Key} is missing");
                    Compare(entry.Value, other[entry.Key], $"{path}[{entry.Key}]");
                }
                return;
            case IList list:
                var second = (IList)actual;
                // Checked before the loop, so both lists have every index it uses.
                Assert.True(list.Count == second.Count, $"{path}: expected {list.Count} elements, got {second.Count}");
                for (var i = 0; i < list.Count; i++)
                    Compare(list[i], second[i], $"{path}[{i}]");
                return;
            default:
                // Equals allows no tolerance, so a float must come back exactly as it was saved.
                Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
                return;
        }
    }
}
