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

    /// <summary>
    /// The first fault that names a cell, its message followed by every other fault and <paramref name="problems"/>
    /// (the game's own check's); null when no rule names a cell.
    /// </summary>
    public static ConfigTableException? Fault(string directory, GameConfigurations config, IReadOnlyList<string> problems)
    {
        var faults = Faults(directory, config);
        if (faults.Count == 0)
            return null;
        var first = faults[0];
        if (faults.Count == 1 && problems.Count == 0)
            return first;
        var problem = first.Message[(first.Message.IndexOf("): ", StringComparison.Ordinal) + 3)..];
        var rest = faults.Skip(1).Select(f => f.Message).Concat(problems);
        return new ConfigTableException(first.FileName, first.Row, first.Column, first.CellText,
            problem + Environment.NewLine + string.Join(Environment.NewLine, rest.Select(r => "  " + r)));
    }
}
