namespace Shopfront;

/// <summary>The icon catalogue: the names of the game's icons in the order their consumers index them.</summary>
public static class ResourcesConfigTemplate
{
    /// <summary>By currency kind: money, diamond, points of the new start.</summary>
    public static readonly IReadOnlyList<string> Currencies = ["Icon/Currency/Money", "Icon/Currency/Diamond", CardPieces.StarSprite];

    /// <summary>The products of the tables, by id − 1.</summary>
    public static readonly IReadOnlyList<string> Products =
    [
        "Bandage", "CoughSyrup", "Antibiotic", "WaterCanteen", "GasMask",
        "HandGun", "RainPoncho", "CombatKnife", "Rifle", "BodyArmour",
    ];

    /// <summary>The worlds of the tables, by world number − 1 (the last one is only ever shown as next).</summary>
    public static readonly IReadOnlyList<string> Maps =
        ["Icon/Map/FieldClinic", "Icon/Map/TrailOutfitter", "Icon/Map/CityArmoury", "Icon/Map/FrontierFort"];

    /// <summary>By extra-upgrade kind − 1: waiter, seat, make speed, walking speed, one profit, all profit, enemy limit.</summary>
    public static readonly IReadOnlyList<string> Extras =
    [
        "Icon/Extra/Waiter", "Icon/Extra/Seat", "Icon/Extra/MakeSpeed", "Icon/Extra/MoveSpeed",
        "Icon/Extra/Profit", "Icon/Extra/AllProfit", "Icon/Extra/EnemyLimit",
    ];

    /// <summary>Fills the catalogue on the template's root.</summary>
    public static void Build(Platform.GameObject root)
    {
        var config = root.AddComponent<ResourcesConfig>();
        config.CurrencyIcons.AddRange(Currencies);
        config.MapIcons.AddRange(Maps);
        config.TaskIcons.AddRange(Extras);
        foreach (var product in Products)
        {
            config.WeaponIcons.Add("Icon/Product/" + product);
            config.WeaponSpeedIcons.Add("Icon/Speed/" + product);
            config.WeaponProfitIcons.Add("Icon/Profit/" + product);
        }
    }
}
