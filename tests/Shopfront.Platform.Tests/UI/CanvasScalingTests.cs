/*
 * Checks how a canvas is scaled and sized for its window, and where its graphics land on screen. A
 * test builds a UiScene for a window size, adds nodes, lets the layout run through Host.Step or
 * Pass.Run, and then reads sizes from the rect or corners from the draw list. Screen points count
 * from the top left with y growing downwards, while canvas positions have y growing upwards, so a
 * bottom left corner has the larger screen y.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// window divided by that scale, so the roomier axis grows past the reference. For 1280x1024
    /// the ratios are 1.185 and 0.53333, which gives 1280 / 0.53333 = 2400 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1280, 1024, 0.53333f, 2400, 1920)]
    [InlineData(400, 1000, 0.37037f, 1080, 2700)]
    [InlineData(2160, 1920, 1f, 2160, 1920)]
    public void The_reference_area_always_fits_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UiScene(width, height);
        var rect = scene.Canvas.GameObject.RectTransform;

        scene.Host.Step();

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, rect.Size.X, 1);
        Assert.Equal(canvasHeight, rect.Size.Y, 1);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 1024)]
    [InlineData(400, 1000)]
    public void A_stretched_graphic_covers_the_window_and_a_centred_reference_box_stays_centred(int width, int height)
    {
        var scene = new UiScene(width, height);
        var full = scene.Node("Full").Stretch().GameObject.AddComponent<Image>();
        var box = scene.Node("Box").Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(1080, 1920), Vector2.Zero)
            .GameObject.AddComponent<Image>();

        scene.Pass.Run();

        var items = scene.Pass.DrawList;
        Assert.Equal(full, items[0].Graphic);
        AssertNear(new Vector2(0, height), items[0].BottomLeft);
        AssertNear(new Vector2(width, 0), items[0].TopRight);
        var scale = scene.Canvas.ScaleFactor;
        // At 1280x1024 the box measures 576x1024 pixels, so its bottom left is ((1280 - 576) / 2,
        // (1024 + 1024) / 2) = (352, 1024).
        AssertNear(new Vector2((width - 1080 * scale) / 2, (height + 1920 * scale) / 2), items[1].BottomLeft);
        Assert.Equal(box, items[1].Graphic);
    }

    [Fact]
    public void Resizing_the_window_resizes_the_canvas_on_the_next_frame()
    {
        var scene = new UiScene(1080, 1920);
        var corner = scene.Node("Corner").Set(Vector2.One, Vector2.One, Vector2.One, new(100, 100), Vector2.Zero)
            .GameObject.AddComponent<Image>();
        scene.Host.Step();

        // Half the width lowers the scale from 1 to 0.5, so the 100-unit box in the top right
        // corner becomes 50 pixels wide and starts at x 490.
        scene.Engine.Screen.Resize(540, 1920);
        scene.Host.Step();

        var item = scene.Pass.DrawList[0];
        Assert.Equal(corner, item.Graphic);
        AssertNear(new Vector2(540, 0), item.TopRight);
        AssertNear(new Vector2(490, 50), item.BottomLeft);
    }

    [Fact]
    public void A_camera_canvas_covers_the_view_of_its_camera_and_screen_points_map_onto_its_plane()
    {
        var scene = new UiScene(540, 960);
        var cameraObject = new GameObject(scene.Engine, "UICamera", null, rect: false);
        cameraObject.Transform.Position = new Vector3(3, 4, -50);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 12;
        var canvas = scene.MakeCanvas("CameraCanvas", order: 0);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var full = scene.Node("Full", canvas.Transform).Stretch();
        full.GameObject.AddComponent<Image>();

        scene.Pass.Run();

        var item = scene.Pass.DrawList.ToArray().Single(i => i.RootCanvas == canvas);
        AssertNear(new Vector2(0, 960), item.BottomLeft);
        AssertNear(new Vector2(540, 0), item.TopRight);
        // The middle of the window lies on the camera's axis, so x and y equal the camera's; z
        // going from -50 to 50 puts the canvas plane 100 units ahead of it.
        Assert.True(UiSpace.ScreenPointToWorldPointInRectangle(full, new Vector2(270, 480), camera, out var world));
        AssertNear(new Vector3(3, 4, 50), world);
        // Local points are canvas units from the middle pivot: at scale 0.5 the canvas is
        // 1080x1920, so its top right corner is (540, 960).
        Assert.True(UiSpace.ScreenPointToLocalPointInRectangle(full, new Vector2(540, 0), camera, out var local));
        AssertNear(new Vector2(540, 960), local);
        Assert.Equal(camera.WorldToScreenPoint(world).X, UiSpace.WorldToScreenPoint(camera, world, scene.Engine.Screen).X, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    // Guards a copied panel whose inner canvas woke as a root for a moment and kept the whole-screen size after being nested.
    [Fact]
    public void A_root_canvas_placed_under_another_canvas_gets_its_own_layout_back()
    {
        var scene = new UiScene(1080, 1920);
        var bar = new GameObject(scene.Engine, "Bar", null, rect: true);
        bar.RectTransform.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, 200), Vector2.Zero);
        bar.AddComponent<Canvas>();
        scene.Host.Step();
        // As a root the bar takes the whole canvas height, not the 200 it was given.
        Assert.Equal(1920, bar.RectTransform.Size.Y, 1);

        // Local values are kept on the move, so the anchors across the top edge and the height of
        // 200 can take effect again.
        bar.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        scene.Host.Step();

        Assert.Equal(200, bar.RectTransform.Size.Y, 1);
        Assert.Equal(1080, bar.RectTransform.Size.X, 1);
    }
}
