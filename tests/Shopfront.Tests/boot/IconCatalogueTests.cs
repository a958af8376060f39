/*
 * Compares the icon lists of the ResourcesConfig template with the shipped tables and the enums by
 * count, so a table row added without its icon makes the test fail.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class IconCatalogueTests
{
    [Fact]
    public void The_catalogue_has_an_icon_for_every_currency_product_world_and_extra_kind_of_the_shipped_tables()
    {
        var tables = ConfigurationFile.Read(Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName));
        var engine = new HeadlessHost().Engine;
        // Has to precede the load below, which looks the template up in this engine by path.
        GameTemplates.Register(engine);

        var icons = engine.Templates.Load<ResourcesConfig>(ResourcesConfig.Path)!;

        Assert.Equal(Enum.GetValues<CurrencyType>().Length, icons.CurrencyIcons.Count);
        Assert.Equal(tables.m_WeaponData!.Count, icons.WeaponIcons.Count);
        Assert.Equal(tables.m_WeaponData.Count, icons.WeaponSpeedIcons.Count);
        Assert.Equal(tables.m_WeaponData.Count, icons.WeaponProfitIcons.Count);
        Assert.Equal(tables.m_LVData!.Count, icons.MapIcons.Count);
        // One ExtraType value has no icon, hence the minus one.
        Assert.Equal(Enum.GetValues<ExtraType>().Length - 1, icons.TaskIcons.Count);
        // Counts alone would pass if an icon were used twice, so all six lists are joined and
        // checked for duplicates across them.
        var all = icons.CurrencyIcons.Concat(icons.WeaponIcons).Concat(icons.WeaponSpeedIcons).Concat(icons.WeaponProfitIcons)
            .Concat(icons.MapIcons).Concat(icons.TaskIcons).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
