using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Small operations on transforms, scene objects, colour targets and vectors. Distances are in world units.</summary>
public static class SceneExtension
{
    /// <summary>Distance in the horizontal (x-z) plane; y is ignored.</summary>
    public static float DistanceXZ(this Vector3 pos, Vector3 target)
    {
        var dx = pos.X - target.X;
        var dz = pos.Z - target.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The position with its height replaced by <paramref name="y"/>.</summary>
    public static Vector3 XZ(this Vector3 pos, float y = 0) => new(pos.X, y, pos.Z);

    /// <summary>Turns the transform about the vertical axis only, to face the target's x and z.</summary>
    public static void LookAtXZ(this Transform trans, Vector3 target) =>
        trans.LookAt(new Vector3(target.X, trans.Position.Y, target.Z));

    /// <summary>Sets the object's own active flag only when it differs; nothing for a missing object.</summary>
    public static void SetActiveBetter(this GameObject? go, bool state)
    {
        if (go.Missing() || go.ActiveSelf == state)
            return;
        go.SetActive(state);
    }

    /// <summary>Keeps the widget's red, green and blue and sets its alpha to <paramref name="a"/> (0..1).</summary>
    public static void SetColora(this IColorTarget widget, float a) => widget.Color = widget.Color.WithAlpha(a);

    /// <summary>Replaces the y of the local position.</summary>
    public static void SetLocalY(this Transform trans, float y) => trans.LocalPosition = trans.LocalPosition with { Y = y };

    /// <summary>Replaces the x of the local position.</summary>
    public static void SetLocalX(this Transform trans, float x) => trans.LocalPosition = trans.LocalPosition with { X = x };

    /// <summary>Replaces the z of the local position.</summary>
    public static void SetLocalZ(this Transform trans, float z) => trans.LocalPosition = trans.LocalPosition with { Z = z };

    /// <summary>Sets the world x and z from <paramref name="xz"/>'s x and z, keeping the world y.</summary>
    public static void SetXZ(this Transform trans, Vector3 xz) => trans.SetXZ(xz.X, xz.Z);

    /// <summary>Sets the world x and z, keeping the world y.</summary>
    public static void SetXZ(this Transform trans, float x, float z) => trans.Position = trans.Position with { X = x, Z = z };

    /// <summary>Replaces the x of the world position.</summary>
    public static void SetX(this Transform trans, float x) => trans.Position = trans.Position with { X = x };
    /// <summary>Replaces the y of the world position.</summary>
    public static void SetY(this Transform trans, float y) => trans.Position = trans.Position with { Y = y };
    /// <summary>Replaces the z of the world position.</summary>
    public static void SetZ(this Transform trans, float z) => trans.Position = trans.Position with { Z = z };

    /// <summary>Swaps the entries at <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static void SwitchAt<T>(this IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    /// <summary>Blends the rotation toward the <see cref="LookAtXZ"/> rotation by <paramref name="t"/> (0..1).</summary>
    public static void LookAtXZLerp(this Transform trans, Vector3 target, float t)
    {
        var direction = new Vector3(target.X - trans.Position.X, 0, target.Z - trans.Position.Z);
        BlendToward(trans, direction, t);
    }

    /// <summary>Blends the rotation toward a full look-at of <paramref name="target"/> by <paramref name="t"/> (0..1).</summary>
    public static void LookAtLerp(this Transform trans, Vector3 target, float t) => BlendToward(trans, target - trans.Position, t);

    private static void BlendToward(Transform trans, Vector3 direction, float t)
    {
        if (direction.LengthSquared() < 1e-12f)
            return;
        trans.Rotation = Quaternion.Slerp(trans.Rotation, MathUtil.LookRotation(direction, Vector3.UnitY), t);
    }

    /// <summary>Calls <paramref name="handler"/> on the object and all its descendants, breadth first.</summary>
    public static void ForEachInTree(this GameObject go, Action<GameObject> handler) =>
        go.ForEachInTree((node, _) => handler(node));

    /// <summary>Calls <paramref name="handler"/> on the object and all its descendants, breadth first, with each one's path below the start ("" for the start).</summary>
    public static void ForEachInTree(this GameObject go, Action<GameObject, string> handler)
    {
        var queue = new Queue<(Transform Node, string Path)>();
        queue.Enqueue((go.Transform, ""));
        while (queue.Count > 0)
        {
            var (node, path) = queue.Dequeue();
            handler(node.GameObject, path);
            foreach (var child in node.Children)
                queue.Enqueue((child, path.Length == 0 ? child.Name : path + "/" + child.Name));
        }
    }

    /// <summary>Names from below <paramref name="root"/> down to <paramref name="obj"/>, joined by "/"; "" for the root itself.</summary>
    public static string GetPath(this Transform obj, Transform root)
    {
        if (!obj.IsChildOf(root))
            throw new ArgumentException($"'{obj.Name}' is not below '{root.Name}'.", nameof(root));
        return JoinNames(obj, root);
    }

    /// <summary>Names from the scene root down to <paramref name="trans"/>, joined by "/"; logs "对象为空" and gives "" for a missing transform.</summary>
    public static string GetPathToRoot(this Transform? trans)
    {
        if (trans.Missing())
        {
            Engine.Current?.Log.Error("对象为空");
            return "";
        }
        return JoinNames(trans, null);
    }

    // Names from just below `stop` (the scene root when null) down to `from`.
    private static string JoinNames(Transform from, Transform? stop)
    {
        var names = new List<string>();
        for (var t = from; t is not null && t != stop; t = t.Parent)
            names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Sets the layer of the object and every descendant.</summary>
    public static void SetAllLayer(this GameObject go, int layer) => go.ForEachInTree(node => node.Layer = layer);

    /// <summary>Unit direction from <paramref name="from"/> to <paramref name="to"/> in the horizontal plane; zero when they share x and z.</summary>
    public static Vector3 NormalizedXZ(this Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Distance ignoring z.</summary>
    public static float DistanceXY(this Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    /// <summary>Local position zero, rotation identity, scale one.</summary>
    public static void Reset(this Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>Same as <see cref="Reset(Transform)"/>.</summary>
    public static void ResetTransformView(this Transform trans) => trans.Reset();

    /// <summary>A new child object named <paramref name="name"/> under <paramref name="parent"/>, with a reset transform.</summary>
    public static GameObject AddChild(this Transform parent, string name)
    {
        var child = new GameObject(name, parent);
        child.Transform.Reset();
        return child;
    }

    /// <summary>Moves toward <paramref name="target"/> by <paramref name="speed"/> units per second of this frame's scaled time, without overshooting.</summary>
    public static void MoveToPerFrame(this Transform trans, Vector3 target, float speed)
    {
        var step = speed * trans.GameObject.Engine.Time.DeltaTime;
        var to = target - trans.Position;
        var distance = to.Length();
        trans.Position = distance <= step || distance < 1e-6f ? target : trans.Position + to / distance * step;
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DeleteAllChildren(this Transform trans)
    {
        var engine = trans.GameObject.Engine;
        foreach (var child in trans.Children)
            engine.Destroy(child.GameObject);
    }

    /// <summary>Destroys every child now.</summary>
    public static void DeleteAllChildrenEdit(this Transform trans)
    {
        var engine = trans.GameObject.Engine;
        for (var i = trans.ChildCount - 1; i >= 0; i--)
            engine.DestroyImmediate(trans.GetChild(i).GameObject);
    }

    /// <summary>Component-wise sum.</summary>
    public static Vector3 SimplePlus(this Vector3 a, Vector3 b) => a + b;

    /// <summary>True when all three components are finite.</summary>
    public static bool IsLegal(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Area of the triangle a, b, c.</summary>
    public static float TriangleArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() * 0.5f;

    /// <summary>True when <paramref name="p"/> lies in the triangle a, b, c: the three part areas add up to the whole (with a small tolerance).</summary>
    public static bool IsINTriangle(this Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var whole = TriangleArea(a, b, c);
        var parts = TriangleArea(p, a, b) + TriangleArea(p, b, c) + TriangleArea(p, c, a);
        return MathF.Abs(parts - whole) <= 1e-4f * MathF.Max(1f, whole);
    }

    /// <summary>True when <paramref name="point"/> lies inside <paramref name="polygon"/> in the horizontal plane, by counting edge crossings.</summary>
    public static bool IsInArea(this Vector3 point, IReadOnlyList<Vector3> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Z > point.Z) != (b.Z > point.Z)
                && point.X < (b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The (x, z) of a position.</summary>
    public static Vector2 IgnoreY(this Vector3 v) => new(v.X, v.Z);

    /// <summary>Foot of the perpendicular from <paramref name="point"/> to the line through a and b; a when a and b coincide.</summary>
    public static Vector3 GetVerticalPointOfLine(this Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        return a + ab * (Vector3.Dot(point - a, ab) / lengthSquared);
    }

    /// <summary>Average of the points; an empty list throws.</summary>
    public static Vector3 GetCenter(this IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
            throw new ArgumentException("GetCenter needs at least one point.", nameof(points));
        var sum = Vector3.Zero;
        foreach (var p in points)
            sum += p;
        return sum / points.Count;
    }

    /// <summary>The z Euler angle of a rotation, degrees in [0, 360).</summary>
    public static float GetZRotAngle(this Quaternion rotation) => MathUtil.ToEuler(rotation).Z;

    /// <summary>Height above the asked point from which <see cref="GetGroundPos"/> casts down, world units.</summary>
    public const float GroundCastHeight = 1000f;

    /// <summary>
    /// Where a vertical line through <paramref name="pos"/>, cast down from <see cref="GroundCastHeight"/> above it,
    /// first meets a collider on the layers of <paramref name="groundMask"/>; <paramref name="pos"/> itself when it meets none.
    /// </summary>
    public static Vector3 GetGroundPos(this Vector3 pos, int groundMask)
    {
        var physics = (Engine.Current ?? throw new InvalidOperationException("GetGroundPos needs a running engine.")).Service<Physics>();
        var from = pos + Vector3.UnitY * GroundCastHeight;
        var down = new Ray(from, -Vector3.UnitY);
        return physics.Raycast(down, out var hit, 2 * GroundCastHeight, groundMask, hitTriggers: false) ? hit.Point : pos;
    }

    /// <summary>Switches <paramref name="animator"/> to the state named <paramref name="stateName"/> at once, whatever it plays now.</summary>
    public static void ForceCrossFade(this Animator animator, string stateName) => animator.CrossFade(stateName);

    /// <summary>The colour the object's shape is drawn with (all the material a shape has here); null when it draws no shape.</summary>
    public static Color? GetMaterial(this GameObject go) => go.GetComponent<ShapeRenderer>()?.Color;

    /// <summary>The nearest T on the parent chain above <paramref name="trans"/>, the object itself left out; null when none.</summary>
    public static T? GetComFromParent<T>(this Transform trans) where T : class =>
        trans.Parent is { } parent ? parent.GameObject.GetComponentInParent<T>() : null;

    /// <summary>The T on the direct parent of <paramref name="trans"/>; null for a root or a parent without one.</summary>
    public static T? GetParentComponent<T>(this Transform trans) where T : class => trans.Parent?.GameObject.GetComponent<T>();

    /// <summary>The object's T, added first when it has none.</summary>
    public static T GetMissingComponent<T>(this GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Appends to <paramref name="results"/> the candidates whose position lies within <paramref name="radius"/> of <paramref name="center"/> (3D).</summary>
    public static void CheckInSphere<T>(Vector3 center, float radius, IReadOnlyList<T> candidates, List<T> results) where T : Component
    {
        var limit = radius * radius;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Alive() && Vector3.DistanceSquared(c.Transform.Position, center) <= limit)
                results.Add(c);
        }
    }

    /// <summary>Appends to <paramref name="results"/> the candidates whose position lies in the triangle a, b, c (see <see cref="IsINTriangle"/>).</summary>
    public static void CheckInTriangle<T>(Vector3 a, Vector3 b, Vector3 c, IReadOnlyList<T> candidates, List<T> results) where T : Component
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.Alive() && candidate.Transform.Position.IsINTriangle(a, b, c))
                results.Add(candidate);
        }
    }

    /// <summary>
    /// Appends to <paramref name="results"/> the candidates whose position lies in the horizontal rectangle centred on
    /// <paramref name="center"/> with <paramref name="size"/> along x and z (edges included); y is ignored.
    /// </summary>
    public static void CheckInRect<T>(Vector3 center, Vector2 size, IReadOnlyList<T> candidates, List<T> results) where T : Component
    {
        var half = size * 0.5f;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.Alive())
                continue;
            var p = c.Transform.Position;
            if (MathF.Abs(p.X - center.X) <= half.X && MathF.Abs(p.Z - center.Z) <= half.Y)
                results.Add(c);
        }
    }

    /// <summary>The characters from index <paramref name="start"/> up to, not including, index <paramref name="end"/>.</summary>
    public static string SubStringFromStartToEnd(this string text, int start, int end) => text[start..end];
}
