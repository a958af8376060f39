/*
 * Checks the camera rig's framings and the blends between them. Rig builds a node with a main
 * camera below it and a chosen start preset; the tests switch presets, advance the host and
 * compare position and viewing direction with the constants here. The rig is reachable through a
 * static Inst, so game statics are reset before and after each test.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class CameraMoveControlTests : IDisposable
{
    private static readonly Vector3 MergePos = new(-0.64f, 0.78f, -5.02f);
    private static readonly Vector3 MergeLook = new(0.04f, -0.35f, 0f);
    private static readonly Vector3 WinPos = new(0f, 1.15f, -5.8f);
    private static readonly Vector3 FailPos = new(-0.84f, 0.02f, -4.21f);

    private readonly HeadlessHost _host = new();

    public CameraMoveControlTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    private static CameraMoveControl Rig(CameraAnglePreset start = CameraAnglePreset.Merge)
    {
        var node = new GameObject("CameraRig");
        // Kept inactive while it is assembled, so that the camera child and the start preset are
        // in place before the rig first becomes active.
        node.SetActive(false);
        new GameObject("Main Camera", node.Transform) { Tag = Camera.MainTag }.AddComponent<Camera>();
        var rig = node.AddComponent<CameraMoveControl>();
        rig.m_CameraAnglePreset = start;
        node.SetActive(true);
        return rig;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares directions, not points: the forward vector must equal the unit vector from the node
    /// to the expected point.
    /// </summary>
    private static void AssertLooksAt(Transform t, Vector3 point) =>
        AssertNear(Vector3.Normalize(point - t.Position), t.Forward);

    [Fact]
    public void Starting_at_merge_the_rig_sits_at_the_merge_framing_from_the_first_frame()
    {
        var rig = Rig();

        Assert.Same(rig, CameraMoveControl.Inst);
        Assert.NotNull(rig.Cam);
        // Checked in every frame and not just at the end, so a start blend that drifted away and
        // came back would fail.
        for (var frame = 0; frame < 40; frame++)
        {
            _host.Step();
            AssertNear(MergePos, rig.Transform.Position);
            AssertLooksAt(rig.Transform, MergeLook);
        }
    }

    /// <summary>
    /// Halfway between merge (-0.64, 0.78, -5.02) and win (0, 1.15, -5.8) lies (-0.32, 0.965,
    /// -5.41). A scale of -0.5 is clamped to 0 and gives merge; 1.7 is clamped to 1 and gives win.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.32f, 0.965f, -5.41f)]
    [InlineData(-0.5f, -0.64f, 0.78f, -5.02f)]
    [InlineData(1.7f, 0f, 1.15f, -5.8f)]
    public void The_rig_blends_position_and_look_at_point_by_the_clamped_scale(float scale, float x, float y, float z)
    {
        var rig = Rig();
        _host.Step();
        rig.SwitchCamMode(CameraAnglePreset.Win);

        // Scale is set by hand and applied with ResetCamera without stepping a frame, so the blend
        // begun by the switch cannot overwrite it.
        rig.Scale = scale;
        rig.ResetCamera();

        AssertNear(new Vector3(x, y, z), rig.Transform.Position);
        var s = Math.Clamp(scale, 0f, 1f);
        AssertLooksAt(rig.Transform, Vector3.Lerp(MergeLook, new Vector3(0, 0.14f, 0), s));
    }

    [Fact]
    public void A_scene_starting_at_another_preset_blends_to_merge_in_half_a_second_with_the_default_ease()
    {
        var rig = Rig(CameraAnglePreset.Fail);

        _host.Step();
        AssertNear(FailPos, rig.Transform.Position);
        Assert.Equal(CameraAnglePreset.Fail, rig.OldCameraAnglePreset);

        // A quarter second is half of the blend, so the scale equals the ease curve at 0.5. The
        // further 0.3 seconds brings the total to 0.55, just past the end.
        _host.Run(0.25f);
        Assert.Equal(Easing.Evaluate(Tween.DefaultEase, 0.5f), rig.Scale, 4);

        _host.Run(0.3f);
        Assert.Equal(1f, rig.Scale);
        AssertNear(MergePos, rig.Transform.Position);
        AssertLooksAt(rig.Transform, MergeLook);
    }

    [Fact]
    public void A_quick_switch_during_a_slow_blend_is_not_pulled_back_by_the_slow_one()
    {
        var rig = Rig();
        _host.Step();
        rig.SwitchCamMode(CameraAnglePreset.Win, 2f);
        _host.Run(0.2f);

        rig.SwitchCamMode(CameraAnglePreset.Fail, 0.5f);
        // The old preset is the one last switched to, even though its blend was only a tenth done.
        Assert.Equal(CameraAnglePreset.Win, rig.OldCameraAnglePreset);
        // By now the slow blend would be 1.2 seconds into its 2, so if it were still running it
        // would hold the scale below 1.
        _host.Run(1f);

        Assert.Equal(1f, rig.Scale);
        AssertNear(FailPos, rig.Transform.Position);
    }

    [Fact]
    public void In_tuning_mode_the_rig_sits_at_the_test_framing_whatever_the_blend()
    {
        var rig = Rig();
        _host.Step();
        rig.IsTest = true;
        rig.SwitchCamMode(CameraAnglePreset.Win);
        // Switching in tuning mode loads the new preset's position into the test offset, so a
        // hand-set value has to be written after the switch.
        Assert.Equal(WinPos, rig._TestOffset);

        rig._TestOffset = new Vector3(1, 2, -3);
        _host.Run(0.2f);

        AssertNear(new Vector3(1, 2, -3), rig.Transform.Position);
        AssertLooksAt(rig.Transform, rig._TestLookAtOffset);
    }
}
