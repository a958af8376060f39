using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Save store in memory for tests and tools. Keeps each record as its JSON document, so a round trip
/// behaves as with <see cref="JsonSaveStore"/>, a damaged document included, and keeps the version before
/// each write as the key's backup.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _documents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _backups = new(StringComparer.Ordinal);
    private readonly HashSet<string> _recovered = new(StringComparer.Ordinal);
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
        var text = Encoding.UTF8.GetString(SaveJson.Serialize(value, path));
        // After a recovery the backup is the good version: the unusable document is dropped instead.
        if (_documents.TryGetValue(key, out var previous) && !_recovered.Remove(key))
            _backups[key] = previous;
        _documents[key] = text;
    }

    public BackupRecord<T>? ReadBackup<T>(string key) where T : class, new()
    {
        var path = PathOf(key) + ".bak";
        return _backups.TryGetValue(key, out var text)
            ? new BackupRecord<T>(SaveJson.Deserialize<T>(Encoding.UTF8.GetBytes(text), path), path)
            : null;
    }

    public SaveStoreException Refuse(string key, string problem) => _failed.Refuse(key, PathOf(key), problem);

    public void RecoveredFromBackup(string key)
    {
        _failed.Clear(key);
        _recovered.Add(key);
    }

    /// <summary>Puts <paramref name="text"/> as the key's backup as it stands.</summary>
    public void PutRawBackup(string key, string text)
    {
        SaveKey.Validate(key);
        ArgumentNullException.ThrowIfNull(text);
        _backups[key] = text;
    }

    /// <summary>Puts <paramref name="text"/> under the key as it stands, as a hand-edited or damaged document would be.</summary>
    public void PutRaw(string key, string text)
    {
        SaveKey.Validate(key);
        ArgumentNullException.ThrowIfNull(text);
        _documents[key] = text;
    }

    /// <summary>Removes the key's document (its backup stays), as a lost file would.</summary>
    public void RemoveRaw(string key)
    {
        SaveKey.Validate(key);
        _documents.Remove(key);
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
