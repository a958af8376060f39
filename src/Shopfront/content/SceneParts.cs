using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Small builders for scene content: plain nodes, painted shapes and navigation obstacles.</summary>
internal static class SceneParts
{
    /// <summary>How far the world scenes' camera looks down from the horizontal, degrees.</summary>
    public const float CameraPitch = 50f;

    /// <summary>A node whose x-y plane faces the world scenes' camera (for a parent that is not turned).</summary>
    public static GameObject Facing(Transform parent, string name, Vector3 local)
    {
        var go = Node(parent, name, local);
        go.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        return go;
    }

    /// <summary>An empty node at <paramref name="local"/> under <paramref name="parent"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 local = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>A node with one shape; <paramref name="local"/> is the shape's centre.</summary>
    public static GameObject Shape(Transform parent, string name, ShapeKind kind, Vector3 local, Vector3 size, Color color)
    {
        var go = Node(parent, name, local);
        go.AddComponent<ShapeRenderer>().Set(kind, size, color);
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 local, Vector3 size, Color color) =>
        Shape(parent, name, ShapeKind.Box, local, size, color);

    /// <summary>A box standing on the parent's floor: <paramref name="foot"/> is the middle of its bottom face.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 foot, Vector3 size, Color color) =>
        Box(parent, name, foot + new Vector3(0, size.Y * 0.5f, 0), size, color);

    /// <summary>Turns a node about the vertical axis, degrees.</summary>
    public static GameObject Turned(this GameObject go, float yaw)
    {
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    /// <summary>Tilts a node, Euler degrees.</summary>
    public static GameObject Tilted(this GameObject go, Vector3 degrees)
    {
        go.Transform.LocalEulerAngles = degrees;
        return go;
    }

    /// <summary>Makes the node's footprint, a box of <paramref name="size"/> around its origin plus <paramref name="center"/>, unwalkable.</summary>
    public static GameObject Blocking(this GameObject go, Vector3 size, Vector3 center = default)
    {
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Size = size;
        obstacle.Center = center;
        return go;
    }

    /// <summary>Gives the node a box collider for taps, <paramref name="size"/> around its origin plus <paramref name="center"/>.</summary>
    public static BoxCollider Tappable(this GameObject go, Vector3 size, Vector3 center = default)
    {
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = center;
        return collider;
    }
}
