namespace Shopfront.Tests;

/// <summary>The shipped text table for fixtures whose own tables name things in plain words.</summary>
internal static class TestTexts
{
    private static readonly Lazy<List<TextData>> Shipped = new(() =>
        ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName)).m_TextData!);

    /// <summary>Gives <paramref name="config"/> the shipped texts, and each of its names that is no key an entry of its own words.</summary>
    public static GameConfigurations Complete(GameConfigurations config)
    {
        var texts = Shipped.Value.Select(t => t.Clone()).ToList();
        var keys = texts.Select(t => t.Key!).ToHashSet(StringComparer.Ordinal);
        var names = (config.m_WeaponData ?? []).Select(p => p.Name)
            .Concat((config.m_LVData ?? []).Select(w => w.Name))
            .Concat((config.m_ExtraData ?? []).SelectMany(e => new[] { e.MainInfo, e.OtherInfo }))
            .Concat((config.m_HighItemData ?? []).SelectMany(h => new[] { h.Name, h.Info }))
            .Concat((config.m_BaseItemData ?? []).SelectMany(b => new[] { b.Name, b.Info }));
        foreach (var name in names)
        {
            if (name is { Length: > 0 } && keys.Add(name))
                texts.Add(new TextData { Key = name, En = name, Zh = name });
        }
        config.m_TextData = texts;
        return config;
    }
}
