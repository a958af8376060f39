namespace Shopfront;

/// <summary>Names of the pictures the HUD shows; the renderer draws sprites by these names.</summary>
internal static class HudSprites
{
    /// <summary>A plain rounded rectangle, drawn from the sprite's corner radius.</summary>
    public const string Rounded = "UI/RoundedBar";

    public static string Money => ResourcesConfigTemplate.Currencies[(int)CurrencyType.Money];
    public static string Diamond => ResourcesConfigTemplate.Currencies[(int)CurrencyType.Diamond];

    public const string Haptic = "Icon/HUD/Haptic";
    public const string HapticOff = "Icon/HUD/HapticOff";
    public const string Extra = "Icon/HUD/Extra";
    public const string High = "Icon/HUD/High";
    public const string Map = "Icon/HUD/Map";
    public const string Settings = "UI/Gear";
    public const string Hand = "UI/Hand";
}
