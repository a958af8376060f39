using System.Text.Json;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>A store of JSON documents in memory, filling fresh records as a file store does; it can be told to fail a key.</summary>
internal sealed class FakeSaveStore : ISaveStore
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The stored documents by key; tests may place documents written by an older build here.</summary>
    public Dictionary<string, string> Documents { get; } = new();

    /// <summary>Keys in the order they were written.</summary>
    public List<string> Writes { get; } = new();

    /// <summary>A key whose document cannot be read.</summary>
    public string? Unreadable { get; set; }

    public bool HasKey(string key) => Documents.ContainsKey(key);

    public T Read<T>(string key) where T : class, new()
    {
        if (key == Unreadable)
            throw new SaveStoreException(key + ".json", "not a valid document");
        if (!Documents.TryGetValue(key, out var text))
            throw new SaveStoreException(key + ".json", "no such record");
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json)!;
        }
        catch (JsonException e)
        {
            // As the real stores report a document that is not a record.
            throw new SaveStoreException(key + ".json", e.Message, e);
        }
    }

    public T Read<T>(string key, T fallback) where T : class, new() => HasKey(key) ? Read<T>(key) : fallback;

    public void Write<T>(string key, T value) where T : class
    {
        Writes.Add(key);
        Documents[key] = JsonSerializer.Serialize(value, Json);
    }

    public BackupRecord<T>? ReadBackup<T>(string key) where T : class, new() => null;

    public SaveStoreException Refuse(string key, string problem) => new(key + ".json", problem);

    public void RecoveredFromBackup(string key)
    {
    }
}
