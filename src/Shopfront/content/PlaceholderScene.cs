/*
 * Build hangs the camera and the shapes under one root node, with the floor's top at y = 0 and the
 * shapes placed to rest on it. The Shape helper puts each size on the renderer, not on the node's
 * scale, so a child's position and size stay in plain units whatever its parent's size.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A few lit shapes on a floor under the main camera, shown until the game's own scenes are in.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build(Engine engine)
    {
        var root = new GameObject(Name);

        var camera = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainTag };
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 7.5f;
        view.Background = Color.FromBytes(0xB8, 0xD4, 0xE3);
        camera.Transform.Position = new Vector3(0, 14, -10);
        // Aimed after the position is set, because the direction depends on it: 14 down over 11.5
        // forward is a pitch of about 51 degrees.
        camera.Transform.LookAt(new Vector3(0, 0, 1.5f));

        // Centred half its thickness below zero, so the top face lies at y = 0; a shape of height
        // h then stands on it with its centre at h / 2.
        Shape(root, "Floor", ShapeKind.Box, new Vector3(0, -0.1f, 1), new Vector3(8, 0.2f, 11), Color.FromBytes(0xE8, 0xD8, 0xB8));
        Shape(root, "Back Wall", ShapeKind.Box, new Vector3(0, 1, 6.4f), new Vector3(8, 2, 0.3f), Color.FromBytes(0xC9, 0x8B, 0x6B));

        var counter = Shape(root, "Counter", ShapeKind.Box, new Vector3(-1.5f, 0.5f, 4.6f), new Vector3(3, 1, 0.9f), Color.FromBytes(0x7A, 0x9E, 0x7E));
        // Local to the counter's centre: 0.5 up to the counter's top plus half the jar's height of
        // 0.5 gives 0.75.
        Shape(counter, "Jar", ShapeKind.Cylinder, new Vector3(0.8f, 0.75f, 0), new Vector3(0.4f, 0.5f, 0.4f), Color.FromBytes(0xF2, 0xC1, 0x4E));

        var crate = Shape(root, "Crate", ShapeKind.Box, new Vector3(2.4f, 0.45f, 4.2f), new Vector3(0.9f, 0.9f, 0.9f), Color.FromBytes(0xB5, 0x7F, 0x50));
        crate.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        Shape(root, "Ball", ShapeKind.Sphere, new Vector3(2.2f, 0.5f, 0.5f), new Vector3(1, 1, 1), Color.FromBytes(0xE0, 0x6C, 0x75));
        var table = Shape(root, "Table", ShapeKind.Cylinder, new Vector3(-1.2f, 0.4f, 1.2f), new Vector3(1.4f, 0.8f, 1.4f), Color.FromBytes(0xF4, 0xF1, 0xEA));
        // Widens the table from 1.4 to 1.68; y stays 1, so its foot stays on the floor.
        table.Transform.LocalScale = new Vector3(1.2f, 1, 1.2f);

        Shape(root, "Guest", ShapeKind.Capsule, new Vector3(-2.6f, 0.8f, -1.5f), new Vector3(0.7f, 1.6f, 0.7f), Color.FromBytes(0x5B, 0x8D, 0xEF));
        Shape(root, "Waiter", ShapeKind.Capsule, new Vector3(0.3f, 0.8f, 3.2f), new Vector3(0.7f, 1.6f, 0.7f), Color.FromBytes(0x9B, 0x6B, 0xD6));
        var enemy = Shape(root, "Enemy", ShapeKind.Capsule, new Vector3(1.5f, 0.6f, -2.8f), new Vector3(0.9f, 1.2f, 0.9f), Color.FromBytes(0x55, 0x60, 0x6E));
        enemy.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
    }

    /// <summary>
    /// Position is local to the parent and marks the shape's centre; the returned node lets the
    /// caller turn it, scale it or hang children on it.
    /// </summary>
    private static GameObject Shape(GameObject parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.AddComponent<ShapeRenderer>().Set(kind, size, color);
        return go;
    }
}
