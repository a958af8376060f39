using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>
/// The tutorial overlay "UI/TutorialPanel" for the portrait 1080 x 1920 reference: a dim that taps go
/// through ("Mask"), the banner "InfoRoot/Info", the info box "InfoBox", the drag hint "MoveRoot" and the
/// tap overlay "ClickRoot" with its full-screen focus (which takes every tap and lets the relay pass the
/// right one on) and the pointing hand on top. Neither the dim nor the hands take taps.
/// </summary>
public static class TutorialPanelTemplate
{
    public const string Path = UIRoot.PanelPathPrefix + nameof(TutorialPanel);

    /// <summary>Side of the pointing hand, canvas units.</summary>
    public const float HandSize = 170f;

    // The finger's tip in the hand picture, as a pivot (y up): the hand's position is where it points.
    private static readonly Vector2 FingerTip = new(0.44f, 0.875f);

    private static readonly Color FocusDim = new(0, 0, 0, 0.6f);
    private static readonly Color MaskDim = new(0, 0, 0, 0.45f);
    private static readonly Color Banner = UiPalette.Backdrop.WithAlpha(0.92f);

    /// <summary>Registers the overlay's template with <paramref name="engine"/>.</summary>
    public static void Register(Engine engine) => engine.Templates.Register(Path, Build, ui: true);

    /// <summary>Fills <paramref name="root"/> (a UI object) with the overlay.</summary>
    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        var tra = root.Transform;
        Spotlight(Fill(tra, "Mask"), MaskDim, raycast: false);
        BuildBanner(tra);
        BuildInfoBox(tra);
        var move = Fill(tra, "MoveRoot");
        HandNode(move.Transform, "MoveHand");
        var click = Fill(tra, "ClickRoot");
        var focus = Fill(click.Transform, "Focus");
        Spotlight(focus, FocusDim, raycast: true);
        focus.AddComponent<EventPermeate>();
        HandNode(click.Transform, "Hand");
        root.AddComponent<TutorialPanel>();
    }

    private static void Spotlight(GameObject go, Color dim, bool raycast) =>
        Image(go, dim, raycast: raycast).Material = new UiMaterial(TutorialPanel.SpotlightMaterial);

    // A zero-size node at the finger's tip, with the picture hung from it so that turning the node mirrors the hand about the tip.
    private static void HandNode(Transform parent, string name)
    {
        var hand = At(parent, name, Centre, new Vector2(HandSize, HandSize), Vector2.Zero, FingerTip);
        Image(hand, Color.White, IconSprites.Get(HudSprites.Hand), raycast: false);
    }

    private static void BuildBanner(Transform parent)
    {
        var infoRoot = Fill(parent, "InfoRoot");
        // Slides in from the middle to x = -500, so it hangs to the right of its node.
        var info = Node(infoRoot.Transform, "Info", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 0.5f), new Vector2(900, 120), new Vector2(0, -520));
        Image(info, Banner, HudSprites.RoundedRect(900, 120, 60), raycast: false);
        Label(Fill(info.Transform, "Text", 20), "", 46, UiPalette.Text);
    }

    private static void BuildInfoBox(Transform parent)
    {
        var box = Fill(parent, "InfoBox");
        var back = Fill(box.Transform, "BackGround");
        Image(back, new Color(0, 0, 0, 0.5f));
        back.AddComponent<Button>();
        var body = At(box.Transform, "Image", Centre, new Vector2(860, 420), Vector2.Zero);
        Image(body, Banner, HudSprites.RoundedRect(860, 420, 48), raycast: false);
        var text = Fill(body.Transform, "Info", 40);
        Label(text, "", 50, UiPalette.Text, wrap: true);
        box.SetActive(false);
    }
}
