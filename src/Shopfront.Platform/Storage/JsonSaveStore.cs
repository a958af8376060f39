namespace Shopfront.Platform;

/// <summary>
/// Save store over a directory: one indented JSON document per key ("key.json"), the previous version kept
/// as "key.json.bak". A write never leaves the key without a complete document; a key whose document failed
/// to load is never written over; a backup that got further than the record written is kept under a dated
/// name before it is replaced. Only regular files are read or written: a link is followed once and used only when
/// it ends at a regular file (and, for a write, one inside the directory); when the document cannot be replaced
/// the record goes to "key.json.session" beside it, which the next read prefers. Main thread only.
/// </summary>
public sealed class JsonSaveStore : ISaveStore
{
    /// <summary>The largest document the store reads, in bytes; a save of this game is a few kilobytes.</summary>
    public const long MaxDocumentBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string UnusableSuffix = ".unusable";
    private const string SessionSuffix = ".session";
    private const int MaxTempAlternatives = 9;

    private readonly IFileOps _files;
    private readonly Log? _log;
    private readonly IClock _clock;
    private readonly FailedLoads _failed = new();
    private readonly HashSet<string> _recovered = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldNoBackup = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldBeside = new(StringComparer.Ordinal);
    private readonly string _realDirectory;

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
        _realDirectory = FileStat.RealPath(Directory) ?? Directory;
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

    /// <summary>The absolute path where a session is saved when the document for <paramref name="key"/> cannot be replaced.</summary>
    public string SessionPathOf(string key) => PathOf(key) + SessionSuffix;

    public bool HasKey(string key) => _files.Exists(PathOf(key)) || _files.Exists(SessionPathOf(key));

    public T Read<T>(string key) where T : class, new()
    {
        var path = PathOf(key);
        if (!HasKey(key))
            throw new SaveStoreException(path, "no record is stored under this key");
        return Load<T>(key, path);
    }

    public T Read<T>(string key, T fallback) where T : class, new()
    {
        var path = PathOf(key);
        // A document that is there but unreadable throws: handing back the fallback would let it be saved over.
        return HasKey(key) ? Load<T>(key, path) : fallback;
    }

