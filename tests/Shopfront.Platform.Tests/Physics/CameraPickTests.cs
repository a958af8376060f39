using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class CameraPickTests
{
    // A camera above and behind the floor looking down at it, as the shop's camera does.
    private static Camera LookingDown(bool orthographic)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainTag };
        go.Transform.Position = new Vector3(0, 12, -10);
        go.Transform.LookAt(new Vector3(0, 0, 3));
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8;
        camera.FieldOfView = 50;
        return camera;
    }

    public static TheoryData<bool, Vector3, Vector3> Placements => new()
    {
        // orthographic, box position, offset from the centre to a point of its top face drawn under the pointer
        { true, new Vector3(0, 0.5f, 3), Vector3.Zero },
        { true, new Vector3(-3, 0.5f, 8), new Vector3(0.4f, 0.5f, -0.4f) },
        { true, new Vector3(3.5f, 0.5f, -1), new Vector3(-0.45f, 0.5f, 0) },
        { false, new Vector3(0, 0.5f, 3), Vector3.Zero },
        { false, new Vector3(-3, 0.5f, 8), new Vector3(0.4f, 0.5f, -0.4f) },
        { false, new Vector3(3.5f, 0.5f, -1), new Vector3(-0.45f, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ScreenPointRay_LandsOnTheColliderDrawnThere(bool orthographic, Vector3 boxAt, Vector3 pointOffset)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.Resize(1080, 1920);
        var camera = LookingDown(orthographic);
        // Neighbours close by, so a ray that is a little off lands on the wrong one.
        var target = Box("Target", boxAt);
        Box("Left", boxAt - new Vector3(1.05f, 0, 0));
        Box("Right", boxAt + new Vector3(1.05f, 0, 0));
        Box("Behind", boxAt + new Vector3(0, 0, 1.05f));
        host.Step();

        var screen = camera.WorldToScreenPoint(boxAt + pointOffset);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(host.Engine.Service<Physics>().Raycast(ray, out var hit, 100));
        Assert.Same(target, hit.Collider);
    }

    [Fact]
    public void ScreenPointRay_BesideEveryColliderHitsNothing()
    {
        var host = new HeadlessHost();
        var camera = LookingDown(orthographic: true);
        Box("Target", new Vector3(0, 0.5f, 3));

        var screen = camera.WorldToScreenPoint(new Vector3(2, 0.5f, 3));

        Assert.False(host.Engine.Service<Physics>().Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out _));
    }

    private static BoxCollider Box(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<BoxCollider>();
    }
}
