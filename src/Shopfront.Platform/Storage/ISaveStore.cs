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

    /// <summary>
    /// The version kept from before the last write of <paramref name="key"/>, with the path it is kept at, or null
    /// when none is kept; throws <see cref="SaveStoreException"/> when it is there but cannot be read.
    /// </summary>
    BackupRecord<T>? ReadBackup<T>(string key) where T : class, new();

    /// <summary>
    /// The caller read the key's document and will not use it (it does not fit the game): the document is left as
    /// it is and not written over in this run. Returns the error to throw, naming the document and <paramref name="problem"/>.
    /// </summary>
    SaveStoreException Refuse(string key, string problem);

    /// <summary>
    /// The caller plays on from the key's backup because its document is missing or unusable: the next write keeps
    /// that document under a dated name instead of turning it into the backup, so the good backup stays.
    /// </summary>
    void RecoveredFromBackup(string key);
}
