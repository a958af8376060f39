/*
 * Builds the tip under a root the caller supplies: two nested nodes fill a fixed-size root, and
 * the label starts empty.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The pooled HUD money tip "UI/UITip": a plain text at "Tip/Text".</summary>
public static class UITipTemplate
{
    public const string Path = "UI/UITip";

    private static readonly Color Gold = Color.FromBytes(0xFF, 0xD5, 0x4F);

    public static void Build(GameObject root)
    {
        root.RectTransform.Set(HudLayout.Centre, HudLayout.Centre, HudLayout.Centre, new Vector2(360, 90), Vector2.Zero);
        var tip = HudLayout.Fill(root.Transform, "Tip");
        var text = HudLayout.Fill(tip.Transform, "Text");
        // Rich text is off, so tags in the string show as typed.
        HudLayout.Label(text, "", 54, Gold, TextAlignment.Center, rich: false);
    }
}
