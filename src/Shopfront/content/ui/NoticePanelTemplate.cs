using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The notice "UI/NoticePanel": a title, a few wrapped lines of text and a close button over the dimmed game.</summary>
public static class NoticePanelTemplate
{
    public static readonly Vector2 BodySize = new(900, 620);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Image(root, Dim);
        var body = Body(root, BodySize, 40);
        Title(body, "privacy.title");
        var text = Node(body, "Text", Vector2.Zero, Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        text.RectTransform.Stretch(60, 60, 60, 170);
        Label(text, "", 46, UiPalette.Text, TextAlignment.TopLeft, wrap: true).Keyed("privacy.body");
        CloseButton(body);
        root.AddComponent<NoticePanel>();
    }
}
