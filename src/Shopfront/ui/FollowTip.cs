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

    // What the last turn was worked out from: while the camera, the label and its parent stay put, it still holds.
    private Vector3 _turnedForCamera = new(float.NaN);
    private Vector3 _turnedAt;
    private Quaternion _parentRotation;
    private Quaternion _turnedTo;

    protected override void Update()
    {
        if (Cam.Missing())
            return;
        var cam = Cam.Position;
        var transform = Transform;
        var position = transform.Position;
        var parentRotation = transform.Parent?.Rotation ?? Quaternion.Identity;
        if (cam == _turnedForCamera && position == _turnedAt && parentRotation == _parentRotation && transform.LocalRotation == _turnedTo)
            return;
        var x = IsIgnoreX ? position.X : cam.X;
        transform.LookAt(new Vector3(x, -cam.Y, -cam.Z));
        _turnedForCamera = cam;
        _turnedAt = position;
        _parentRotation = parentRotation;
        _turnedTo = transform.LocalRotation;
    }
}
