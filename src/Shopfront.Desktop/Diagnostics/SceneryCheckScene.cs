using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Desktop.Diagnostics.ShowcaseScene;
using static Shopfront.Desktop.Diagnostics.UiBuilder;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// Still scenery in which things change on fixed frames, never by time: a crate slides half behind a wall, a ball
/// changes colour, a post appears, a block is destroyed, a pane of glass stands in front. From frame
/// <see cref="SettledFrame"/> on the picture is the same in every run, so a picture drawn through the scenery cache can
/// be compared with one drawn without it: a stale cache shows as a crate in its old place or a block still standing.
/// </summary>
public static class SceneryCheckScene
{
    public const string Name = "scenery-check";

    /// <summary>The frame by which every change has happened; they begin after the window's warm-up frames, so the draw allocation count sees them.</summary>
    public const int SettledFrame = 70;

    public static void Build(Engine engine)
    {
        var root = new GameObject(Name);
        var cameraObject = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6f;
        camera.Background = Hex(0xB8D4E3);
        cameraObject.Transform.Position = new Vector3(0, 12, -9);
        cameraObject.Transform.LookAt(Vector3.Zero);

        Solid(root, "Floor", ShapeKind.Box, new Vector3(0, -0.1f, 0), new Vector3(9, 0.2f, 9), Hex(0xEBDCC0));
        Solid(root, "Wall", ShapeKind.Box, new Vector3(0, 1, 0.5f), new Vector3(6, 2, 0.3f), Hex(0xC98B6B));
        Solid(root, "Barrel", ShapeKind.Cylinder, new Vector3(-3, 0.6f, -2), new Vector3(1, 1.2f, 1), Hex(0x7A9E7E));
        Solid(root, "Bush", ShapeKind.Sphere, new Vector3(3, 0.7f, -2), new Vector3(1.4f, 1.4f, 1.4f), Hex(0x5E8C4A));
        var crate = Solid(root, "Crate", ShapeKind.Box, new Vector3(-3, 0.5f, 2.5f), Vector3.One, Hex(0xB5835A));
        var ball = Solid(root, "Ball", ShapeKind.Sphere, new Vector3(0, 0.5f, -2.5f), Vector3.One, Hex(0xE07A5F));
        var post = Solid(root, "Post", ShapeKind.Capsule, new Vector3(2, 1, 2.5f), new Vector3(0.5f, 2, 0.5f), Hex(0x556070));
        post.SetActive(false);
        var block = Solid(root, "Block", ShapeKind.Box, new Vector3(-1.5f, 0.4f, -1), new Vector3(0.8f, 0.8f, 0.8f), Hex(0x8E6BD6));
        Solid(root, "Glass", ShapeKind.Box, new Vector3(1.5f, 0.8f, -3.2f), new Vector3(2, 1.6f, 0.1f), new Color(0.6f, 0.8f, 1f, 0.5f));

        root.AddComponent<Changes>().Set(crate, ball, post, block);
    }

    /// <summary>Makes the scene's changes on their frames, counted from the scene's first update.</summary>
    private sealed class Changes : Component
    {
        private GameObject _crate = null!;
        private GameObject _ball = null!;
        private GameObject _post = null!;
        private GameObject _block = null!;
        private int _frame;

        public void Set(GameObject crate, GameObject ball, GameObject post, GameObject block) =>
            (_crate, _ball, _post, _block) = (crate, ball, post, block);

        protected override void Update()
        {
            _frame++;
            // The crate slides for ten frames, ending half hidden behind the wall.
            if (_frame is >= 40 and < 50)
                _crate.Transform.LocalPosition += new Vector3(0.3f, 0, 0);
            if (_frame == 55)
                _ball.GetComponent<ShapeRenderer>()!.Color = Hex(0x3D7DD8);
            if (_frame == 60)
                _post.SetActive(true);
            if (_frame == 65)
                Engine.Destroy(_block);
        }
    }
}
