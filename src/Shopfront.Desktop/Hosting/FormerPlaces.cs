using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Earlier builds kept the settings, the window's placement and the icon cache beside the saves; they move to their own folders once.</summary>
public static class FormerPlaces
{
    /// <summary>Moves what is still in the old places; a folder the player named keeps everything together and moves nothing.</summary>
    public static void Move(UserFolders folders, Log log)
    {
        ArgumentNullException.ThrowIfNull(folders);
        if (folders.IsExplicit)
            return;
        string data, config, cache;
        try
        {
            data = folders.PathOf(FolderKind.Data);
            config = folders.PathOf(FolderKind.Config);
            cache = folders.PathOf(FolderKind.Cache);
        }
        catch (SaveStoreException)
        {
            // The folder without a place is reported when the game first needs it.
            return;
        }
        foreach (var key in new[] { WindowPlacement.Key, GameSettings.Key })
        {
            foreach (var suffix in new[] { ".json", ".json.bak" })
                OldPlaces.MoveFile(Path.Combine(data, key + suffix), Path.Combine(config, key + suffix), log);
        }
        OldPlaces.MoveFolder(Path.Combine(data, "cache"), cache, log);
    }
}
