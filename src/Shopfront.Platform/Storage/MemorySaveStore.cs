using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Save store in memory for tests and tools. Keeps each record as its JSON document, so a round trip
/// behaves as with <see cref="JsonSaveStore"/>, a damaged document included.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _documents = new(StringComparer.Ordinal);
    private readonly FailedLoads _failed = new();

    /// <summary>The stand-in path named in errors, "memory:key.json".</summary>
    public static string PathOf(string key)
    {
        SaveKey.Validate(key);
        return "memory:" + SaveKey.FileName(key);
    }

    /// <summary>Every key that holds a document.</summary>
    public IReadOnlyCollection<string> Keys => _documents.Keys;

    public bool HasKey(string key)
    {
        SaveKey.Validate(key);
        return _documents.ContainsKey(key);
    }

    public T Read<T>(string key) where T : class, new()
    {
        var path = PathOf(key);
        if (!_documents.TryGetValue(key, out var text))
            throw new SaveStoreException(path, "no record is stored under this key");
        return Load<T>(key, path, text);
    }

    public T Read<T>(string key, T fallback) where T : class, new()
    {
        var path = PathOf(key);
        return _documents.TryGetValue(key, out var text) ? Load<T>(key, path, text) : fallback;
    }

    public void Write<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = PathOf(key);
        _failed.ThrowIfFailed(key, path);
        _documents[key] = Encoding.UTF8.GetString(SaveJson.Serialize(value, path));
    }

    /// <summary>Puts <paramref name="text"/> under the key as it stands, as a hand-edited or damaged document would be.</summary>
    public void PutRaw(string key, string text)
    {
        SaveKey.Validate(key);
        ArgumentNullException.ThrowIfNull(text);
        _documents[key] = text;
    }

    /// <summary>The document stored under the key, or null when there is none.</summary>
    public string? GetRaw(string key)
    {
        SaveKey.Validate(key);
        return _documents.GetValueOrDefault(key);
    }

    private T Load<T>(string key, string path, string text) where T : class =>
        _failed.Decode<T>(key, Encoding.UTF8.GetBytes(text), path);
}
