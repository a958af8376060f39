using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;

namespace Shopfront;

/// <summary>The extra-upgrade dialog "UI/UpgradePanel": a title, a close button and a scroll view whose first row is the row template.</summary>
public static class UpgradePanelTemplate
{
    public static readonly Vector2 BodySize = new(1000, 1400);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Backdrop(root);
        var body = Body(root, BodySize, 40);
        Title(body, "upgrades.title");
        var content = ScrollView(body, 160, 40, 24);
        CardTemplates.BuildExtraRow(GameObject.CreateUI("ExtraItem", content));
        CloseButton(body);
        root.AddComponent<UpgradePanel>();
    }
}
