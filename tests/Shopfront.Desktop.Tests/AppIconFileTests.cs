/*
 * Compares the committed icon files with what the icon painter draws now, pixel by pixel. Each
 * container is split into its PNG images, the list of sizes or element types is checked, and each
 * image is decoded and set against a fresh rendering of the same side. A change to the painter
 * therefore fails here until the files are written again.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

/// <summary>The .ico and .icns in assets/icons are what the game's icon painter paints today.</summary>
public sealed class AppIconFileTests
{
    private const string Remake = "paint them again with: dotnet run --project src/Shopfront.Desktop -- --write-app-icons assets/icons";

    [Fact]
    public void The_windows_icon_holds_the_painted_icon_at_every_size()
    {
        var entries = IconContainers.ReadIco(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "assets", "icons", AppIconFiles.Ico)));

        Assert.Equal(IcoFile.Sizes, entries.Select(e => e.Side));
        foreach (var (side, image) in entries)
            AssertPainted(side, image, $"{AppIconFiles.Ico} at {side} px");
    }

    [Fact]
    public void The_mac_icon_holds_the_painted_icon_from_16_to_1024_pixels()
    {
        var elements = IconContainers.ReadIcns(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "assets", "icons", AppIconFiles.Icns)));

        // This must come before the loop: Zip stops at the shorter list, so a missing element
        // would otherwise go unnoticed.
        Assert.Equal(IcnsFile.Elements.Select(e => e.Type), elements.Select(e => e.Type));
        foreach (var ((type, side), (_, data)) in IcnsFile.Elements.Zip(elements))
            AssertPainted(side, data, $"{AppIconFiles.Icns} element {type}");
        Assert.Equal(1024, IcnsFile.Elements.Max(e => e.Size));
    }

    private static void AssertPainted(int side, byte[] png, string what)
    {
        var image = PngImage.Decode(png, what);
        Assert.True((side, side) == (image.Width, image.Height), $"{what} is {image.Width}x{image.Height}");
        var rgba = GameIcon.Render(side);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            // Packs four bytes into the decoder's order, red highest and alpha lowest: 255, 0, 0,
            // 255 becomes 0xFF0000FF. A red of 128 or more makes the int negative, and the cast to
            // uint keeps its bits.
            var painted = (uint)(rgba[i * 4] << 24 | rgba[i * 4 + 1] << 16 | rgba[i * 4 + 2] << 8 | rgba[i * 4 + 3]);
            Assert.True(painted == image.Pixels[i], $"{what} differs from the painter at pixel {i % side},{i / side}; {Remake}");
        }
    }
}