    public BackupRecord<T>? ReadBackup<T>(string key) where T : class, new()
    {
        var backup = BackupPathOf(key);
        if (!_files.Exists(backup) || _files.EntryKind(backup) == FileKind.Directory)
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
            if (WriteProblem(path, out var target) is { } problem)
            {
                WriteBeside(key, path, bytes, problem, temps);
                return;
            }

            // Through a symbolic link the file it points at is replaced, from a temporary file beside that file,
            // so the link stays and the rename stays within one file system.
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
            // The document holds the newest record again; a session beside it would only be older.
            var session = SessionPathOf(key);
            if (_files.EntryKind(session) == FileKind.Regular)
                _files.Delete(session);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var temp in temps)
                TryDelete(temp);
            throw new SaveStoreException(path, $"could not be written ({e.Message}); the previous version is unchanged", e);
        }
    }

    // Null when the document may be replaced: nothing there, a regular file, or a link to a regular file inside the
    // directory (then target is that file). Otherwise why not; nothing outside the directory is ever written.
    private string? WriteProblem(string path, out string target)
    {
        target = path;
        var kind = _files.EntryKind(path);
        if (kind is FileKind.Missing or FileKind.Regular)
            return null;
        if (kind != FileKind.SymbolicLink)
            return "it is " + BoundedFile.NotRegular(kind);
        if (ReadProblem(path) is { } problem)
            return problem;
        var real = _files.RealPath(path);
        if (real is null || !real.StartsWith(_realDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return $"it is a symbolic link to {real ?? LinkText(path)}, outside the save directory";
        target = real;
        return null;
    }

    // Null when the path is a regular file or a link that ends at one; otherwise what it is instead.
    private string? ReadProblem(string path)
    {
        var kind = _files.EntryKind(path);
        if (kind is FileKind.Regular or FileKind.Missing)
            return null;
        if (kind != FileKind.SymbolicLink)
            return "it is " + BoundedFile.NotRegular(kind);
        var final = _files.TargetKind(path);
        return final switch
        {
            FileKind.Regular => null,
            FileKind.LinkLoop => "it is a symbolic link in a loop",
            FileKind.Missing => $"it is a symbolic link to {LinkText(path)}, which does not exist",
            _ => $"it is a symbolic link to {LinkText(path)}, which is {BoundedFile.NotRegular(final)}",
        };
    }

    private static string LinkText(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    // The document cannot be replaced (and is left as it is): this session goes beside it, where the next read looks first.
    private void WriteBeside(string key, string path, byte[] bytes, string problem, List<string> temps)
    {
        var session = SessionPathOf(key);
        var kind = _files.EntryKind(session);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"{path} cannot be replaced ({problem}) and {session} is {BoundedFile.NotRegular(kind)}");
        var temp = FreeTempPath(session + TempSuffix, temps);
        _files.WriteAndFlush(temp, bytes);
        _files.Replace(temp, session);
        if (_toldBeside.Add(key))
            _log?.Tell(LogLevel.Error, $"{path} cannot be replaced: {problem}. This session is saved in {session}, which the next start loads first.");
    }

    // The document the game could not use stays beside the backup it played on from; only its name moves, so
    // nothing of it is read (it may be unreadable, or as large as a disk).
    private void KeepUnusable(string path, string target)
    {
        var kept = DatedPath(target + UnusableSuffix);
        _files.MoveAside(target, kept);
        _log?.Info($"{path} could not be used and is kept as {kept}; the backup beside it stays as it is");
    }

    private void RotateBackup<T>(string key, string path, string target, T value, List<string> temps) where T : class
    {
        var backup = path + BackupSuffix;
        if (_files.EntryKind(backup) == FileKind.Directory)
        {
            if (_toldNoBackup.Add(key))
                _log?.Error($"{backup} is a directory, so no backup of {path} can be kept; saving without one");
            return;
        }

        if (value is IProgressRecord next && BackupProgress(backup, value.GetType()) is { } further && further > next.Progress)
        {
            var kept = DatedPath(backup);
            _files.CopyAndFlush(backup, kept, MaxDocumentBytes);
            _log?.Info($"{backup} got further than the record now saved in {path}; it is kept as {kept}");
        }

        var backupTemp = FreeTempPath(backup + TempSuffix, temps);
        // The document was flushed when it was written, so its old contents become the backup without a copy.
        _files.KeepAs(target, backupTemp, MaxDocumentBytes);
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
        for (var n = 1; _files.EntryKind(path) == FileKind.Directory; n++)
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
        if (FromSession<T>(key, path) is { } session)
            return session;
        byte[] bytes;
        try
        {
            if (ReadProblem(path) is { } problem)
                throw new IOException(problem);
            bytes = _files.ReadAllBytes(path, MaxDocumentBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw _failed.Unreadable<T>(key, path, e);
        }

        return _failed.Decode<T>(key, bytes, path);
    }

    // The session saved beside the document when that could not be replaced, or null to read the document: there is
    // none, it cannot be used, or the document can be written again and got as far (a save stopped before the
    // session was removed).
    private T? FromSession<T>(string key, string path) where T : class
    {
        var session = SessionPathOf(key);
        if (!_files.Exists(session))
            return null;
        T record;
        try
        {
            if (ReadProblem(session) is { } problem)
                throw new IOException(problem);
            record = SaveJson.Deserialize<T>(_files.ReadAllBytes(session, MaxDocumentBytes), session);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            _log?.Error($"{session} cannot be used ({(e as SaveStoreException)?.Problem ?? e.Message}); reading {path} instead");
            return null;
        }

        if (WriteProblem(path, out _) is null && _files.Exists(path))
        {
            try
            {
                if (ReadProblem(path) is { } problem)
                    throw new IOException(problem);
                var current = SaveJson.Deserialize<T>(_files.ReadAllBytes(path, MaxDocumentBytes), path);
                if (record is not IProgressRecord saved || current is not IProgressRecord stored || saved.Progress <= stored.Progress)
                    return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
            {
                // The next write keeps the unusable document aside rather than making it the backup.
                _recovered.Add(key);
            }
        }

        _failed.Clear(key);
        _log?.Tell(LogLevel.Info, $"Loaded {session}, the session saved beside {path} when that could not be replaced");
        return record;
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
