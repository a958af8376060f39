using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class FormerPlacesTests
{
    // Where an earlier build's window.json and icon cache end up on each platform; paths under the test's folder.
    public static TheoryData<UserPlatform, string, string, string> Moves => new()
    {
        // platform, the placement's new place, the cache's, what is left in the save folder
        { UserPlatform.Xdg, "config/Shopfront/window.json", "cache/Shopfront/icon-atlas.bin", "PlayerInfo.json" },
        // The cache stays in the local folder, beside the saves; the placement is a setting, which roams.
        { UserPlatform.Windows, "roaming/Shopfront/window.json", "local/Shopfront/cache/icon-atlas.bin", "PlayerInfo.json cache cache/icon-atlas.bin" },
        // Settings and saves share Application Support; the cache has a folder of its own.
        {
            UserPlatform.MacOS, "home/Library/Application Support/Shopfront/window.json", "home/Library/Caches/Shopfront/icon-atlas.bin",
            "PlayerInfo.json window.json"
        },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Files_beside_the_saves_move_to_their_own_folders_once(UserPlatform platform, string placement, string cache, string left)
    {
        using var temp = new TempDirectory();
        string In(string relative) => Path.Combine([temp.Path, .. relative.Split('/')]);
        var folders = UserFolders.Choose(null, new SaveEnvironment
        {
            Platform = platform,
            Variable = name => name switch
            {
                "HOME" => In("home"),
                "XDG_DATA_HOME" => In("data"),
                "XDG_CONFIG_HOME" => In("config"),
                "XDG_CACHE_HOME" => In("cache"),
                _ => null,
            },
            LocalApplicationData = In("local"),
            RoamingApplicationData = In("roaming"),
        });
        var saves = folders.Prepare(FolderKind.Data);
        File.WriteAllText(Path.Combine(saves, "PlayerInfo.json"), "progress");
        File.WriteAllText(Path.Combine(saves, "window.json"), "placement");
        Directory.CreateDirectory(Path.Combine(saves, "cache"));
        File.WriteAllText(Path.Combine(saves, "cache", "icon-atlas.bin"), "icons");
        var log = new Log();

        FormerPlaces.Move(folders, log);
        FormerPlaces.Move(folders, log);

        Assert.Equal("placement", File.ReadAllText(In(placement)));
        Assert.Equal("icons", File.ReadAllText(In(cache)));
        Assert.Equal("progress", File.ReadAllText(Path.Combine(saves, "PlayerInfo.json")));
        var remaining = Directory.GetFileSystemEntries(saves, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(saves, p).Replace('\\', '/')).Order(StringComparer.Ordinal);
        Assert.Equal(left.Split(' '), remaining);
    }
}
