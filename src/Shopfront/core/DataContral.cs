using Shopfront.Platform;

namespace Shopfront;

/// <summary>The game's static data hub. This part holds the storage side: the save store and record load and save.</summary>
public static partial class DataContral
{
    /// <summary>The store that records are read from and written to; boot (or a test) sets it before the first load.</summary>
    public static ISaveStore? SaveStore { get; set; }

    /// <summary>
    /// The record of type T from the store, merged into a fresh default record so that fields an older build
    /// did not write come out at their defaults. On a first start the defaults are written to the store at once.
    /// Store errors are not caught.
    /// </summary>
    public static T Load<T>() where T : BaseSaveInfo, new()
    {
        var store = RequireStore();
        var key = typeof(T).Name;
        if (store.HasKey(key))
        {
            var stored = store.Read<T>(key)
                ?? throw new InvalidOperationException($"The save store returned no record for \"{key}\".");
            var merged = new T();
            merged.Fill(stored);
            return merged;
        }
        var fresh = store.Read(key, new T());
        fresh.InitDefault();
        store.Write(key, fresh);
        return fresh;
    }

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
        AssetsDirectory = "";
        OnReset();
    }

    /// <summary>Lets the other parts of the hub clear their own state on <see cref="Reset"/>.</summary>
    static partial void OnReset();

    private static ISaveStore RequireStore() =>
        SaveStore ?? throw new InvalidOperationException("DataContral.SaveStore is not set; boot sets it before records are loaded or saved.");
}
