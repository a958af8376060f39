using System.Numerics;
using Shopfront.Desktop.Rendering.Ui;
using Shopfront.Platform;
using static Shopfront.Desktop.Diagnostics.UiBuilder;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// A flat backdrop under overlay canvases with one widget of each kind at known places, and a
/// world-space canvas over the scene, so that a screenshot can be checked pixel by pixel. Areas are
/// canvas units from the top-left corner of the 1080 x 1920 reference canvas.
/// </summary>
public static class UiCheckScene
{
    public const string Name = "ui-check";

    /// <summary>Text written to the log when the test button is clicked.</summary>
    public const string ClickedLine = "Test button clicked";

    /// <summary>World units from the middle of the view to its top edge; the camera looks along +z.</summary>
    public const float ViewHalfHeight = 5f;

    public static readonly Color Background = Hex(0x26303B);
    public static readonly Color Backdrop = Hex(0x7FA6C9);

    public static readonly Rect SolidArea = new(60, 120, 300, 200);
    public static readonly Color SolidColor = Hex(0xFF8C42);

    public static readonly Rect HorizontalArea = new(420, 120, 600, 200);
    public static readonly Color HorizontalColor = Hex(0x2EC4B6);
    public const float HorizontalAmount = 0.5f;

    /// <summary>Filled from the top (origin 1).</summary>
    public static readonly Rect VerticalArea = new(60, 400, 300, 300);
    public static readonly Color VerticalColor = Hex(0xE71D36);
    public const float VerticalAmount = 0.3f;

    /// <summary>A quarter turn clockwise from the top: the top-right quarter.</summary>
    public static readonly Rect RadialArea = new(420, 400, 300, 300);
    public static readonly Color RadialColor = Hex(0x9B5DE5);
    public const float RadialAmount = 0.25f;

    public static readonly Rect LabelArea = new(60, 760, 960, 200);
    public const string LabelText = "AB<color=#FFD23F>CD</color>";
    public static readonly Color LabelColor = Color.White;
    public static readonly Color TagColor = Hex(0xFFD23F);

    /// <summary>Two canvases overlapping: the upper has the higher sorting order but is built first.</summary>
    public static readonly Rect UpperArea = new(60, 1040, 400, 200);
    public static readonly Color UpperColor = Hex(0x00BBF9);
    public static readonly Rect LowerArea = new(260, 1040, 400, 200);
    public static readonly Color LowerColor = Hex(0xF15BB5);

    public static readonly Rect ButtonArea = new(60, 1320, 500, 160);

    /// <summary>A dim (the tutorial's spotlight look) with a clear oval of <see cref="SpotlightHole"/> at its middle.</summary>
    public static readonly Rect SpotlightArea = new(760, 400, 280, 300);
    public static readonly Color SpotlightColor = new(0, 0, 0, 0.5f);
    public static readonly Vector2 SpotlightHole = new(140, 100);

    /// <summary>World point of the centre of the world-space canvas, and its side in world units.</summary>
    public static readonly Vector3 WorldCanvasCentre = new(1.35f, -2.3f, 0);
    public const float WorldCanvasSide = 1f;
    public static readonly Color WorldColor = Hex(0x80ED99);

    public static readonly string[] IconRow = ["Icon/Currency/Money", "Icon/Currency/Diamond", "Icon/Product/Bandage", "Icon/Product/GasMask", "Icon/Product/HandGun", "Icon/Map/FieldClinic"];

    public static void Build(Engine engine)
    {
        var root = new GameObject(Name);
        var cameraObject = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.Background = Background;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);

        var backdrop = new GameObject("Backdrop", root.Transform);
        backdrop.Transform.Position = new Vector3(0, 0, 5);
        backdrop.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, new Vector3(40, 40, 1), Backdrop);

        var main = OverlayCanvas("Canvas", 0, root.Transform).Transform;
        Image("Solid", main, SolidArea, SolidColor, new Sprite("Panel", 64, 64, 24));
        Filled("Horizontal", main, HorizontalArea, HorizontalColor, FillMethod.Horizontal, 0, HorizontalAmount);
        Filled("Vertical", main, VerticalArea, VerticalColor, FillMethod.Vertical, 1, VerticalAmount);
        Filled("Radial", main, RadialArea, RadialColor, FillMethod.Radial360, 2, RadialAmount);
        Label("Label", main, LabelArea, LabelText, 160, LabelColor);

        var button = Image("Button", main, ButtonArea, Hex(0xF4F1DE), new Sprite("Button", 64, 64, 40));
        var caption = Caption(button.Transform, "Tap me", 64, Hex(0x3D405B));
        var pressable = UiKit.Button(button.GameObject);
        pressable.OnClick.AddListener(() =>
        {
            engine.Log.Info(ClickedLine);
            caption.Text = "<color=#2A9D8F>Clicked</color>";
        });

        Image("Spotlight", main, SpotlightArea, SpotlightColor).Material = new UiMaterial(SpotlightDrawer.Name) { Size = SpotlightHole };

        for (var i = 0; i < IconRow.Length; i++)
            Image(IconRow[i], main, new Rect(60 + i * 165, 1560, 150, 150), Color.White, new Sprite(IconRow[i], 128, 128));

        Image("Upper", OverlayCanvas("Upper Canvas", 5, root.Transform).Transform, UpperArea, UpperColor);
        Image("Lower", OverlayCanvas("Lower Canvas", 2, root.Transform).Transform, LowerArea, LowerColor);

        var world = GameObject.CreateUI("World Canvas", root.Transform);
        UiKit.Canvas(world, CanvasRenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(100, 100);
        world.Transform.Position = WorldCanvasCentre;
        world.Transform.LocalScale = new Vector3(WorldCanvasSide / 100f);
        UiKit.Image(UiKit.Fill(world.Transform, "Tile"), WorldColor);
    }
}
