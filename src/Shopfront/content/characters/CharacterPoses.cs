namespace Shopfront;

/// <summary>The poses the characters' animation data names; the renderer draws each on the figure's named parts.</summary>
public static class CharacterPoses
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";

    /// <summary>Walking with a product held in both hands.</summary>
    public const string Carry = "Carry";

    /// <summary>Blows of a hammer held in the right hand.</summary>
    public const string Hammer = "Hammer";

    /// <summary>Strokes of a knife, or both hands working at a kettle.</summary>
    public const string Cut = "Cut";

    /// <summary>A melee swing.</summary>
    public const string Strike = "Strike";

    /// <summary>An enemy beating on the closed door.</summary>
    public const string DoorHit = "DoorHit";

    public static readonly IReadOnlyList<string> All = [Idle, Walk, Run, Carry, Hammer, Cut, Strike, DoorHit];
}
