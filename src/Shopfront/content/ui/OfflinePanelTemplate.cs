/*
 * Builds the dialog's node tree under a given root: backdrop and body first, then texts, reward
 * row and button inside the body. Rows are placed from the body's top centre with negative y going
 * down, while the button is placed from the bottom centre. The panel component is added last, once
 * the named nodes exist.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The welcome back "UI/OfflinePanel": the title, the time away, the money earned with its icon, and Collect.</summary>
public static class OfflinePanelTemplate
{
    public static readonly Vector2 BodySize = new(900, 760);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Backdrop(root);
        var body = Body(root, BodySize, 40);
        Title(body, IdleTexts.WelcomeTitle);
        var top = new Vector2(0.5f, 1);
        var away = Node(body, "Away", top, top, top, new Vector2(820, 70), new Vector2(0, -150));
        // Has no text key, unlike the caption below, so it stays blank until code writes it.
        Label(away, "", 44, UiPalette.Text);
        var earned = Node(body, "Earned", top, top, top, new Vector2(820, 70), new Vector2(0, -240));
        Label(earned, "", 38, UiPalette.Faint).Keyed(IdleTexts.Earned);
        var well = At(body, "Well", top, new Vector2(640, 180), new Vector2(0, -430));
        Image(well, Well, HudSprites.RoundedRect(640, 180, 40), raycast: false);
        var icon = At(body, "RewardIcon", top, new Vector2(110, 110), new Vector2(-170, -430));
        Image(icon, Color.White, IconSprites.Get(HudSprites.Money), raycast: false);
        // The left-edge pivot lets the amount start at x -90, 25 units right of the icon, which
        // ends at -170 + 55 = -115.
        var reward = Node(body, "RewardNum", top, top, new Vector2(0, 0.5f), new Vector2(360, 110), new Vector2(-90, -430));
        Label(reward, "0", 80, UiPalette.Title, TextAlignment.Left);
        var bottom = new Vector2(0.5f, 0);
        TextButton(body, "Collect", bottom, new Vector2(480, 130), new Vector2(0, 110), IdleTexts.Collect, CardPieces.Buy, Color.White);
        root.AddComponent<OfflinePanel>();
    }
}
