namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>The poses the renderer knows how to draw; any other pose name draws the character at rest.</summary>
public enum PoseKind
{
    Rest,
    Idle,
    Walk,
    Run,
    Carry,
    CarryWalk,
    Hammer,
    Cut,
    Work,
    Strike,
    DoorHit,
    Sit,
    Hurt,
    Fall,
    Cheer,
}
