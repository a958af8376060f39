/*
 * Checks the table of icon drawings against the names the game's configuration uses, and then the
 * painted result. The first two tests compare names only. The last one paints the whole table into
 * an atlas 16 cells wide and scans the alpha of each cell.
 */
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class IconTableTests
{
    [Fact]
    public void Every_icon_the_game_catalogue_names_has_a_drawing()
    {
        _ = new Engine();
        var root = new GameObject("Config");
        ResourcesConfigTemplate.Build(root);
        var config = root.GetComponent<ResourcesConfig>()!;
        var names = IconTable.Entries.Select(e => e.Name).ToHashSet();

        var catalogue = config.CurrencyIcons.Concat(config.WeaponIcons).Concat(config.MapIcons).Concat(config.TaskIcons)
            .Concat(config.WeaponSpeedIcons).Concat(config.WeaponProfitIcons).ToList();

        var missing = catalogue.Where(n => !names.Contains(n)).ToList();

        // With an empty catalogue nothing could be missing, and the test would pass without
        // checking anything.
        Assert.NotEmpty(catalogue);
        Assert.True(missing.Count == 0, "no drawing for " + string.Join(", ", missing));
    }

    [Fact]
    public void Icon_names_are_unique()
    {
        var repeated = IconTable.Entries.GroupBy(e => e.Name).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(repeated);
    }

    [Fact]
    public void Every_drawing_paints_a_picture_inside_its_cell_with_a_clear_border()
    {
        var entries = IconTable.Entries;
        const int cell = IconAtlas.CellSize;
        // The extra row holds the remainder: 40 entries need 40 / 16 + 1 = 3 rows. A multiple of
        // 16 leaves the last row empty.
        var pixels = IconAtlas.Paint(entries, 16 * cell, (entries.Count / 16 + 1) * cell);

        for (var i = 0; i < entries.Count; i++)
        {
            // Entries fill the atlas row by row, so entry 17 sits in column 1 of row 1.
            int x0 = i % 16 * cell, y0 = i / 16 * cell, covered = 0, edge = 0;
            for (var y = 0; y < cell; y++)
            {
                for (var x = 0; x < cell; x++)
                {
                    // Pixels are stored row by row with four bytes each, and alpha is the fourth.
                    var alpha = pixels[((y0 + y) * 16 * cell + x0 + x) * 4 + 3];
                    if (alpha > 128)
                        covered++;
                    if ((x == 0 || y == 0 || x == cell - 1 || y == cell - 1) && alpha > 8)
                        edge++;
                }
            }
            // More than a fortieth of the cell must be mostly opaque, so an empty or barely
            // visible drawing fails.
            Assert.True(covered > cell * cell / 40, $"{entries[i].Name} covers only {covered} pixels");
            // A clear border keeps neighbouring icons from bleeding into each other in the mipmaps.
            Assert.True(edge == 0, $"{entries[i].Name} touches the edge of its cell at {edge} pixels");
        }
    }
}
