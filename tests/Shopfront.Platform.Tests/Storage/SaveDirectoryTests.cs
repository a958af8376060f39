/*
 * Checks how SaveDirectory.Resolve picks a folder from an explicit path or a faked environment,
 * creates it, and reports the choice. No real variables are read: each SaveEnvironment answers
 * with paths under the temporary root, so a folder that appears there shows which place was used.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class SaveDirectoryTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void The_data_folder_is_made_and_named_with_its_reason_in_one_line()
    {
        var env = new SaveEnvironment { Variable = name => name == "HOME" ? _root.Combine("home") : null, Platform = UserPlatform.Xdg };
        var log = new Log();
        using var capture = log.Capture();

        var chosen = SaveDirectory.Resolve(null, log, env);

        var expected = _root.Combine("home", ".local", "share", "Shopfront");
        Assert.Equal(expected, chosen.Path);
        // Whatever Resolve writes to try the folder out must be gone again when it returns.
        Assert.Empty(Directory.GetFileSystemEntries(expected));
        Assert.Equal($"Save directory: {expected} (from HOME; XDG_DATA_HOME is not set)", Assert.Single(capture.Infos));
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void ExplicitDirectoryWinsAndIsCreated()
    {
        // The environment offers a usable folder for any name asked, so the missing xdg folder
        // below proves it was not consulted as a second place.
        var env = new SaveEnvironment { Variable = _ => _root.Combine("xdg"), Platform = UserPlatform.Xdg };
        var given = _root.Combine("saves", "deep");

        var chosen = SaveDirectory.Resolve(given, null, env);

        Assert.Equal(given, chosen.Path);
        Assert.True(Directory.Exists(given));
        Assert.False(Directory.Exists(_root.Combine("xdg")));
    }

    [Fact]
    public void UnusableExplicitDirectoryIsAnErrorNotAQuietMoveElsewhere()
    {
        File.WriteAllText(_root.Combine("a-file"), "");
        var env = new SaveEnvironment { Variable = _ => _root.Combine("xdg"), Platform = UserPlatform.Xdg };
        // A regular file stands where a parent directory is needed, so creation fails whatever the
        // user's permissions.
        var given = _root.Combine("a-file", "saves");

        var e = Assert.Throws<SaveStoreException>(() => SaveDirectory.Resolve(given, null, env));

        Assert.Equal(given, e.FilePath);
        Assert.False(Directory.Exists(_root.Combine("xdg")));
    }
}
