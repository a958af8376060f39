/*
 * Checks that IconAtlasCache paints an atlas only when no usable file is on disk, and gives back
 * the pixels even when the file cannot be written. Each test passes Paint as the callback and
 * reads _paints to learn whether the cache called it. Every Load goes through a new IconAtlasCache
 * on the same directory, which stands for another start of the game. xUnit makes a new instance
 * for each test, so the counter starts at 0 and the directory is its own.
 */
using Shopfront.Desktop.Rendering.Icons;

namespace Shopfront.Desktop.Tests;

public sealed class IconAtlasCacheTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "shopfront-atlas-" + Guid.NewGuid().ToString("N"));
    private readonly Guid _build = Guid.NewGuid();
    private int _paints;

    public void Dispose()
    {
        if (Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void The_atlas_is_painted_once_and_read_back_at_the_next_start()
    {
        var first = new IconAtlasCache(_directory, _build).Load(4, 2, Paint);
        var second = new IconAtlasCache(_directory, _build).Load(4, 2, Paint);

        Assert.Equal(1, _paints);
        Assert.Equal(first, second);
        Assert.False(File.Exists(Path.Combine(_directory, IconAtlasCache.FileName + ".tmp")));
    }

    public static TheoryData<string> StaleCases => new() { "another build", "another size", "cut short" };

    [Theory]
    [MemberData(nameof(StaleCases))]
    public void A_stale_cache_is_painted_over(string stale)
    {
        new IconAtlasCache(_directory, _build).Load(4, 2, Paint);
        var path = Path.Combine(_directory, IconAtlasCache.FileName);
        // What the next start asks for; each case changes one of these two or the file itself, so
        // just one thing is stale.
        var (build, width) = (_build, 4);
        switch (stale)
        {
            case "another build":
                build = Guid.NewGuid();
                break;
            case "another size":
                width = 8;
                break;
            default:
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]);
                break;
        }

        var pixels = new IconAtlasCache(_directory, build).Load(width, 2, () => Paint(width));

        Assert.Equal(2, _paints);
        // Four bytes a pixel and two rows: width 8 must give 64 bytes, not the 32 of the stale
        // file.
        Assert.Equal(width * 2 * 4, pixels.Length);
        // The new painting replaced the stale file: the next start reads it.
        new IconAtlasCache(_directory, build).Load(width, 2, () => Paint(width));
        Assert.Equal(2, _paints);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_painted_atlas()
    {
        // A file where the directory should be: nothing can be written there.
        File.WriteAllText(_directory, "not a directory");
        try
        {
            var pixels = new IconAtlasCache(_directory, _build).Load(4, 2, Paint);
            Assert.Equal(4 * 2 * 4, pixels.Length);
            Assert.Equal(1, _paints);
        }
        finally
        {
            // Dispose looks only for a directory, so this plain file has to be deleted here.
            File.Delete(_directory);
        }
    }

    private byte[] Paint() => Paint(4);

    private byte[] Paint(int width)
    {
        // The count goes into the pixels too: the first byte is 1 in the first painting and 2 in
        // the second, so a repaint can't pass for a cached read.
        _paints++;
        var pixels = new byte[width * 2 * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 7 + _paints);
        return pixels;
    }
}
