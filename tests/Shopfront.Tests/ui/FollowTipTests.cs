/*
 * Checks how a FollowTip label turns with the main camera, one engine step at a time. The
 * constructor places a camera and a label; each test changes something, steps the host so that the
 * label can react, and compares its forward direction or rotation with the expected one. Rotations
 * are compared by the absolute dot product, because a quaternion and its negative are the same
 * turn.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class FollowTipTests
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _cam;
    private readonly FollowTip _label;

    public FollowTipTests()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        _cam = camera.Transform;
        _cam.Position = new Vector3(0, 12, -9);
        _label = new GameObject("Label").AddComponent<FollowTip>();
        _label.Transform.Position = new Vector3(1, 0, 2);
    }

    [Fact]
    public void The_label_looks_at_the_point_mirrored_from_the_cameras_height_and_depth()
    {
        _host.Step();

        Assert.Same(_cam, _label.Cam);
        // The target keeps the label's own x and negates the camera's y and z: camera (0, 12, -9)
        // and label (1, 0, 2) give (1, -12, 9), so the direction is (0, -12, 7) before
        // normalising.
        var expected = Vector3.Normalize(new Vector3(1, -12, 9) - _label.Transform.Position);
        Assert.True(Vector3.Distance(expected, _label.Transform.Forward) < 1e-4f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Moving_the_camera_sideways_turns_the_label_only_when_the_x_is_not_ignored(bool ignoreX, bool turns)
    {
        _label.IsIgnoreX = ignoreX;
        _host.Step();
        var before = _label.Transform.Rotation;

        _cam.Position += new Vector3(6, 0, 0);
        _host.Step();

        // The dot product is the cosine of half the angle between the turns, so 0.99999 counts
        // anything beyond about half a degree as turned.
        Assert.Equal(turns, Math.Abs(Quaternion.Dot(before, _label.Transform.Rotation)) < 0.99999f);
    }

    [Theory]
    [InlineData("the camera rises")]
    [InlineData("the label moves")]
    [InlineData("the holder turns")]
    [InlineData("something else turns the label")]
    public void After_still_frames_the_label_faces_the_camera_again_when_anything_it_depends_on_changes(string change)
    {
        // Held at its own place, so that the holder turning moves nothing but the label's turn.
        var holder = new GameObject("Holder").Transform;
        holder.Position = _label.Transform.Position;
        _label.Transform.SetParent(holder);
        // Several unchanged frames first, so that the label must notice a change after a rest.
        _host.Step(3);

        switch (change)
        {
            case "the camera rises":
                _cam.Position += new Vector3(0, 4, 0);
                break;
            case "the label moves":
                _label.Transform.Position += new Vector3(0, 0, 3);
                break;
            case "the holder turns":
                holder.Rotation = MathUtil.FromEuler(0, 40, 0);
                break;
            default:
                // Camera and positions stay as they were here; only the label's own rotation shows
                // that it has to turn back.
                _label.Transform.Rotation = MathUtil.FromEuler(10, 70, 0);
                break;
        }
        _host.Step();

        var cam = _cam.Position;
        var at = _label.Transform.Position;
        var expected = Vector3.Normalize(new Vector3(at.X, -cam.Y, -cam.Z) - at);
        Assert.True(Vector3.Distance(expected, _label.Transform.Forward) < 1e-4f, change);
    }

    [Fact]
    public void Without_a_camera_the_label_is_left_alone()
    {
        // Destroyed at once, so no camera is left when the new label is made and stepped.
        _host.Engine.DestroyImmediate(_cam.GameObject);
        var lone = new GameObject("Lone").AddComponent<FollowTip>();
        lone.Transform.Rotation = MathUtil.FromEuler(0, 30, 0);

        _host.Step(2);

        Assert.Null(lone.Cam);
        Assert.True(Math.Abs(Quaternion.Dot(MathUtil.FromEuler(0, 30, 0), lone.Transform.Rotation)) > 0.99999f);
    }
}
