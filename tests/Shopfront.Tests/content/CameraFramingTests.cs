using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The main camera of each world scene: an orthographic camera under the preset rig, looking toward +z and down,
/// that shows the whole shop between the HUD's bars of the portrait window, and whose war close-up still shows the
/// door.
/// </summary>
public sealed class CameraFramingTests
{
    /// <summary>The window's rows left free by the HUD's top and bottom bars, as fractions of its height.</summary>
    private const float FreeTop = 0.1f, FreeBottom = 0.78f;

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_main_camera_hangs_under_the_rig_and_looks_toward_the_back_and_down(int world)
    {
        using var boot = GameHarness.Grown(world);
        boot.Host.Run(1);
        var camera = Camera.Main ?? throw new Xunit.Sdk.XunitException("No main camera.");
        var rig = CameraMoveControl.Inst ?? throw new Xunit.Sdk.XunitException("No camera rig.");

        Assert.Same(camera, rig.Cam);
        Assert.True(camera.Transform.IsChildOf(rig.Transform));
        Assert.True(camera.Orthographic);
        var forward = camera.Transform.Forward;
        Assert.True(forward.Z > 0.3f && forward.Y < -0.3f && MathF.Abs(forward.X) < 1e-4f, $"the camera looks along {forward}");
        Assert.True(MathF.Abs(camera.Transform.Right.Y) < 1e-4f, "the camera is rolled");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_part_of_the_shop_shows_between_the_hud_bars_of_the_portrait_window(int world)
    {
        using var boot = GameHarness.Grown(world);
        boot.Host.Run(1);
        var camera = Camera.Main!;
        var screen = boot.Engine.Screen;
        Assert.True(screen.Height > screen.Width, "the window is not portrait");
        foreach (var shape in boot.Shop.GameObject.GetComponentsInChildren<ShapeRenderer>())
        {
            var at = camera.WorldToScreenPoint(shape.Transform.Position);
            Assert.True(at.X >= 0 && at.X <= screen.Width && at.Y >= FreeTop * screen.Height && at.Y <= FreeBottom * screen.Height,
                $"{Path(shape.Transform)} shows at ({at.X:0}, {at.Y:0}) of {screen.Width} x {screen.Height}");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_war_close_up_shows_the_door(int world)
    {
        using var boot = GameHarness.Grown(world);
        boot.Host.Run(1);
        var camera = Camera.Main!;
        // The war's zoom: eight units toward the back, at an orthographic size of 5.
        camera.Transform.Position += new Vector3(0, 0, 8);
        camera.OrthographicSize = 5;
        var door = boot.Shop.Transform.Find(DoorBuilder.Name)!;
        var screen = boot.Engine.Screen;
        foreach (var corner in new[] { -1f, 1f })
        {
            var at = camera.WorldToScreenPoint(door.Position + new Vector3(corner * ShopPlan.DoorWidth * 0.5f, 0, 0));
            Assert.True(at.X >= 0 && at.X <= screen.Width && at.Y >= FreeTop * screen.Height && at.Y <= screen.Height,
                $"the door's side shows at ({at.X:0}, {at.Y:0}) in the close-up");
        }
    }

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;
}
