namespace Shopfront.ConfigTool;

/// <summary>The tool's rules beyond the game's own check, each naming the cell it faults.</summary>
internal static class TableRules
{
    /// <summary>Every fault of the tables read from <paramref name="directory"/> into <paramref name="config"/>, in table order.</summary>
    public static List<ConfigTableException> Faults(string directory, GameConfigurations config)
    {
        var worlds = TableCells.Read(directory, ConfigTables.LVFile);
        var stations = TableCells.Read(directory, ConfigTables.BaseAreaFile);
        var extras = TableCells.Read(directory, ConfigTables.ExtraFile);
        var highs = TableCells.Read(directory, ConfigTables.HighItemFile);
        return SceneFitRule.Faults(config, worlds, stations, extras)
            .Concat(PriceRule.Faults(config, stations, extras, highs))
            .Concat(DuplicateExtraRule.Faults(config, extras))
            .ToList();
    }
}
