using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>
/// How far a pose moves one part from where the scene puts it, in the part's own space: an offset in
/// world units, and turns in degrees about its own origin. <see cref="Pitch"/> turns about x and tips
/// the part's top forward (+z), so it leans an upright body forward and swings a hanging arm back;
/// <see cref="Yaw"/> turns about y, <see cref="Roll"/> about z.
/// </summary>
public readonly record struct PartPose(Vector3 Offset, float Pitch, float Yaw, float Roll)
{
    public static readonly PartPose Rest = default;

    public static PartPose Turn(float pitch, float yaw = 0, float roll = 0) => new(Vector3.Zero, pitch, yaw, roll);

    public static PartPose Move(Vector3 offset, float pitch = 0) => new(offset, pitch, 0, 0);

    /// <summary>The matrix that goes before the part's local matrix (row vectors: v * pose * local).</summary>
    public Matrix4x4 ToMatrix()
    {
        if (this == Rest)
            return Matrix4x4.Identity;
        // A positive angle about +x carries +y toward +z in the engine's coordinates.
        var rotation = Quaternion.CreateFromYawPitchRoll(Yaw * MathUtil.Deg2Rad, Pitch * MathUtil.Deg2Rad, Roll * MathUtil.Deg2Rad);
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Offset);
    }

    public static PartPose Lerp(in PartPose a, in PartPose b, float t) => new(
        Vector3.Lerp(a.Offset, b.Offset, t),
        a.Pitch + (b.Pitch - a.Pitch) * t,
        a.Yaw + (b.Yaw - a.Yaw) * t,
        a.Roll + (b.Roll - a.Roll) * t);
}
