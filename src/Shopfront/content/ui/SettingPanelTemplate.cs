using System.Numerics;
using Shopfront.Platform;
using static Shopfront.DialogPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>
/// The settings "UI/SettingPanel": the sound and shake switches (each a track with a knob that carries
/// an off look and an on look), the language button, the privacy, terms and debug buttons, the version
/// and a close button.
/// </summary>
public static class SettingPanelTemplate
{
    public static readonly Vector2 BodySize = new(900, 1500);

    private static readonly Vector2 SliderSize = new(330, 44);

    private static readonly Vector2 SwitchSize = new(140, 76);

    public static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        // Not a dialog: the panel's own backdrop dims the game and takes the taps outside the body.
        Image(root, Dim);
        var body = Body(root, BodySize, 40);
        Title(body, "settings.title");
        Switch(body, "settings.sound", "MusicBtn", -200);
        Switch(body, "settings.vibration", "VibrationtBtn", -310);
        Slider(body, "settings.music_volume", "MusicVolume", -420);
        Slider(body, "settings.sound_volume", "SoundVolume", -530);
        var top = new Vector2(0.5f, 1);
        Caption(body, "settings.text_size", "TextSizeBtn", -640);
        PlainButton(body, "TextSizeBtn", new Vector2(300, 96), new Vector2(170, -640), Well);
        Switch(body, "settings.reduced_motion", "ReducedMotionBtn", -750);
        Caption(body, "settings.language", "LanguageBtn", -860);
        // The caption is the chosen language's own name, which the panel writes.
        TextButton(body, "LanguageBtn", top, new Vector2(300, 96), new Vector2(170, -860), "settings.language_name", Well, UiPalette.Title);
        PlainButton(body, "ResetBtn", new Vector2(700, 100), new Vector2(0, -980), SettingsExtras.ResetColour);
        TextButton(body, "Privacy", top, new Vector2(600, 100), new Vector2(0, -1100), "settings.privacy", Well, UiPalette.Title);
        TextButton(body, "Terms", top, new Vector2(600, 100), new Vector2(0, -1210), "settings.terms", Well, UiPalette.Title);
        TextButton(body, "Debug", top, new Vector2(600, 100), new Vector2(0, -1320), "settings.debug", Well, UiPalette.Faint);
        var version = Node(body, "LV", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(600, 60), new Vector2(0, 40));
        Label(version, "V", 34, UiPalette.Faint, rich: false);
        CloseButton(body);
        root.AddComponent<SettingPanel>();
        root.AddComponent<SettingsExtras>();
    }

    // A button whose caption the panel writes (a value, a question), not a keyed text.
    private static void PlainButton(Transform body, string name, Vector2 size, Vector2 at, Color colour)
    {
        var node = At(body, name, new Vector2(0.5f, 1), size, at);
        Image(node, colour, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2));
        Button(node);
        Label(Fill(node.Transform, "Text", 10), "", 46, UiPalette.Text).Rim();
    }

    // A track with its fill and knob, the per cent beside it; a button on the track takes the focus ring.
    private static void Slider(Transform body, string captionKey, string name, float y)
    {
        var top = new Vector2(0.5f, 1);
        Caption(body, captionKey, name, y);
        var track = At(body, name, top, SliderSize, new Vector2(110, y));
        Image(track, Well, HudSprites.RoundedRect(SliderSize.X, SliderSize.Y, SliderSize.Y / 2));
        Button(track, CardPieces.Steady);
        var fillNode = Fill(track.Transform, "Fill", 6);
        var fill = Image(fillNode, SettingPanel.OnColor, HudSprites.RoundedRect(SliderSize.X - 12, SliderSize.Y - 12, (SliderSize.Y - 12) / 2), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var knob = At(track.Transform, "Knob", Centre, new Vector2(60, 60), Vector2.Zero);
        Image(knob, Color.White, HudSprites.RoundedRect(60, 60, 30), raycast: false);
        var value = Node(body, name + "Value", top, top, new Vector2(0, 0.5f), new Vector2(140, 70), new Vector2(300, y));
        var text = Label(value, "", 46, UiPalette.Text, TextAlignment.Left, rich: false);
        var slider = track.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        slider.Knob = knob.RectTransform;
        slider.ValueText = text;
    }

    private static void Caption(Transform body, string captionKey, string name, float y)
    {
        var top = new Vector2(0.5f, 1);
        var text = Node(body, name + "Caption", top, top, new Vector2(0, 0.5f), new Vector2(420, 80), new Vector2(-340, y));
        Label(text, "", 50, UiPalette.Text, TextAlignment.Left).Keyed(captionKey);
    }

    private static void Switch(Transform body, string captionKey, string name, float y)
    {
        var top = new Vector2(0.5f, 1);
        Caption(body, captionKey, name, y);
        var track = At(body, name, top, SwitchSize, new Vector2(250, y));
        Image(track, SettingPanel.OnColor, HudSprites.RoundedRect(SwitchSize.X, SwitchSize.Y, SwitchSize.Y / 2));
        Button(track, CardPieces.Steady);
        var knob = At(track.Transform, "Knob", Centre, new Vector2(64, 64), new Vector2(SettingPanel.KnobX, 0));
        Image(knob, Color.White, HudSprites.RoundedRect(64, 64, 32), raycast: false);
        var off = Fill(knob.Transform, "Off", 14);
        Image(off, SettingPanel.OffColor.WithAlpha(0), IconSprites.Get(CloseSprite), raycast: false);
        var on = Fill(knob.Transform, "On", 14);
        Image(on, SettingPanel.OnColor, IconSprites.Get(CardPieces.CheckSprite), raycast: false);
    }
}
