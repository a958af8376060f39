using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>
/// The map dialog "UI/MapPanel": this world and the next side by side with an arrow between them, the
/// diamonds granted for moving on, the condition, and the button that moves on.
/// </summary>
public static class MapPanelTemplate
{
    public static readonly Vector2 BodySize = new(1000, 1120);

    private static readonly Vector2 WorldSize = new(380, 420);

    // Pale enough for the button's brown label (about 5.5:1) and for its grey one while it cannot be pressed
    // (about 4.6:1), and it stays opaque then: the grey label already says that it is off.
    private static readonly Color NextColour = Color.FromBytes(0xFF, 0xE9, 0xA8);
    private static readonly ButtonColors NextTints = new(Color.White, new Color(0.97f, 0.97f, 0.97f), new Color(0.93f, 0.93f, 0.93f), Color.White);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        Backdrop(root);
        var body = Body(root, BodySize, 40);
        Title(body, "map.title");
        var top = new Vector2(0.5f, 1);
        var info = Node(body, "Info", top, top, top, new Vector2(900, 70), new Vector2(0, -140));
        Label(info, "", 40, UiPalette.Faint).Keyed("map.info");
        World(body, "Current", "CurrentIcon", "CurrentName", -230);
        World(body, "Next", "NextIcon", "NextName", 230);
        var arrow = At(body, "Image (1)", top, new Vector2(90, 90), new Vector2(0, -445));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        Image(arrow, UiPalette.BarFill, IconSprites.Get(CardPieces.ArrowSprite), raycast: false);
        var rewardIcon = At(body, "RewardIcon", top, new Vector2(80, 80), new Vector2(-70, -730));
        Image(rewardIcon, Color.White, IconSprites.Get(HudSprites.Diamond), raycast: false);
        var reward = Node(body, "RewardNum", top, top, new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(-10, -730));
        Label(reward, "0", 60, UiPalette.Text, TextAlignment.Left);
        var condition = Node(body, "Info (1)", top, top, top, new Vector2(900, 70), new Vector2(0, -800));
        Label(condition, "", 40, UiPalette.Text);
        var bottom = new Vector2(0.5f, 0);
        TextButton(body, "NextBtn", bottom, new Vector2(480, 130), new Vector2(0, 120), "map.next", NextColour, MapPanel.NextOnColor).Colors = NextTints;
        // In the next world's place on the last world; the panel shows one of the two.
        TextButton(body, "NewStartBtn", bottom, new Vector2(480, 130), new Vector2(0, 120), "map.new_start", NextColour, MapPanel.NextOnColor).Colors = NextTints;
        CloseButton(body);
        root.AddComponent<MapPanel>();
    }

    private static void World(Transform body, string name, string icon, string label, float x)
    {
        var top = new Vector2(0.5f, 1);
        var card = At(body, name, top, WorldSize, new Vector2(x, -445));
        Image(card, Well, HudSprites.RoundedRect(WorldSize.X, WorldSize.Y, 40));
        var picture = At(card.Transform, icon, new Vector2(0.5f, 0.58f), new Vector2(260, 260), Vector2.Zero);
        Image(picture, Color.White, IconSprites.Get(ResourcesConfigTemplate.Maps[0]), raycast: false);
        var caption = Node(card.Transform, label, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-20, 80), new Vector2(0, 24));
        Label(caption, "", 42, UiPalette.Title);
    }
}
