namespace Shopfront;

/// <summary>The poses the characters' animation data names; the desktop renderer draws each on the figure's named parts.</summary>
public static class CharacterPoses
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";

    /// <summary>Holding a product in both hands, standing and walking.</summary>
    public const string Carry = "Carry";
    public const string CarryWalk = "CarryWalk";

    /// <summary>Blows of a hammer held in the right hand.</summary>
    public const string Hammer = "Hammer";

    /// <summary>Chops of a knife held in the right hand.</summary>
    public const string Cut = "Cut";

    /// <summary>Both hands working at a kettle.</summary>
    public const string Work = "Work";

    /// <summary>A melee swing.</summary>
    public const string Strike = "Strike";

    /// <summary>An enemy beating on the closed door.</summary>
    public const string DoorHit = "DoorHit";
}
