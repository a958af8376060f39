namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>
/// Pose names of animation states (compared without regard to case) and part names of scene objects
/// (exact), the contract between the content's animation data and models and the renderer.
/// </summary>
public static class PoseNames
{
    private static readonly Dictionary<string, PoseKind> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Idle"] = PoseKind.Idle,
        ["Walk"] = PoseKind.Walk,
        ["Run"] = PoseKind.Run,
        ["Flee"] = PoseKind.Run,
        ["Carry"] = PoseKind.Carry,
        ["CarryWalk"] = PoseKind.CarryWalk,
        ["Hammer"] = PoseKind.Hammer,
        ["Cut"] = PoseKind.Cut,
        ["Work"] = PoseKind.Work,
        ["Strike"] = PoseKind.Strike,
        ["Attack"] = PoseKind.Strike,
        ["DoorHit"] = PoseKind.DoorHit,
        ["Sit"] = PoseKind.Sit,
        ["Hurt"] = PoseKind.Hurt,
        ["Fall"] = PoseKind.Fall,
        ["Die"] = PoseKind.Fall,
        ["Cheer"] = PoseKind.Cheer,
    };

    /// <summary>The pose a name stands for; <see cref="PoseKind.Rest"/> for an empty or unknown name.</summary>
    public static PoseKind KindOf(string? pose) => pose is { Length: > 0 } && Kinds.TryGetValue(pose, out var kind) ? kind : PoseKind.Rest;

    /// <summary>
    /// The part an object's name makes it: "Body", "Head", "ArmL", "ArmR", "LegL", "LegR", and any
    /// name starting with "Tool" or "Weapon" ("Tool_Hammer", "Tool_Knife"), which swings with the right arm.
    /// </summary>
    public static BodyPart PartOf(string name) => name switch
    {
        "Body" => BodyPart.Body,
        "Head" => BodyPart.Head,
        "ArmL" => BodyPart.ArmL,
        "ArmR" => BodyPart.ArmR,
        "LegL" => BodyPart.LegL,
        "LegR" => BodyPart.LegR,
        _ when name.StartsWith("Tool", StringComparison.Ordinal) || name.StartsWith("Weapon", StringComparison.Ordinal) => BodyPart.Tool,
        _ => BodyPart.None,
    };
}
