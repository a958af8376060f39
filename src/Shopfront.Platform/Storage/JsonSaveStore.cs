namespace Shopfront.Platform;

/// <summary>
/// Save store over a directory: one indented JSON document per key ("key.json"), the previous version kept
/// as "key.json.bak". A write never leaves the key without a complete document; a key whose document failed
/// to load is never written over; a backup that got further than the record written is kept under a dated
/// name before it is replaced. Main thread only.
/// </summary>
public sealed class JsonSaveStore : ISaveStore
{
    /// <summary>The largest document the store reads, in bytes; a save of this game is a few kilobytes.</summary>
    public const long MaxDocumentBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string UnusableSuffix = ".unusable";
    private const int MaxTempAlternatives = 9;

    private readonly IFileOps _files;
    private readonly Log? _log;
    private readonly IClock _clock;
    private readonly FailedLoads _failed = new();
    private readonly HashSet<string> _recovered = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldNoBackup = new(StringComparer.Ordinal);

    /// <summary>
    /// A store over <paramref name="directory"/>, created when missing. <paramref name="log"/> hears of kept
    /// backups; <paramref name="clock"/> dates their names (the machine's clock when null).
    /// </summary>
    public JsonSaveStore(string directory, Log? log = null, IClock? clock = null) : this(directory, FileOps.Instance, log, clock)
    {
    }

    internal JsonSaveStore(string directory, IFileOps files, Log? log = null, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = Path.GetFullPath(directory);
        _files = files;
        _log = log;
        _clock = clock ?? new SystemClock();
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

    public BackupRecord<T>? ReadBackup<T>(string key) where T : class, new()
    {
        var backup = BackupPathOf(key);
        if (!_files.Exists(backup) || _files.IsDirectory(backup))
            return null;
        byte[] bytes;
        try
        {
            bytes = _files.ReadAllBytes(backup, MaxDocumentBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SaveJson.Unreadable<T>(backup, e.Message, e);
        }

        return new BackupRecord<T>(SaveJson.Deserialize<T>(bytes, backup), backup);
    }

    public SaveStoreException Refuse(string key, string problem) => _failed.Refuse(key, PathOf(key), problem);

    public void RecoveredFromBackup(string key)
    {
        _failed.Clear(key);
        _recovered.Add(key);
    }

    public void Write<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = PathOf(key);
        _failed.ThrowIfFailed(key, path);
        var bytes = SaveJson.Serialize(value, path);
        var temps = new List<string>(2);
        try
        {
            // Through a symbolic link the file it points at is replaced, from a temporary file beside that file,
            // so the link stays and the rename stays within one file system.
            var target = _files.FinalTarget(path);
            var temp = FreeTempPath(target + TempSuffix, temps);
            _files.WriteAndFlush(temp, bytes);
            // The backup is complete before the document is replaced, so a crash at any point leaves
            // the old or the new document under the key and a complete older version beside it.
            if (_files.Exists(target))
            {
                if (_recovered.Contains(key))
                    KeepUnusable(path, target);
                else
                    RotateBackup(key, path, target, value, temps);
            }

            _files.Replace(temp, target);
            _recovered.Remove(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var temp in temps)
                TryDelete(temp);
            throw new SaveStoreException(path, $"could not be written ({e.Message}); the previous version is unchanged", e);
        }
    }

    // The document the game could not use stays beside the backup it played on from.
    private void KeepUnusable(string path, string target)
    {
        var kept = DatedPath(path + UnusableSuffix);
        _files.CopyAndFlush(target, kept);
        _log?.Info($"{path} could not be used and is kept as {kept}; the backup beside it stays as it is");
    }

    private void RotateBackup<T>(string key, string path, string target, T value, List<string> temps) where T : class
    {
        var backup = path + BackupSuffix;
        if (_files.IsDirectory(backup))
        {
            if (_toldNoBackup.Add(key))
                _log?.Error($"{backup} is a directory, so no backup of {path} can be kept; saving without one");
            return;
        }

        if (value is IProgressRecord next && BackupProgress(backup, value.GetType()) is { } further && further > next.Progress)
        {
            var kept = DatedPath(backup);
            _files.CopyAndFlush(backup, kept);
            _log?.Info($"{backup} got further than the record now saved in {path}; it is kept as {kept}");
        }

        var backupTemp = FreeTempPath(backup + TempSuffix, temps);
        // The document was flushed when it was written, so its old contents become the backup without a copy.
        _files.KeepAs(target, backupTemp);
        _files.Replace(backupTemp, backup);
    }

    // Null when there is no backup or it cannot be read: nothing to weigh against the new record.
    private long? BackupProgress(string backup, Type type)
    {
        if (!_files.Exists(backup))
            return null;
        try
        {
            var bytes = _files.ReadAllBytes(backup, MaxDocumentBytes);
            return (SaveJson.Deserialize(bytes, type, backup) as IProgressRecord)?.Progress;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            return null;
        }
    }

    // A directory in the way of a temporary file would fail every save; the next free name is taken instead.
    private string FreeTempPath(string preferred, List<string> temps)
    {
        var path = preferred;
        for (var n = 1; _files.IsDirectory(path); n++)
        {
            if (n > MaxTempAlternatives)
                throw new IOException($"{preferred} and the names after it are directories; no temporary file can be made");
            path = $"{preferred}.{n}";
        }

        temps.Add(path);
        return path;
    }

    private string DatedPath(string basePath)
    {
        var dated = $"{basePath}.{_clock.Now:yyyyMMdd-HHmmss}";
        var path = dated;
        for (var n = 2; _files.Exists(path); n++)
            path = $"{dated}-{n}";
        return path;
    }

    private T Load<T>(string key, string path) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = _files.ReadAllBytes(path, MaxDocumentBytes);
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
