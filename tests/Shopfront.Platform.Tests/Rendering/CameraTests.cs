/*
 * These tests fix how Camera maps between world and screen, and which camera counts as Main.
 * Screen points have x to the right, y downward from the top edge, and z as the depth along the
 * view direction. MakeCamera sets a 540 by 960 screen, so the centre is (270, 480). The first
 * tests check known points, the theories check that the opposite mappings agree, and the last
 * follows Camera.Main as cameras come and go.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Rendering;

public class CameraTests
{
    private const float Eps = 1e-3f;
    private readonly Engine _engine = new();

    /// <summary>
    /// The distance covers all three components, so a wrong depth fails as surely as a wrong pixel.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        _engine.Screen.Resize(540, 960);
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5;
        camera.FieldOfView = 60;
        return camera;
    }

    [Fact]
    public void OrthographicViewMapsItsHalfHeightToTheScreenEdges()
    {
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);
        // The half height of 5 scaled by the aspect ratio 540 / 960 gives a half width of 2.8125.
        var halfWidth = 5f * 540 / 960;

        Near(new Vector3(270, 480, 10), camera.WorldToScreenPoint(Vector3.Zero));
        Near(new Vector3(270, 0, 10), camera.WorldToScreenPoint(new Vector3(0, 5, 0)));
        // The right and bottom edges meet at (540, 960). The camera stands at z = -10, so a point
        // at z = 20 has depth 30.
        Near(new Vector3(540, 960, 30), camera.WorldToScreenPoint(new Vector3(halfWidth, -5, 20)));
    }

    [Fact]
    public void PerspectiveViewMapsTheFieldOfViewToTheScreenEdges()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Half of the 60 degree field of view is 30 degrees, so the top edge at depth 10 is 10 *
        // tan(30), about 5.77. Twice the height at twice the depth must land on the same pixel.
        var top = MathF.Tan(30 * MathUtil.Deg2Rad) * 10;

        Near(new Vector3(270, 480, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(270, 0, 10), camera.WorldToScreenPoint(new Vector3(0, top, 10)));
        Near(new Vector3(270, 0, 20), camera.WorldToScreenPoint(new Vector3(0, 2 * top, 20)));
    }

    public static TheoryData<bool, float, float, float> ScreenPoints() => new()
    {
        { true, 0, 0, 1 },
        { true, 270, 480, 10 },
        { true, 540, 960, 25 },
        { true, 100.5f, 800, 3 },
        { false, 0, 0, 1 },
        { false, 270, 480, 10 },
        { false, 540, 960, 25 },
        { false, 100.5f, 800, 3 },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenToWorldAndBackGivesTheSamePoint(bool orthographic, float x, float y, float depth)
    {
        // The camera is moved and turned about two axes, so a swapped axis or a wrong sign cannot
        // cancel out as it might in a straight view.
        var camera = MakeCamera(orthographic, new Vector3(2, 12, -8), new Vector3(50, 20, 0));
        var screen = new Vector3(x, y, depth);

        var world = camera.ScreenToWorldPoint(screen);

        Near(screen, camera.WorldToScreenPoint(world), 2e-3f);
    }

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void TheRayThroughAScreenPointStaysOnThatPoint(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(orthographic, new Vector3(2, 12, -8), new Vector3(50, 20, 0));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Points near, at and beyond the given depth must all project to the same pixel, which
        // tests the ray's direction as well as its origin.
        foreach (var distance in new[] { 1f, depth, 40f })
        {
            var onScreen = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, onScreen.X, 1);
            Assert.Equal(y, onScreen.Y, 1);
        }
        // Orthographic rays are parallel to the view direction, whatever the pixel. Perspective
        // rays all start at the camera and differ in direction.
        if (orthographic)
            Near(camera.Transform.Forward, ray.Direction);
        else
            Near(camera.Transform.Position, ray.Origin);
    }

    [Fact]
    public void MainIsTheTaggedEnabledCameraElseTheFirstEnabledOne()
    {
        Assert.Null(Camera.Main);
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        Assert.Same(ui, Camera.Main);

        var scene = new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Assert.Same(scene, Camera.Main);

        // Deactivating the tagged camera's object takes it out of the choice, and the untagged one
        // serves again.
        scene.GameObject.SetActive(false);
        Assert.Same(ui, Camera.Main);

        _engine.DestroyImmediate(ui.GameObject);
        Assert.Null(Camera.Main);
    }
}
