/*
 * Checks how a stored window placement is fitted to the screens present, kept as JSON between
 * starts, and reported when its file is bad. The fitting cases are arithmetic on two made-up
 * screens. The store tests go through WindowPlacementStore over a JsonSaveStore in a temporary
 * folder, with the Log captured so that errors can be counted. The last test compares the bytes
 * written by reflection with those written through WindowJson.
 */
using Shopfront.Desktop.Tests.Support;
using Shopfront.Desktop.Window;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Main is first in the list given to FitTo, and the centred cases expect a place on it.
    /// </summary>
    private static readonly ScreenArea Main = new(0, 0, 1920, 1080);
    // A second screen to the left of the main one, its desktop coordinates negative.
    private static readonly ScreenArea Left = new(-1280, 0, 1280, 1024);

    /// <summary>
    /// The expected numbers leave 32 pixels above the window for a title bar. Centring 540x960
    /// gives X = (1920 - 540) / 2 = 690 and Y = 32 + (1080 - 32 - 960) / 2 = 76. A height of 1920
    /// shrinks to 1080 - 32 = 1048, and the width follows as 1080 * 1048 / 1920 = 589.5, cut to
    /// 589. With 96 pixels of its top edge on a screen a window stays put, with 40 it does not.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Cases => new()
    {
        { "on the main screen: kept", new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { "on the left screen: kept", new(-1000, 20, 540, 960), new(-1000, 20, 540, 960) },
        { "its top edge just on a screen: kept", new(1920 - 96, 1080 - 32, 540, 960), new(1920 - 96, 1080 - 32, 540, 960) },
        { "across both screens: kept", new(-200, 40, 540, 960), new(-200, 40, 540, 960) },
        { "right of every screen: centred on the main one", new(4000, 100, 540, 960), new(690, 76, 540, 960) },
        { "its top edge above every screen: centred", new(100, -500, 540, 960), new(690, 76, 540, 960) },
        { "only a sliver of its top edge on a screen: centred", new(1920 - 40, 100, 540, 960), new(690, 76, 540, 960) },
        { "taller than its screen: shrunk to fit, shape kept, inside it below a title bar", new(300, 100, 1080, 1920), new(300, 32, 589, 1048) },
        { "off every screen and too tall: shrunk and centred", new(9000, 9000, 1080, 1920), new(665, 32, 589, 1048) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placement_is_fitted_so_the_window_can_always_be_grabbed(string why, WindowPlacement stored, WindowPlacement expected)
    {
        var fitted = stored.FitTo([Main, Left]);

        Assert.True((expected.X, expected.Y, expected.Width, expected.Height) == (fitted.X, fitted.Y, fitted.Width, fitted.Height),
            $"{why}: got {fitted.X},{fitted.Y} {fitted.Width}x{fitted.Height}");
    }

    [Fact]
    public void Placement_kept_at_close_is_read_back_at_the_next_start()
    {
        using var temp = new TempDirectory();
        var log = new Log();
        using var capture = log.Capture();
        new WindowPlacementStore(new JsonSaveStore(temp.Path), log).Save(new WindowPlacement(-700, 33, 600, 900));

        // A second store over the same folder, so the values must come from the file and not from
        // the first store's memory.
        var read = new WindowPlacementStore(new JsonSaveStore(temp.Path), log).Load();

        Assert.NotNull(read);
        Assert.Equal((-700, 33, 600, 900), (read.X, read.Y, read.Width, read.Height));
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// The first two documents parse but hold a size that is refused, so the error names the field.
    /// The last two are not whole JSON, so only the file can be named.
    /// </summary>
    [Theory]
    [InlineData("{ \"X\": 0, \"Y\": 0, \"Width\": 540, \"Height\": 3 }", "Height is 3", false)]
    [InlineData("{ \"X\": 0, \"Y\": 0, \"Width\": 0 }", "Width is 0", false)]
    [InlineData("{ \"X\": 0, \"Y\": ", "window.json", true)]
    [InlineData("", "window.json", true)]
    public void A_bad_record_opens_the_first_start_window_and_says_which_file_and_field(string document, string named, bool unreadable)
    {
        using var temp = new TempDirectory();
        var file = Path.Combine(temp.Path, WindowPlacement.Key + ".json");
        File.WriteAllText(file, document);
        var log = new Log();
        using var capture = log.Capture();
        var placements = new WindowPlacementStore(new JsonSaveStore(temp.Path), log);

        Assert.Null(placements.Load());
        var error = Assert.Single(capture.Errors);
        Assert.Contains(file, error);
        Assert.Contains(named, error);

        placements.Save(new WindowPlacement(0, 0, 540, 960));
        // A record that could not be read is left for the player to look at; one with a bad size is simply replaced.
        Assert.Single(capture.Errors);
        // Checks both ways: unreadable text must still be there after Save, while a record that
        // parsed must have been overwritten.
        Assert.Equal(unreadable, File.ReadAllText(file) == document);
    }

    [Fact]
    public void The_record_by_generated_code_is_the_document_reflection_writes()
    {
        var dir = Directory.CreateTempSubdirectory("window-json-").FullName;
        try
        {
            // Both stores write the same key, so they need separate folders or the second write
            // would replace the first.
            var byReflection = new JsonSaveStore(Path.Combine(dir, "reflection"));
            var byCode = new JsonSaveStore(Path.Combine(dir, "code"), records: WindowJson.Default);
            var placement = new WindowPlacement(-1000, 20, 540, 960);
            byReflection.Write(WindowPlacement.Key, placement);
            byCode.Write(WindowPlacement.Key, placement);
            var written = File.ReadAllBytes(byReflection.PathOf(WindowPlacement.Key));
            Assert.Equal(written, File.ReadAllBytes(byCode.PathOf(WindowPlacement.Key)));
            var read = byCode.Read<WindowPlacement>(WindowPlacement.Key);
            Assert.Equal((-1000, 20, 540, 960), (read.X, read.Y, read.Width, read.Height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
