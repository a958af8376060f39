namespace Shopfront.Platform;

/// <summary>
/// The keys of a store whose document failed to load in this run. Such a document is kept as it is: a
/// write under its key is refused until a later read of it succeeds.
/// </summary>
internal sealed class FailedLoads
{
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    /// <summary>Throws <see cref="SaveStoreException"/> naming <paramref name="path"/> when the key's document failed to load.</summary>
    public void ThrowIfFailed(string key, string path)
    {
        if (_keys.Contains(key))
        {
            throw new SaveStoreException(path,
                "not written: the stored record failed to load in this run and is kept as it is");
        }
    }

    /// <summary>The record in <paramref name="utf8"/>; a document that is not one marks the key failed and throws.</summary>
    public T Decode<T>(string key, ReadOnlySpan<byte> utf8, string path, System.Text.Json.JsonSerializerOptions? options = null) where T : class
    {
        try
        {
            var record = SaveJson.Deserialize<T>(utf8, path, options);
            _keys.Remove(key);
            return record;
        }
        catch (SaveStoreException)
        {
            _keys.Add(key);
            throw;
        }
    }

    /// <summary>Marks the key failed because its reader will not use the document; returns the error to throw.</summary>
    public SaveStoreException Refuse(string key, string path, string problem)
    {
        _keys.Add(key);
        return new SaveStoreException(path, problem + "; the file is left as it is and this key will not be written over");
    }

    /// <summary>The key may be written again: its reader goes on from a backup.</summary>
    public void Clear(string key) => _keys.Remove(key);

    /// <summary>Marks the key failed because its document could not be read at all; returns the error to throw.</summary>
    public SaveStoreException Unreadable<T>(string key, string path, Exception e)
    {
        _keys.Add(key);
        return SaveJson.Unreadable<T>(path, e.Message, e);
    }
}
