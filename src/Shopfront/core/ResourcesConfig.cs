using Shopfront.Platform;

namespace Shopfront;

/// <summary>The icon catalogue at "Config/ResourcesConfig": ordered lists of icon names, indexed by their consumers.</summary>
public class ResourcesConfig : Component
{
    [ResourcePath] public const string Path = "Config/ResourcesConfig";

    /// <summary>By currency kind (0 money, 1 diamond).</summary>
    public List<string> CurrencyIcons = new();

    /// <summary>By product id − 1.</summary>
    public List<string> WeaponIcons = new();

    /// <summary>By world number − 1.</summary>
    public List<string> MapIcons = new();

    /// <summary>By extra-upgrade kind: 0 extra waiters, 1 extra seats, 3 walking speed.</summary>
    public List<string> TaskIcons = new();

    /// <summary>By product id − 1, for make-speed extras.</summary>
    public List<string> WeaponSpeedIcons = new();

    /// <summary>By product id − 1, for profit extras.</summary>
    public List<string> WeaponProfitIcons = new();
}
