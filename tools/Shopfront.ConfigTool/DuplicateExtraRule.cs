namespace Shopfront.ConfigTool;

/// <summary>An extra is offered once per world: a second row with the same name in the same world is a copy.</summary>
internal static class DuplicateExtraRule
{
    public static IEnumerable<ConfigTableException> Faults(GameConfigurations config, TableCells extras)
    {
        var seen = new Dictionary<(int World, string Name), int>();
        var extraData = config.m_ExtraData ?? [];
        for (var i = 0; i < extraData.Count; i++)
        {
            var key = (extraData[i].LVID, extraData[i].MainInfo ?? "");
            if (seen.TryGetValue(key, out var first))
                yield return extras.Fault(i, 2, $"world {key.LVID} offers this extra already, at row {extras.Line(first)}");
            else
                seen[key] = i;
        }
    }
}
