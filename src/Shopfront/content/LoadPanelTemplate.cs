using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The loading screen "UI/LoadPanel": a full-screen backdrop, the game's title, the loading bar and text, and the version.</summary>
public static class LoadPanelTemplate
{
    public const string Title = "Shopfront";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the template on <paramref name="root"/>, in canvas units of the 1080 x 1920 layout.</summary>
    public static void Build(GameObject root)
    {
        root.Layer = GameLayers.UI;
        root.RectTransform.Stretch();
        // The backdrop takes every tap while loading.
        root.AddComponent<Image>().Color = UiPalette.Backdrop;

        var body = GameObject.CreateUI("Root", root.Transform);
        body.RectTransform.Stretch();

        var title = Place(GameObject.CreateUI("Title", body.Transform), new Vector2(0.5f, 0.62f), new Vector2(960, 180), Vector2.Zero);
        AddLabel(title, Title, 132, UiPalette.Title, TextAlignment.Center);

        var track = Place(GameObject.CreateUI("Image", body.Transform), new Vector2(0.5f, 0.36f), new Vector2(640, 40), Vector2.Zero);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = UiPalette.BarTrack;
        trackImage.Sprite = UiPalette.RoundedBar;

        var fill = GameObject.CreateUI("Image", track.Transform);
        fill.RectTransform.Stretch(6, 6, 6, 6);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = UiPalette.BarFill;
        fillImage.Sprite = UiPalette.RoundedBar;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        fillImage.RaycastTarget = false;

        var text = Place(GameObject.CreateUI("Text", body.Transform), new Vector2(0.5f, 0.36f), new Vector2(640, 64), new Vector2(0, 80));
        AddLabel(text, LoadPanel.LoadingWord, 46, UiPalette.Text, TextAlignment.Center);

        var version = GameObject.CreateUI("Lv", root.Transform);
        version.RectTransform.Set(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new Vector2(420, 52), new Vector2(-40, 40));
        AddLabel(version, "V", 32, UiPalette.Faint, TextAlignment.BottomRight);

        root.AddComponent<LoadPanel>();
    }

    private static GameObject Place(GameObject go, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        go.RectTransform.Set(anchor, anchor, Centre, size, offset);
        return go;
    }

    private static void AddLabel(GameObject go, string text, float size, Color color, TextAlignment alignment)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RichText = false;
        label.RaycastTarget = false;
    }
}
