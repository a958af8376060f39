using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The two things the tips need of the UI root: where they hang and where a scene point shows on the UI plane.</summary>
internal static class UiPlane
{
    private static UIRoot? s_root;

    /// <summary>The UI root's "Root" rectangle, or null while no UI root is up.</summary>
    public static Transform? Root => FindRoot()?.Transform.Find("Root");

    /// <summary>The point of the UI plane over <paramref name="world"/>; null while no UI root is up.</summary>
    public static Vector3? PosOf(Vector3 world)
    {
        var root = FindRoot();
        return root is null ? null : SceneSingleton<ToolManager>.inst.GetUIPos(world, root.Transform);
    }

    private static UIRoot? FindRoot()
    {
        if (s_root.Alive() && s_root.Engine == Engine.Current)
            return s_root;
        s_root = Engine.Current?.FindObjectOfType<UIRoot>();
        return s_root;
    }
}
