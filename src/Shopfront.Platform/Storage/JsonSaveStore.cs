namespace Shopfront.Platform;

/// <summary>
/// Save store over a directory: one indented JSON document per key ("key.json"), the previous version kept
/// as "key.json.bak". A write never leaves the key without a complete document; a key whose document failed
/// to load is never written over. Main thread only.
/// </summary>
public sealed class JsonSaveStore : ISaveStore
{
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    private readonly IFileOps _files;
    private readonly FailedLoads _failed = new();

    /// <summary>A store over <paramref name="directory"/>, created when missing.</summary>
    public JsonSaveStore(string directory) : this(directory, FileOps.Instance)
    {
    }

    internal JsonSaveStore(string directory, IFileOps files)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = Path.GetFullPath(directory);
        _files = files;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException(Directory, $"cannot create the save directory: {e.Message}", e);
        }
    }

    /// <summary>The absolute directory that holds the documents.</summary>
    public string Directory { get; }

    /// <summary>The absolute path of the document for <paramref name="key"/>.</summary>
    public string PathOf(string key)
    {
        SaveKey.Validate(key);
        return Path.Combine(Directory, SaveKey.FileName(key));
    }

    /// <summary>The absolute path where the version before the last write of <paramref name="key"/> is kept.</summary>
    public string BackupPathOf(string key) => PathOf(key) + BackupSuffix;

    public bool HasKey(string key) => _files.Exists(PathOf(key));

    public T Read<T>(string key) where T : class, new()
    {
        var path = PathOf(key);
        if (!_files.Exists(path))
            throw new SaveStoreException(path, "no record is stored under this key");
        return Load<T>(key, path);
    }

    public T Read<T>(string key, T fallback) where T : class, new()
    {
        var path = PathOf(key);
        // A document that is there but unreadable throws: handing back the fallback would let it be saved over.
        return _files.Exists(path) ? Load<T>(key, path) : fallback;
    }

    public void Write<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = PathOf(key);
        _failed.ThrowIfFailed(key, path);
        var bytes = SaveJson.Serialize(value, path);
        var temp = path + TempSuffix;
        var backup = path + BackupSuffix;
        var backupTemp = backup + TempSuffix;
        try
        {
            _files.WriteAndFlush(temp, bytes);
            // The backup is complete before the document is replaced, so a crash at any point leaves
            // the old or the new document under the key and a complete older version beside it.
            if (_files.Exists(path))
            {
                _files.CopyAndFlush(path, backupTemp);
                _files.Replace(backupTemp, backup);
            }

            _files.Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            TryDelete(backupTemp);
            throw new SaveStoreException(path, $"could not be written ({e.Message}); the previous version is unchanged", e);
        }
    }

    private T Load<T>(string key, string path) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = _files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw _failed.Unreadable<T>(key, path, e);
        }

        return _failed.Decode<T>(key, bytes, path);
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless: reads never look at them and the next write replaces them.
        }
    }
}
