namespace Shopfront;

/// <summary>The names the ledger's CSV writes for kinds and currencies, made once, so writing a line builds no name.</summary>
public static class LedgerKinds
{
    private static readonly string[] Kinds = MakeNames<LedgerKind>();
    private static readonly string[] Currencies = MakeNames<CurrencyType>();

    public static string Name(LedgerKind kind) => NameOf(Kinds, (int)kind, kind);

    public static string Name(CurrencyType currency) => NameOf(Currencies, (int)currency, currency);

    /// <summary>The kinds that spend currency on something the shop keeps.</summary>
    public static bool IsPurchase(LedgerKind kind) => kind is LedgerKind.StationBought or LedgerKind.LevelBought
        or LedgerKind.RankBought or LedgerKind.ExtraBought or LedgerKind.BoostBought;

    private static string NameOf<T>(string[] names, int index, T value) where T : struct, Enum =>
        (uint)index < (uint)names.Length ? names[index] : value.ToString();

    private static string[] MakeNames<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var value in values)
        {
            var index = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            if ((uint)index < (uint)names.Length)
                names[index] = value.ToString();
        }
        return names;
    }
}
