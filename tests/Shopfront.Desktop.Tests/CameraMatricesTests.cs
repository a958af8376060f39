/*
 * Checks that the matrices used for drawing agree with the camera's own projection. One test sends
 * a grid of world points through CameraMatrices and compares the pixels with
 * Camera.WorldToScreenPoint; the other ties the clip planes to the ends of the depth range, -1 and
 * 1. An Engine has to be made before the game objects in both.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class CameraMatricesTests
{
    [Theory]
    [InlineData(true, 540, 960)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 540, 960)]
    [InlineData(false, 300, 300)]
    public void Drawn_points_land_on_the_pixels_picking_uses(bool orthographic, int width, int height)
    {
        var engine = new Engine();
        // The pixel conversion below uses the same width and height, so the two results are
        // comparable only at this screen size.
        engine.Screen.Resize(width, height);
        var go = new GameObject("Main Camera") { Tag = Camera.MainTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6.5f;
        camera.FieldOfView = 50f;
        go.Transform.Position = new Vector3(1.5f, 12f, -9f);
        // The roll below is multiplied onto the rotation this leaves, so the order matters.
        go.Transform.LookAt(new Vector3(0.5f, 0f, 2f));
        // A roll and a scale on the camera must not make the picture drift from picking.
        go.Transform.Rotation *= MathUtil.FromEuler(0, 0, 12);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var matrices = CameraMatrices.For(camera);

        // 5 x 3 x 3 steps give 45 points around the point looked at.
        for (var x = -4; x <= 4; x += 2)
        for (var y = -1; y <= 3; y += 2)
        for (var z = -3; z <= 7; z += 5)
        {
            var world = new Vector3(x, y, z);
            var expected = camera.WorldToScreenPoint(world);

            var clip = Vector4.Transform(new Vector4(world, 1), matrices.ViewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 to pixels with y turned over: ndc.Y = 1 is row 0 and ndc.Y = -1 is the
            // bottom edge, at height.
            var pixel = new Vector2((ndc.X * 0.5f + 0.5f) * width, (0.5f - ndc.Y * 0.5f) * height);

            Assert.InRange(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)), 0, 0.01f);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Near_and_far_planes_bound_the_depth_range(bool orthographic)
    {
        _ = new Engine(); // scene objects join the engine made last
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.NearClip = 0.5f;
        camera.FarClip = 80f;
        var matrices = CameraMatrices.For(camera);

        // The camera keeps its starting transform, so z is the distance in front of it; dividing
        // by W gives the final depth in both projections.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0.1f, 0.1f, z, 1), matrices.ViewProjection);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(80f), 4);
        // Only the order is checked between the planes, because perspective depth does not grow
        // evenly with distance.
        Assert.True(Depth(10f) < Depth(20f), "farther points must lie deeper");
    }
}
