using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>
/// The pose one animator asks for, as the renderer applies it to the animator's object and the named
/// parts below it: pose, point of the loop, and how far the character has eased into it.
/// </summary>
public readonly record struct PoseContext(PoseKind Kind, float Time, float Weight)
{
    public static readonly PoseContext None = new(PoseKind.Rest, 0, 0);

    public bool Active => Kind != PoseKind.Rest && Weight > 0;

    /// <summary>What the animator shows now; nothing for a disabled animator or an unknown pose.</summary>
    public static PoseContext For(Animator animator)
    {
        if (!animator.IsActiveAndEnabled)
            return None;
        var kind = PoseNames.KindOf(animator.Pose);
        if (kind == PoseKind.Rest)
            return None;
        var blend = Math.Clamp((float)(animator.StateTime / PoseLibrary.BlendSeconds), 0f, 1f);
        return new PoseContext(kind, animator.NormalizedTime, blend * blend * (3 - 2 * blend));
    }

    /// <summary>The part's pose, eased in by <see cref="Weight"/>.</summary>
    public PartPose PoseOf(BodyPart part) =>
        Active ? PartPose.Lerp(PartPose.Rest, PoseLibrary.Evaluate(Kind, part, Time), Weight) : PartPose.Rest;

    /// <summary>The local matrix to draw a part with: its scene local matrix with the pose put before it.</summary>
    public Matrix4x4 Apply(BodyPart part, in Matrix4x4 local)
    {
        if (!Active || part == BodyPart.None)
            return local;
        return PoseOf(part).ToMatrix() * local;
    }
}
