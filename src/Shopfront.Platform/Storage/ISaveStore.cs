namespace Shopfront.Platform;

/// <summary>
/// Key-value store of records: one document per key, every public field stored recursively.
/// A record that cannot be read raises <see cref="SaveStoreException"/> naming the file and the problem.
/// </summary>
public interface ISaveStore
{
    /// <summary>True when a document is stored under <paramref name="key"/>, readable or not; throws for a malformed key.</summary>
    bool HasKey(string key);

    /// <summary>The record stored under <paramref name="key"/>; throws when there is none or it cannot be read.</summary>
    T Read<T>(string key) where T : class, new();

    /// <summary>The record stored under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    T Read<T>(string key, T fallback) where T : class, new();

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing the previous version atomically.</summary>
    void Write<T>(string key, T value) where T : class;
}
