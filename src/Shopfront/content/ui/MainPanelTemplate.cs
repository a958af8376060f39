using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>
/// The HUD template "UI/MainPanel" for the portrait 1080 x 1920 reference: a rounded currency bar at the
/// top with its own canvas, the haptics toggle under it, the world's progress bar and three round buttons
/// at the bottom, and the message and war banners, hidden until used.
/// </summary>
public static class MainPanelTemplate
{
    public const string Path = "UI/MainPanel";

    private static readonly Color Bar = UiPalette.Backdrop.WithAlpha(0.88f);
    private static readonly Color Ink = UiPalette.Text;
    private static readonly Color Track = UiPalette.BarTrack.WithAlpha(0.8f);
    private static readonly Color Fill = UiPalette.BarFill;
    private static readonly Color ExtraColour = Color.FromBytes(0xF2, 0x9E, 0x4C);
    private static readonly Color HighColour = Color.FromBytes(0x3D, 0xB8, 0xA8);
    private static readonly Color MapColour = Color.FromBytes(0x5B, 0x8D, 0xEF);
    private static readonly Color KeyCap = UiPalette.Backdrop;
    private static readonly Color Banner = UiPalette.Backdrop.WithAlpha(0.92f);
    // Dark enough for its white text (about 6:1).
    private static readonly Color WarRed = Color.FromBytes(0xB2, 0x3A, 0x2E);

    /// <summary>Width of the HUD, canvas units: the reference width, centred in wider windows.</summary>
    public const float Width = 1080f;

    /// <summary>How high the war banner rises, in canvas units.</summary>
    public const float WarTipRise = 120f;

    /// <summary>Registers the HUD template with <paramref name="engine"/>.</summary>
    public static void Register(Engine engine) => engine.Templates.Register(Path, Build, ui: true);

