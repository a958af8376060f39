using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The pooled flying currency icon "UI/CurrencyIcon": one image, its picture set when it flies.</summary>
public static class CurrencyIconTemplate
{
    public const string Path = "UI/CurrencyIcon";

    public static void Build(GameObject root)
    {
        root.RectTransform.Set(HudLayout.Centre, HudLayout.Centre, HudLayout.Centre, new Vector2(96, 96), Vector2.Zero);
        HudLayout.Image(root, Color.White, IconSprites.Get(HudSprites.Money), raycast: false);
    }
}
