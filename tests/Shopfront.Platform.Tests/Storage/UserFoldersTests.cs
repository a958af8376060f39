/*
 * Checks which folder UserFolders gives each FolderKind for a platform and a set of variables, and
 * what happens when there is none. Tests describe the environment as a short string, which
 * Environment turns into a SaveEnvironment and Root turns into real paths under the temporary
 * folder. Choose and PathOf only work paths out; Prepare creates the folder or throws. Several
 * tests therefore end by checking that nothing else appeared on disk.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class UserFoldersTests : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>
    /// This file has two uses: it blocks any folder that should be made beneath it, and it is the
    /// one entry the root may hold after a call that creates nothing.
    /// </summary>
    public UserFoldersTests() => File.WriteAllText(_root.Combine("a-file"), "");

    public void Dispose() => _root.Dispose();

    // Paths start with "<root>" for the test's folder. Variables: "NAME=value" pairs; the Windows folders as LOCAL= and ROAMING=.
    public static TheoryData<string, UserPlatform, string, string, string, string, string> Places() => new()
    {
        // why, platform, environment, data, config, cache, state
        {
            "every XDG variable set", UserPlatform.Xdg,
            "XDG_DATA_HOME=<root>/d XDG_CONFIG_HOME=<root>/c XDG_CACHE_HOME=<root>/k XDG_STATE_HOME=<root>/s HOME=<root>/home",
            "<root>/d/Shopfront", "<root>/c/Shopfront", "<root>/k/Shopfront", "<root>/s/Shopfront"
        },
        {
            "only HOME", UserPlatform.Xdg, "HOME=<root>/home",
            "<root>/home/.local/share/Shopfront", "<root>/home/.config/Shopfront", "<root>/home/.cache/Shopfront", "<root>/home/.local/state/Shopfront"
        },
        {
            "relative or empty XDG values are ignored", UserPlatform.Xdg, "XDG_DATA_HOME=rel/d XDG_CONFIG_HOME= XDG_STATE_HOME=~/s HOME=<root>/home",
            "<root>/home/.local/share/Shopfront", "<root>/home/.config/Shopfront", "<root>/home/.cache/Shopfront", "<root>/home/.local/state/Shopfront"
        },
        {
            "Windows: settings roam, the rest stays on the machine", UserPlatform.Windows, "LOCAL=<root>/local ROAMING=<root>/roaming HOME=<root>/home",
            "<root>/local/Shopfront", "<root>/roaming/Shopfront", "<root>/local/Shopfront/cache", "<root>/local/Shopfront/logs"
        },
        {
            "macOS: the folders of ~/Library", UserPlatform.MacOS, "HOME=<root>/home XDG_DATA_HOME=<root>/d",
            "<root>/home/Library/Application Support/Shopfront", "<root>/home/Library/Application Support/Shopfront",
            "<root>/home/Library/Caches/Shopfront", "<root>/home/Library/Logs/Shopfront"
        },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_kind_of_file_has_the_folder_its_platform_sets_aside(
        string why, UserPlatform platform, string environment, string data, string config, string cache, string state)
    {
        var folders = UserFolders.Choose(null, Environment(platform, environment));

        var expected = new[] { data, config, cache, state }.Select(Root);
        // Enum.GetValues returns the kinds in order of their numeric value, and the expected array
        // relies on that order being data, config, cache, state. A new or renumbered FolderKind
        // needs the columns of Places changed with it.
        var chosen = Enum.GetValues<FolderKind>().Select(folders.PathOf);
        // Compared through Assert.True so that a failure names the row by its reason and shows the
        // paths chosen.
        Assert.True(expected.SequenceEqual(chosen), $"{why}: got {string.Join(", ", chosen)}");
        Assert.False(folders.IsExplicit);
        // Choosing makes nothing.
        Assert.Equal([_root.Combine("a-file")], Directory.GetFileSystemEntries(_root.Path));
    }

    [Fact]
    public void A_folder_named_on_the_command_line_holds_the_saves_settings_and_cache_and_the_logs_where_there_is_no_log_place()
    {
        var given = _root.Combine("run");
        // XDG_CONFIG_HOME is set but loses to the named folder, while HOME still decides where the
        // logs go.
        var folders = UserFolders.Choose(given, Environment(UserPlatform.Xdg, "HOME=<root>/home XDG_CONFIG_HOME=<root>/c"));

        Assert.True(folders.IsExplicit);
        Assert.Equal([given, given, Path.Combine(given, "cache"), Root("<root>/home/.local/state/Shopfront")],
            Enum.GetValues<FolderKind>().Select(folders.PathOf));
        // Asking for the paths has not created the state folder under home.
        Assert.False(Directory.Exists(_root.Combine("home")));

        // With neither HOME nor XDG_STATE_HOME, the logs fall back to the named folder. Prepare,
        // unlike PathOf, also creates it.
        var homeless = UserFolders.Choose(given, Environment(UserPlatform.Xdg, ""));
        Assert.Equal(Path.Combine(given, "logs"), homeless.Prepare(FolderKind.State));
        Assert.True(Directory.Exists(Path.Combine(given, "logs")));
    }

    // Before, a machine without HOME saved into a Shopfront folder of the shared temporary directory, wiped at reboot.
    [Theory]
    [InlineData(UserPlatform.Xdg, "", FolderKind.Data, "XDG_DATA_HOME is not set and HOME is not set")]
    [InlineData(UserPlatform.Xdg, "XDG_STATE_HOME=relative", FolderKind.State, "XDG_STATE_HOME is not an absolute path (\"relative\") and HOME is not set")]
    [InlineData(UserPlatform.Xdg, "HOME=relative XDG_DATA_HOME=<root>/d", FolderKind.Config, "XDG_CONFIG_HOME is not set and HOME is not an absolute path (\"relative\")")]
    [InlineData(UserPlatform.MacOS, "", FolderKind.Data, "HOME is not set")]
    [InlineData(UserPlatform.Windows, "ROAMING=<root>/r", FolderKind.Data, "the local application data folder is not set")]
    public void Without_a_place_for_a_kind_the_game_is_told_why_and_sent_nowhere_else(UserPlatform platform, string environment, FolderKind kind, string why)
    {
        // Choose does not throw when a kind has no place; the error waits until Prepare asks for
        // that kind. In the Config row, for example, data does have a place, and only the settings
        // folder is missing.
        var folders = UserFolders.Choose(null, Environment(platform, environment));

        var e = Assert.Throws<SaveStoreException>(() => folders.Prepare(kind));

        Assert.Contains(Root(why), e.Problem);
        // Callers can tell this failure from other save errors by this check.
        Assert.True(UserFolders.IsFolderProblem(e));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_an_error_naming_it_not_a_move_to_the_next_place()
    {
        // The path in XDG_DATA_HOME is absolute, so it is chosen, but it names a regular file and
        // no Shopfront folder can be made in it. HOME is usable, so the missing home folder below
        // proves that it was not tried next.
        var folders = UserFolders.Choose(null, Environment(UserPlatform.Xdg, "XDG_DATA_HOME=<root>/a-file HOME=<root>/home"));

        var e = Assert.Throws<SaveStoreException>(() => folders.Prepare(FolderKind.Data));

        Assert.Equal(_root.Combine("a-file", "Shopfront"), e.FilePath);
        Assert.Contains("save directory (from XDG_DATA_HOME)", e.Problem);
        Assert.False(Directory.Exists(_root.Combine("home")));
    }

    private SaveEnvironment Environment(UserPlatform platform, string pairs)
    {
        // Pairs are cut at spaces, so a value written in a test cannot contain one; the root path
        // may, as it is put in afterwards. Only the first '=' separates, so "XDG_CONFIG_HOME="
        // gives a variable that is set but empty. An entry without '=' or a repeated name makes
        // this throw.
        var variables = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => Root(p[1]));
        // A variable that is not listed reads as null, but a Windows folder that is not listed
        // reads as an empty string.
        return new SaveEnvironment
        {
            Variable = name => variables.GetValueOrDefault(name),
            Platform = platform,
            LocalApplicationData = variables.GetValueOrDefault("LOCAL") ?? "",
            RoamingApplicationData = variables.GetValueOrDefault("ROAMING") ?? "",
        };
    }

    /// <summary>
    /// The separator is replaced after the root is put in. A value without the placeholder, such as
    /// "rel/d" or "~/s", stays relative, which the rows about ignored values depend on.
    /// </summary>
    private string Root(string path) => path.Replace("<root>", _root.Path).Replace('/', Path.DirectorySeparatorChar);
}
