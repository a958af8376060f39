using Shopfront.Platform;

namespace Shopfront;

/// <summary>The game's static data hub. This part holds the storage side: the save store and record load and save.</summary>
public static partial class DataContral
{
    /// <summary>The store that records are read from and written to; boot (or a test) sets it before the first load.</summary>
    public static ISaveStore? SaveStore { get; set; }

    /// <summary>The store of the settings record (the per-user settings folder); null keeps the settings in <see cref="SaveStore"/>.</summary>
    public static ISaveStore? SettingsStore { get; set; }

    /// <summary>
    /// The record of type T from the store, merged into a fresh default record so that fields an older build
    /// did not write come out at their defaults. A stored record is checked against the configuration first.
    /// When the document is missing or unusable and the store keeps a good backup, the backup is loaded and one
    /// information line says so; otherwise a stored record that does not fit throws <see cref="SaveStoreException"/>
    /// naming the file, the field and the value, and the file is left as it is. On a first start (no document and
    /// no backup) the defaults are written to the store at once.
    /// </summary>
    public static T Load<T>() where T : BaseSaveInfo, new()
    {
        var store = RequireStore();
        var key = typeof(T).Name;
        if (!store.HasKey(key))
            return FromBackup<T>(store, key, "is missing", out var backupProblem)
                ?? (backupProblem is null ? FirstStart<T>(store, key) : throw backupProblem);
        T stored;
        try
        {
            stored = store.Read<T>(key)
                ?? throw new InvalidOperationException($"The save store returned no record for \"{key}\".");
        }
        catch (SaveStoreException e)
        {
            var recovered = FromBackup<T>(store, key, "cannot be read (" + (e.InnerException?.Message ?? e.Problem) + ")", out _);
            if (recovered is null)
                throw;
            return recovered;
        }

        var problem = FindProblem(stored);
        if (problem == SaveRecordCheck.MissingWorld)
            return FromBackup<T>(store, key, "is unusable: " + problem, out _) ?? throw store.Refuse(key, problem);
        if (problem is not null)
            throw store.Refuse(key, problem);
        return Merged(stored);
    }

    private static T Merged<T>(T stored) where T : BaseSaveInfo, new()
    {
        var merged = new T();
        merged.Fill(stored);
        return merged;
    }

    private static T FirstStart<T>(ISaveStore store, string key) where T : BaseSaveInfo, new()
    {
        var fresh = store.Read(key, new T());
        fresh.InitDefault();
        store.Write(key, fresh);
        return fresh;
    }

    // Null when no backup is kept or it does not fit either; in the second case the error says why.
    private static T? FromBackup<T>(ISaveStore store, string key, string why, out SaveStoreException? backupProblem)
        where T : BaseSaveInfo, new()
    {
        backupProblem = null;
        BackupRecord<T>? backup;
        try
        {
            backup = store.ReadBackup<T>(key);
        }
        catch (SaveStoreException e)
        {
            backupProblem = new SaveStoreException(e.FilePath, $"the saved {key} {why} and this backup of it {e.Problem}", e);
            return null;
        }

        if (backup is null)
            return null;
        if (FindProblem(backup.Record) is { } problem)
        {
            backupProblem = new SaveStoreException(backup.Path,
                $"the saved {key} {why} and this backup of it does not fit the game: {problem}; it is left as it is");
            return null;
        }

        store.RecoveredFromBackup(key);
        Engine.Current?.Log.Tell(LogLevel.Info, $"Saved {key} {why}; loaded its backup {backup.Path} and playing on from there");
        return Merged(backup.Record);
    }

    private static string? FindProblem(BaseSaveInfo record) => record switch
    {
        PlayerInfo player => SaveRecordCheck.FindProblem(player, m_data),
        GameInfo game => SaveRecordCheck.FindProblem(game),
        _ => null,
    };

    /// <summary>Writes <paramref name="data"/> under the name of T, replacing what was there.</summary>
    public static void Save<T>(T data) where T : BaseSaveInfo
    {
        ArgumentNullException.ThrowIfNull(data);
        RequireStore().Write(typeof(T).Name, data);
    }

    /// <summary>Forgets the store and everything the hub holds, for tests.</summary>
    public static void Reset()
    {
        SaveStore = null;
        SettingsStore = null;
        AssetsDirectory = "";
        ConfigurationPath = null;
        BootStopped = null;
        OnReset();
    }

    /// <summary>Lets the other parts of the hub clear their own state on <see cref="Reset"/>.</summary>
    static partial void OnReset();

    private static ISaveStore RequireStore() =>
        SaveStore ?? throw new InvalidOperationException("DataContral.SaveStore is not set; boot sets it before records are loaded or saved.");
}
