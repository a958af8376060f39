namespace Shopfront;

/// <summary>Names of the pictures the HUD shows; the renderer draws sprites by these names.</summary>
internal static class HudSprites
{
    /// <summary>A plain rounded rectangle, drawn from the sprite's corner radius.</summary>
    public const string Rounded = "UI/RoundedBar";

    /// <summary>A rounded rectangle of the given size; the renderer draws it from the corner radius.</summary>
    public static Platform.Sprite RoundedRect(float width, float height, float radius) => new(Rounded, (int)width, (int)height, radius);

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
