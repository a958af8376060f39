using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Frames a set of world points for an orthographic camera of a fixed rotation: the smallest size that shows them
/// all within a horizontal band of the window (the part the HUD bars leave free), and the position that centres
/// them in it.
/// </summary>
public static class CameraFraming
{
    /// <summary>The camera's place and its orthographic size (half the view's height, world units).</summary>
    public readonly record struct Frame(Vector3 Position, Quaternion Rotation, float OrthographicSize);

    /// <param name="points">World points that must show.</param>
    /// <param name="rotation">The camera's rotation.</param>
    /// <param name="aspect">Window width over height.</param>
    /// <param name="bandTop">Top of the free band, as a fraction of the window height from its top edge.</param>
    /// <param name="bandBottom">Bottom of the free band, as a fraction from the top edge.</param>
    /// <param name="margin">Room left around the points, world units.</param>
    /// <param name="distance">How far in front of the points' centre the camera stands, world units.</param>
    public static Frame Fit(IReadOnlyList<Vector3> points, Quaternion rotation, float aspect, float bandTop, float bandBottom,
        float margin, float distance)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
            throw new ArgumentException("There is nothing to frame.", nameof(points));
        if (!(aspect > 0) || !(bandTop >= 0) || !(bandBottom <= 1) || !(bandBottom > bandTop))
            throw new ArgumentOutOfRangeException(nameof(bandTop), $"Band {bandTop}..{bandBottom} of a window of aspect {aspect} cannot be framed.");
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, depth = 0;
        foreach (var p in points)
        {
            var x = Vector3.Dot(p, right);
            var y = Vector3.Dot(p, up);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
            depth += Vector3.Dot(p, forward);
        }
        depth /= points.Count;
        var band = bandBottom - bandTop;
        var size = MathF.Max(((maxX - minX) * 0.5f + margin) / aspect, ((maxY - minY) * 0.5f + margin) / band);
        // The band's middle lies this far above the window's middle, in view units.
        var lift = size * (1 - (bandTop + bandBottom));
        var cameraY = (minY + maxY) * 0.5f - lift;
        var cameraX = (minX + maxX) * 0.5f;
        var position = right * cameraX + up * cameraY + forward * (depth - distance);
        return new Frame(position, rotation, size);
    }
}
