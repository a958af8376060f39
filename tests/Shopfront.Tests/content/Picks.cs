using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>What a tap on the window over a scene point reaches: the ray from the main camera and the nearest collider it hits.</summary>
internal static class Picks
{
    public static Transform? TapOver(Engine engine, Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return engine.Service<Physics>().Raycast(ray, out var hit) ? hit.Transform : null;
    }

    /// <summary>The active descendants of <paramref name="root"/> (itself excluded).</summary>
    public static HashSet<Transform> ActiveBelow(Transform root)
    {
        var found = new HashSet<Transform>();
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (!child.GameObject.ActiveSelf)
                    continue;
                found.Add(child);
                Walk(child);
            }
        }
        Walk(root);
        return found;
    }
}
