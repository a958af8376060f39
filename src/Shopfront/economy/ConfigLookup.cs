namespace Shopfront;

/// <summary>Finds a configuration record by id, failing with the table and id named when it is missing.</summary>
internal static class ConfigLookup
{
    public static T Find<T>(List<T>? table, Func<T, bool> match, string what)
    {
        if (table is not null)
        {
            foreach (var record in table)
            {
                if (match(record))
                    return record;
            }
        }
        throw new InvalidDataException($"GameConfigurations.bin: no {typeof(T).Name} record with {what}.");
    }
}
