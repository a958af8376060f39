/*
 * Builds a dimmed full-screen panel whose raised body holds three captioned input rows above an
 * add button. Build calls Field once per row and adds DebugPanel last, when the named children
 * already exist.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The developer's panel "UI/DebugPanel": three number fields with captions, an add button, and a close button at "Close".</summary>
public static class DebugPanelTemplate
{
    public static readonly Vector2 BodySize = new(900, 860);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Image(root, Dim);
        var body = Body(root, BodySize, 40);
        Title(body, "debug.title");
        Field(body, "Money", "debug.money", -200);
        Field(body, "Power", "debug.power", -340);
        Field(body, "Coin", "debug.coin", -480);
        TextButton(body, "Add", new Vector2(0.5f, 0), new Vector2(400, 120), new Vector2(0, 110), "debug.add", CardPieces.Buy, UiPalette.Text);
        // The close button hangs on the panel itself, over the body's corner.
        var corner = CloseButton(root.Transform).GameObject.RectTransform;
        // CloseButton anchors to its parent's top-right corner, here the stretched root's, so this
        // re-anchors it to the centre: 900 / 2 - 36 = 414 across and 860 / 2 + 40 - 36 = 434 up.
        // The 40 must match the lift passed to Body.
        corner.Set(Centre, Centre, Centre, new Vector2(110, 110), new Vector2(BodySize.X / 2 - 36, BodySize.Y / 2 + 40 - 36));
        root.AddComponent<DebugPanel>();
    }

    /// <summary>
    /// The offset y runs down from the body's top edge, so it is negative; steps of 140 leave 30
    /// between rows 110 high.
    /// </summary>
    private static void Field(Transform body, string name, string captionKey, float y)
    {
        var top = new Vector2(0.5f, 1);
        var row = At(body, name, top, new Vector2(800, 110), new Vector2(0, y));
        var caption = Node(row.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(260, 90), Vector2.Zero);
        Label(caption, "", 46, UiPalette.Text, TextAlignment.Left).Keyed(captionKey);
        var box = Node(row.Transform, "InputField", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(500, 100), Vector2.Zero);
        Image(box, Well, HudSprites.RoundedRect(500, 100, 24));
        var text = Fill(box.Transform, "Text", 20);
        var field = box.AddComponent<InputField>();
        // Rich text is off so that typed tags stay plain characters.
        field.TextComponent = Label(text, "", 46, UiPalette.Text, TextAlignment.Left, rich: false);
        field.CharacterLimit = 12;
    }
}
