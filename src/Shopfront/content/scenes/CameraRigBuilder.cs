using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Builds the camera rig: the node "CameraRig" with the preset rig component, and under it "Main Camera", the
/// orthographic main camera looking toward +z and down, framed so that the shop fills the part of the portrait
/// window that the HUD's bars leave free. The rig starts at the shop framing, so the blend it runs at start moves
/// nothing.
/// </summary>
internal static class CameraRigBuilder
{
    /// <summary>The window the framing is made for: portrait, width over height.</summary>
    public const float Aspect = 1080f / 1920f;

    /// <summary>
    /// The band the shop is framed in, as fractions of the window's height from its top: below the HUD's
    /// currency bar with room left for a station card over the back row, and above the bottom bar.
    /// </summary>
    public const float BandTop = 0.3f;
    public const float BandBottom = 0.8f;

    /// <summary>Room left between the shop and the band's edges, world units.</summary>
    public const float Margin = 0.25f;

    /// <summary>How far the camera stands in front of what it frames.</summary>
    public const float Distance = 40f;

    public static GameObject Build(ShopPlan plan, WorldPalette palette)
    {
        var rig = new GameObject("CameraRig");
        rig.SetActive(false);
        var control = rig.AddComponent<CameraMoveControl>();
        control.m_CameraAnglePreset = CameraAnglePreset.Merge;
        control.OldCameraAnglePreset = CameraAnglePreset.Merge;
        var preset = (int)CameraAnglePreset.Merge;
        rig.Transform.Position = control.m_PresetOffsets[preset];
        rig.Transform.LookAt(control.m_PresetLookAtOffsets[preset]);

        var frame = Frame(plan);
        var go = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainTag };
        go.Transform.Position = frame.Position;
        go.Transform.Rotation = frame.Rotation;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = frame.OrthographicSize;
        camera.Background = palette.Sky;
        camera.NearClip = 1f;
        camera.FarClip = 120f;
        camera.CullingMask = ~GameLayers.GetMask("UI");
        go.AddComponent<CamLogicContral>();
        go.AddComponent<WindowFraming>().Outline = [.. ShopOutline(plan)];
        return rig;
    }

    /// <summary>The main camera's framing of the shop of <paramref name="plan"/>.</summary>
    public static CameraFraming.Frame Frame(ShopPlan plan)
    {
        return Fit(ShopOutline(plan), Aspect, BandTop, BandBottom);
    }

    /// <summary>The main camera's framing of <paramref name="outline"/> for a window of <paramref name="aspect"/> with the given free band.</summary>
    public static CameraFraming.Frame Fit(IReadOnlyList<Vector3> outline, float aspect, float bandTop, float bandBottom)
    {
        var pitch = SceneParts.CameraPitch * MathUtil.Deg2Rad;
        var rotation = MathUtil.LookRotation(new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch)), Vector3.UnitY);
        return CameraFraming.Fit(outline, rotation, aspect, bandTop, bandBottom, Margin, Distance);
    }

    /// <summary>The points that must show: the room's front and back corners, the tops of the back wall and signs, the yard at the door.</summary>
    public static IReadOnlyList<Vector3> ShopOutline(ShopPlan plan)
    {
        var x = plan.OuterHalfWidth;
        var front = ShopPlan.FrontZ - 0.3f;
        var back = ShopPlan.BackZ + ShopPlan.WallThickness;
        return
        [
            new Vector3(-x, 0, front), new Vector3(x, 0, front),
            new Vector3(-x, 0.9f, front), new Vector3(x, 0.9f, front),
            new Vector3(-x, ShopPlan.BackWallHeight, back), new Vector3(x, ShopPlan.BackWallHeight, back),
            new Vector3(0, 2.7f, ShopPlan.StationZ + StationBuilder.BenchAt.Z),
            new Vector3(plan.DoorX, 0, back + 2f),
        ];
    }
}