    /// <summary>Fills <paramref name="root"/> (a UI object) with the HUD.</summary>
    public static void Build(GameObject root)
    {
        // Full height, and as wide as the reference and no wider: a wide window keeps the bars in its middle.
        root.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Centre, new Vector2(Width, 0), Vector2.Zero);
        var tra = root.Transform;
        var hud = Fill(tra, "Root");
        BuildTop(hud.Transform);
        BuildBottom(hud.Transform);
        BuildInfoTip(hud.Transform);
        BuildCurrencyBar(tra);
        BuildWarTip(tra);
        root.AddComponent<MainPanel>();
    }

    private static void BuildCurrencyBar(Transform parent)
    {
        var bar = Node(parent, "Currency", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-60, 130), new Vector2(0, -40));
        Image(bar, Bar, HudSprites.RoundedRect(1020, 130, 65));
        // Its own canvas, so that the bar can be lifted above the popups. It starts switched off: a copy
        // of the template is a scene root for a moment, and a canvas woken there would lay itself out as
        // the whole screen; the HUD switches it on once it hangs under the UI root.
        var canvas = Canvas(bar);
        canvas.OverrideSorting = true;
        canvas.Enabled = false;
        CurrencySlot(bar.Transform, "Currency1", HudSprites.Money, new Vector2(0, 0.5f), 80)
            .AddComponent<CounterPunch>().Type = CurrencyType.Money;
        CurrencySlot(bar.Transform, "Currency2", HudSprites.Diamond, new Vector2(0.5f, 0.5f), 60)
            .AddComponent<CounterPunch>().Type = CurrencyType.Diamond;
        // Two slots without a named currency: present for the code, never shown.
        CurrencySlot(bar.Transform, "Currency3", HudSprites.Money, new Vector2(0, 0.5f), 80).SetActive(false);
        CurrencySlot(bar.Transform, "Currency4", HudSprites.Diamond, new Vector2(0.5f, 0.5f), 60).SetActive(false);
    }

    private static GameObject CurrencySlot(Transform bar, string name, string icon, Vector2 anchor, float x)
    {
        var slot = At(bar, name, anchor, new Vector2(100, 100), new Vector2(x, 0));
        Image(slot, Color.White, IconSprites.Get(icon), raycast: false);
        var num = Node(slot.Transform, "Num", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(320, 90), new Vector2(22, 0));
        Label(num, "0", 60, Ink, TextAlignment.Left, rich: false);
        return slot;
    }

    private static void BuildTop(Transform hud)
    {
        var top = Node(hud, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 150), new Vector2(0, -190));
        var haptic = At(top.Transform, "Haptic", new Vector2(1, 0.5f), new Vector2(120, 120), new Vector2(-100, 0));
        Image(haptic, Color.White, IconSprites.Get(HudSprites.Haptic));
        Button(haptic);
        // The first child is the mark that haptics are off; it lies over the icon.
        var off = Fill(haptic.Transform, "Off", 6);
        Image(off, Color.White, IconSprites.Get(HudSprites.HapticOff), raycast: false);
        off.SetActive(false);
        var settings = At(top.Transform, "Settings", new Vector2(1, 0.5f), new Vector2(120, 120), new Vector2(-240, 0));
        Image(settings, Color.White, IconSprites.Get(HudSprites.Settings));
        Button(settings);
    }

    private static void BuildBottom(Transform hud)
    {
        var bottom = Node(hud, "Buttom", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(0, 40));
        var progress = Node(bottom.Transform, "Progress", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(780, 44), new Vector2(0, -10));
        Image(progress, Track, HudSprites.RoundedRect(780, 44, 22), raycast: false);
        var value = Fill(progress.Transform, "ProgressValue", 7);
        var fill = Image(value, Fill, HudSprites.RoundedRect(766, 30, 15), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Named, so that the bar is not taken for a war meter.
        var caption = Fill(progress.Transform, "ProgressText", 2);
        Label(caption, "", 30, Ink, rich: false).Rim(TextRim.Floating);
        RoundButton(bottom.Transform, "Extra", HudSprites.Extra, "hud.upgrades", "hud.key_upgrades", ExtraColour, -310, RedPointType.Extra);
        RoundButton(bottom.Transform, "High", HudSprites.High, "hud.boosts", "hud.key_boosts", HighColour, 0, RedPointType.HighItemUP);
        RoundButton(bottom.Transform, "Map", HudSprites.Map, "hud.map", "hud.key_map", MapColour, 310, RedPointType.Map);
    }

    private static void RoundButton(Transform bottom, string name, string icon, string key, string keyCap, Color colour, float x, RedPointType dot)
    {
        var button = At(bottom, name, new Vector2(0.5f, 0), new Vector2(200, 200), new Vector2(x, 150));
        Image(button, colour, HudSprites.RoundedRect(200, 200, 100));
        Button(button);
        var picture = At(button.Transform, "Icon", Centre, new Vector2(120, 120), Vector2.Zero);
        Image(picture, Color.White, IconSprites.Get(icon), raycast: false);
        var caption = Node(button.Transform, "Text", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(280, 60), new Vector2(0, -8));
        Label(caption, "", 44, Ink).Keyed(key).Rim(TextRim.Floating);
        // The key that opens it, on the upper left rim (the red point has the upper right).
        var cap = At(button.Transform, "Key", new Vector2(0.12f, 0.88f), new Vector2(64, 64), Vector2.Zero);
        Image(cap, KeyCap, HudSprites.RoundedRect(64, 64, 16), raycast: false);
        Label(Fill(cap.Transform, "Text", 4), "", 38, Ink).Keyed(keyCap);
        // On the button's upper right rim: lit while there is something to do behind it.
        CardTemplates.AddRedPoint(button.Transform, dot, new Vector2(0.85f, 0.85f), Vector2.Zero);
    }

    private static void BuildInfoTip(Transform hud)
    {
        // The banner slides to local y 0, which is the middle of this node, just under the haptics row.
        var tip = Node(hud, "Tip", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Centre, new Vector2(960, 120), new Vector2(0, -405));
        var info = At(tip.Transform, "InfoTip", Centre, new Vector2(900, 110), Vector2.Zero);
        Image(info, Banner, HudSprites.RoundedRect(900, 110, 55), raycast: false);
        var text = Fill(info.Transform, "Text", 20);
        Label(text, "", 46, Ink);
        info.SetActive(false);
    }

    private static void BuildWarTip(Transform parent)
    {
        var war = At(parent, "WarTip", Centre, new Vector2(1000, 240), new Vector2(0, 160));
        var body = At(war.Transform, "Tip", Centre, new Vector2(960, 200), Vector2.Zero);
        Image(body, WarRed, HudSprites.RoundedRect(960, 200, 60), raycast: false);
        var value = Fill(body.Transform, "Value", 24);
        Label(value, "", 54, Ink).Keyed("hud.war");
        war.AddComponent<Tip>().LocalH = WarTipRise;
        war.SetActive(false);
    }
}
