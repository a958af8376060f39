/*
 * Checks where SaveDirectory.Resolve puts the saves and how it explains the choice. Each test
 * passes a made-up SaveEnvironment whose paths lie in a temporary folder, so the real user's
 * variables and folders play no part. Default places may fall back to the next candidate, whereas
 * an explicit directory either works or raises an error.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class SaveDirectoryTests : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>
    /// A regular file where a folder is needed makes creation fail on any platform, without relying
    /// on permissions.
    /// </summary>
    public SaveDirectoryTests() => File.WriteAllText(_root.Combine("a-file"), "");

    public void Dispose() => _root.Dispose();

    // Paths start with "<root>" for the test's folder; "<root>/a-file" is a regular file, so nothing can be made under it.
    public static TheoryData<bool, string?, string?, string?, string, string> Cases() => new()
    {
        // uses XDG, XDG_DATA_HOME, HOME, local app data, expected base, text in the reason
        { true, "<root>/xdg", "<root>/home", null, "<root>/xdg", "XDG_DATA_HOME" },
        { true, null, "<root>/home", null, "<root>/home/.local/share", "XDG_DATA_HOME is not set" },
        { true, "", "<root>/home", null, "<root>/home/.local/share", "from HOME" },
        { true, "relative/xdg", "<root>/home", null, "<root>/home/.local/share", "XDG_DATA_HOME is not an absolute path (\"relative/xdg\")" },
        { true, null, null, null, "<root>/tmp", "HOME is not set" },
        { true, "xdg", "~", null, "<root>/tmp", "HOME is not an absolute path" },
        { true, "<root>/a-file/xdg", "<root>/a-file", null, "<root>/tmp", "<root>/a-file/.local/share/Shopfront cannot be used" },
        { false, "<root>/xdg", "<root>/home", "<root>/appdata", "<root>/appdata", "application data" },
        { false, null, null, "", "<root>/tmp", "the per-user application data folder is not set" },
    };

    /// <summary>
    /// In the row with "&lt;root&gt;/a-file/xdg", the first candidate lies under a regular file,
    /// and so does the one derived from HOME. Both fail, the temp directory is chosen, and the
    /// reason names the HOME path that could not be used.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void DefaultPlaceFollowsTheEnvironmentAndFallsBackToTheTempDirectory(
        bool usesXdg, string? xdg, string? home, string? appData, string expectedBase, string reasonPart)
    {
        var env = Environment(usesXdg, xdg, home, appData);
        var log = new Log();
        using var capture = log.Capture();

        var chosen = SaveDirectory.Resolve(null, log, env);

        var expected = Path.Combine(Root(expectedBase)!, "Shopfront");
        Assert.Equal(expected, chosen.Path);
        Assert.True(Directory.Exists(expected));
        // Whatever Resolve does to find out whether the folder is usable, it must leave nothing in
        // it.
        Assert.Empty(Directory.GetFileSystemEntries(expected));
        Assert.Contains(Root(reasonPart)!, chosen.Reason);
        // One line gives both the path and the reason, and falling back is not logged as an error.
        var line = Assert.Single(capture.Infos);
        Assert.Equal($"Save directory: {expected} ({chosen.Reason})", line);
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void ExplicitDirectoryWinsAndIsCreated()
    {
        var env = Environment(true, "<root>/xdg", "<root>/home", null);
        var given = _root.Combine("saves", "deep");

        var chosen = SaveDirectory.Resolve(given, null, env);

        Assert.Equal(given, chosen.Path);
        Assert.True(Directory.Exists(given));
        // The default candidates are not even created when a directory is given.
        Assert.False(Directory.Exists(_root.Combine("xdg")));
    }

    [Fact]
    public void UnusableExplicitDirectoryIsAnErrorNotAQuietMoveElsewhere()
    {
        var env = Environment(true, "<root>/xdg", "<root>/home", null);
        var given = _root.Combine("a-file", "saves");

        var e = Assert.Throws<SaveStoreException>(() => SaveDirectory.Resolve(given, null, env));

        Assert.Equal(given, e.FilePath);
        // The usable XDG folder stays untouched, which shows that no fallback was tried before the
        // error.
        Assert.False(Directory.Exists(_root.Combine("xdg")));
    }

    [Fact]
    public void NoUsablePlaceAtAllIsAnErrorListingWhatWasTried()
    {
        // Leaves no way out: XDG_DATA_HOME is unset, and both HOME and the temp directory lead
        // through a regular file.
        var env = Environment(true, null, "<root>/a-file", null, temp: "<root>/a-file/tmp");

        var e = Assert.Throws<SaveStoreException>(() => SaveDirectory.Resolve(null, null, env));

        Assert.Contains("XDG_DATA_HOME is not set", e.Problem);
        Assert.Contains(_root.Combine("a-file", "tmp", "Shopfront"), e.Problem);
    }

    /// <summary>
    /// Builds the environment from paths that may start with "&lt;root&gt;". A null variable reads
    /// as not set, while a null application data folder becomes an empty string.
    /// </summary>
    private SaveEnvironment Environment(bool usesXdg, string? xdg, string? home, string? appData, string temp = "<root>/tmp")
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Root(xdg), ["HOME"] = Root(home) };
        return new SaveEnvironment
        {
            Variable = name => variables.GetValueOrDefault(name),
            UsesXdg = usesXdg,
            LocalApplicationData = Root(appData) ?? "",
            TempDirectory = Root(temp)!,
        };
    }

    /// <summary>
    /// Expands "&lt;root&gt;" and uses the platform's separator; null stays null. Expected reasons
    /// pass through here too, so a value such as "relative/xdg" changes the same way in the input
    /// and in the text it is compared with.
    /// </summary>
    private string? Root(string? path) => path?.Replace("<root>", _root.Path).Replace('/', Path.DirectorySeparatorChar);
}
