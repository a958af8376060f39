/*
 * Builds a one-message note on the given root: a full-screen dimming image, a centred panel and a
 * label keyed "ad.none", with ADTipPanel added last, once those children exist.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The note "UI/ADTipPanel" that no rewarded ad is ready.</summary>
public static class ADTipPanelTemplate
{
    public static readonly Vector2 BodySize = new(800, 320);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Image(root, Dim);
        var body = Body(root, BodySize);
        var text = Fill(body, "Text", 40);
        Label(text, "", 50, UiPalette.Title).Keyed("ad.none");
        root.AddComponent<ADTipPanel>();
    }
}
