namespace Shopfront;

/// <summary>One station of a world scene: the station record it stands for, the product it shows and its machines.</summary>
public sealed record StationLayout(int AreaID, int WeaponID, MachineKind Machine)
{
    /// <summary>Work platforms every station of the scenes holds: the most any station's ranks can open.</summary>
    public const int PlatformCount = 3;
}
