using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The loading screen "UI/LoadPanel": a full-screen backdrop, the game's title, the loading bar and text, and the version.</summary>
public static class LoadPanelTemplate
{
    public const string Title = "Shopfront";

    /// <summary>Builds the template on <paramref name="root"/>, in canvas units of the 1080 x 1920 layout.</summary>
    public static void Build(GameObject root)
    {
        root.Layer = GameLayers.UI;
        root.RectTransform.Stretch();
        // The backdrop takes every tap while loading.
        Image(root, UiPalette.Backdrop);

        var body = Fill(root.Transform, "Root");

        var title = At(body.Transform, "Title", new Vector2(0.5f, 0.62f), new Vector2(960, 180), Vector2.Zero);
        Text(title, Title, 132, UiPalette.Title, TextAlignment.Center);

        var track = At(body.Transform, "Image", new Vector2(0.5f, 0.36f), new Vector2(640, 40), Vector2.Zero);
        Image(track, UiPalette.BarTrack, UiPalette.RoundedBar);
        Filled(Fill(track.Transform, "Image", 6), UiPalette.BarFill, UiPalette.RoundedBar, FillMethod.Horizontal, 0, raycast: false);

        var text = At(body.Transform, "Text", new Vector2(0.5f, 0.36f), new Vector2(640, 64), new Vector2(0, 80));
        Text(text, "", 46, UiPalette.Text, TextAlignment.Center);

        var version = Node(root.Transform, "Lv", Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new Vector2(420, 52), new Vector2(-40, 40));
        Text(version, "V", 32, UiPalette.Faint, TextAlignment.BottomRight);

        root.AddComponent<LoadPanel>();
    }

    // The loading screen's texts are plain and may wrap.
    private static void Text(GameObject go, string text, float size, Color color, TextAlignment alignment) =>
        Label(go, text, size, color, alignment, rich: false, wrap: true);
}
