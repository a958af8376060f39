namespace Shopfront;

/// <summary>The framings of the preset camera rig.</summary>
public enum CameraAnglePreset
{
    Merge = 0,
    Diging = 1,
    Upgrade = 2,
    Machine = 3,
    Fail = 4,
    Win = 5,
}
