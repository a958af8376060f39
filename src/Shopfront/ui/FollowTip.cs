using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Turns a scene-space label every frame to face the point mirrored from the main camera's height and
/// depth, so that it reads upright from the camera. With <see cref="IsIgnoreX"/> it turns only with the
/// camera's height and depth, not with its sideways position.
/// </summary>
public sealed class FollowTip : Component
{
    /// <summary>The main camera's transform, taken on the first frame.</summary>
    public Transform? Cam;

    /// <summary>Keep the label's own x in the point looked at instead of the camera's.</summary>
    public bool IsIgnoreX = true;

    protected override void Start() => Cam = Camera.Main?.Transform;

    protected override void Update()
    {
        if (Cam.Missing())
            return;
        var cam = Cam.Position;
        var x = IsIgnoreX ? Transform.Position.X : cam.X;
        Transform.LookAt(new Vector3(x, -cam.Y, -cam.Z));
    }
}
