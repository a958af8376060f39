using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;

namespace Shopfront;

/// <summary>The high-upgrade dialog "UI/HighPanel": a title, a close button and one boost card per high upgrade in a scroll view.</summary>
public static class HighPanelTemplate
{
    /// <summary>Cards in the dialog: one per high upgrade of the tables (the two chances before the tables are loaded).</summary>
    public static int CardCount => HighItemOrder.Ids(DataContral.m_data).Count;

    public static readonly Vector2 BodySize = new(1000, 940);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Backdrop(root);
        var body = Body(root, BodySize, 60);
        Title(body, "boosts.title");
        var content = ScrollView(body, 160, 40, 30);
        for (var i = 0; i < CardCount; i++)
            CardTemplates.BuildHighItem(GameObject.CreateUI("HighItem" + (i + 1), content), i);
        CloseButton(body);
        root.AddComponent<HighPanel>();
    }
}
