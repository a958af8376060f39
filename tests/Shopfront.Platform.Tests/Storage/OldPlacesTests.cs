/*
 * Checks on a real disk how OldPlaces moves files and folders without replacing what is already at
 * the destination. Each test builds its tree with Write under a temporary root, calls MoveFile or
 * MoveFolder, then reads both the old and the new place back. The captured info lines pin how
 * often a move is reported.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class OldPlacesTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly Log _log = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_file_moves_once_and_never_over_one_already_at_its_new_place()
    {
        var from = Write("old/window.json", "old");
        var to = _root.Combine("new", "window.json");
        using var capture = _log.Capture();

        Assert.True(OldPlaces.MoveFile(from, to, _log));
        Assert.Equal("old", File.ReadAllText(to));
        Assert.False(File.Exists(from));
        // The source is gone by now, so a repeated call answers false instead of throwing.
        Assert.False(OldPlaces.MoveFile(from, to, _log));

        // An older build wrote the old place again: the new file wins and the old one is left as it is.
        Write("old/window.json", "older");
        Assert.False(OldPlaces.MoveFile(from, to, _log));
        Assert.Equal("old", File.ReadAllText(to));
        Assert.Equal("older", File.ReadAllText(from));
        // Of the three calls only the first moved something, so a call that moves nothing must
        // also log nothing.
        Assert.Equal($"Moved {from} to {to}.", Assert.Single(capture.Infos));
    }

    [Fact]
    public void A_folder_moves_file_by_file_keeping_what_is_already_there_and_is_removed_when_empty()
    {
        Write("data/cache/icons/a.bin", "a");
        Write("data/cache/b.bin", "b-old");
        Write("cache/b.bin", "b-new");
        using var capture = _log.Capture();

        // Two files lie under data/cache, but b.bin is already taken in cache, so only icons/a.bin
        // counts.
        Assert.Equal(1, OldPlaces.MoveFolder(_root.Combine("data", "cache"), _root.Combine("cache"), _log));

        Assert.Equal("a", File.ReadAllText(_root.Combine("cache", "icons", "a.bin")));
        Assert.Equal("b-new", File.ReadAllText(_root.Combine("cache", "b.bin")));
        // The copy that lost stays, so its folder does too; the emptied one is gone.
        Assert.Equal("b-old", File.ReadAllText(_root.Combine("data", "cache", "b.bin")));
        Assert.False(Directory.Exists(_root.Combine("data", "cache", "icons")));
        Assert.Equal(0, OldPlaces.MoveFolder(_root.Combine("data", "cache"), _root.Combine("cache"), _log));
        Assert.Single(capture.Infos);
    }

    [Fact]
    public void A_folder_is_not_moved_into_itself()
    {
        Write("data/cache/a.bin", "a");

        Assert.Equal(0, OldPlaces.MoveFolder(_root.Combine("data"), _root.Combine("data", "cache", "deeper"), _log));
        // The same folder spelled with a trailing separator: the two strings differ, yet it must
        // count as a move into itself.
        Assert.Equal(0, OldPlaces.MoveFolder(_root.Combine("data", "cache"), _root.Combine("data", "cache") + Path.DirectorySeparatorChar, _log));
        Assert.True(File.Exists(_root.Combine("data", "cache", "a.bin")));
    }

    private string Write(string relative, string text)
    {
        // Tests write paths with '/'; splitting lets Combine join the parts with the platform's
        // own separator.
        var path = _root.Combine(relative.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
