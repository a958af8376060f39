using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Where things that float over the scene must stop so that the HUD's top row (the bars, the gear and the haptics button) stays clear.</summary>
public static class HudClearance
{
    /// <summary>The lowest world y of the HUD's top row, its buttons under the bar included; null while there is no HUD.</summary>
    public static float? TopRowBottom(UIRoot root)
    {
        if (root.Get<MainPanel>() is not { } hud || hud.Missing())
            return null;
        float? lowest = null;
        Lower(ref lowest, hud.Transform.Find(MainPanel.TopPath));
        Lower(ref lowest, hud.SettingsBtn.Alive() ? hud.SettingsBtn.Transform : null);
        Lower(ref lowest, hud.HapticBtn.Alive() ? hud.HapticBtn.Transform : null);
        return lowest;
    }

    private static void Lower(ref float? lowest, Transform? node)
    {
        if (node is not RectTransform rect || !node.GameObject.ActiveInHierarchy)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var bottom = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        lowest = lowest is { } l ? MathF.Min(l, bottom) : bottom;
    }

    /// <summary>
    /// How far to lower something whose top, in canvas units above <paramref name="y"/> (world), would reach
    /// <paramref name="riseAbove"/>; zero when it stays under the top row.
    /// </summary>
    public static float Drop(UIRoot root, float y, float riseAbove)
    {
        if (TopRowBottom(root) is not { } limit)
            return 0f;
        var top = y + riseAbove * root.Root.LossyScale.Y;
        return top > limit ? top - limit : 0f;
    }
}
