/*
 * Builds a still shop floor whose only motion comes from looping poses and particles; once Build
 * returns, no code here runs again. TestScenes registers Build under Name, and Build places the
 * camera first because each bubble copies its rotation. It then walks the Figures and Effects
 * tables, turning each row into objects, and ends with a fixed HUD whose figures are literals.
 * Solid and Part wrap the shape renderer, and the UI helpers take rectangles from the parent's
 * top-left corner. SceneryCheckScene also builds its scenery with Solid.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Desktop.Diagnostics.UiBuilder;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// A shop floor with figures in the poses the renderer knows, particle effects of every kind, bubbles
/// and bars over the figures and a HUD over it all: a picture to judge the look by.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// TestScenes matches the requested scene against this name and registers Build under it; the
    /// root object carries it too.
    /// </summary>
    public const string Name = "showcase";

    /// <summary>
    /// Pose does several jobs: it names the object and its animation state, is the bubble's text,
    /// and selects the tool or goods in Build and Figure. Row order matters in one place: index 1,
    /// Hammer, is the figure whose bubble gets a progress bar.
    /// </summary>
    private static readonly (string Pose, float X, float Z, uint Color)[] Figures =
    [
        ("Idle", -3f, 3.5f, 0x8E6BD6),
        ("Hammer", -1f, 3.5f, 0x8E6BD6),
        ("Cut", 1f, 3.5f, 0x8E6BD6),
        ("Work", 3f, 3.5f, 0x8E6BD6),
        ("Walk", -3f, 1.4f, 0x5B8DEF),
        ("Run", -1f, 1.4f, 0xE07A5F),
        ("CarryWalk", 1f, 1.4f, 0x8E6BD6),
        ("Sit", 3f, 1.4f, 0x81B29A),
        ("Strike", -2f, -0.7f, 0x8E6BD6),
        ("DoorHit", 0f, -0.7f, 0x556070),
        ("Cheer", 2f, -0.7f, 0xF2CC8F),
    ];

    /// <summary>
    /// Order sets the place from left to right. Only the Symbol row carries text to draw.
    /// </summary>
    private static readonly (ParticleKind Kind, uint Color, string Symbol)[] Effects =
    [
        (ParticleKind.Burst, 0xF4A261, ""),
        (ParticleKind.Sparkle, 0x7FDBFF, ""),
        (ParticleKind.Smoke, 0xD8D8D8, ""),
        (ParticleKind.Coins, 0xFFFFFF, ""),
        (ParticleKind.Confetti, 0xFFFFFF, ""),
        (ParticleKind.Hit, 0xFFE066, ""),
        (ParticleKind.Symbol, 0x5B8DEF, "Zzz"),
    ];

    public static void Build(Engine engine)
    {
        var root = new GameObject(Name);
        var cameraObject = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7.2f;
        camera.Background = Hex(0xB8D4E3);
        cameraObject.Transform.Position = new Vector3(0, 14, -10);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 0.8f));

        // The centre lies half the thickness below zero, so the top is at y = 0, the height at
        // which the figures stand.
        Solid(root, "Floor", ShapeKind.Box, new Vector3(0, -0.1f, 0.8f), new Vector3(8.4f, 0.2f, 11f), Hex(0xEBDCC0));
        Solid(root, "Back Wall", ShapeKind.Box, new Vector3(0, 1, 5.6f), new Vector3(8.4f, 2, 0.3f), Hex(0xC98B6B));
        // The x values -3, -1, 1 and 3 repeat those of the back row of figures, which puts one
        // bench a unit behind each of them.
        for (var i = 0; i < 4; i++)
            Solid(root, "Bench", ShapeKind.Box, new Vector3(-3 + 2 * i, 0.45f, 4.5f), new Vector3(1.4f, 0.9f, 0.7f), Hex(0x7A9E7E));

        for (var i = 0; i < Figures.Length; i++)
        {
            var (pose, x, z, color) = Figures[i];
            var figure = Figure(root.Transform, pose, new Vector3(x, 0, z), Hex(color), pose == "Hammer" ? "Tool_Hammer" : pose == "Cut" ? "Tool_Knife" : null);
            // -1 means no bar, since Bubble tests for a negative value; 0 would still draw an
            // empty track.
            Bubble(figure.Transform, camera, pose, i == 1 ? 0.65f : -1f);
        }

        for (var i = 0; i < Effects.Length; i++)
        {
            var (kind, color, symbol) = Effects[i];
            var go = new GameObject(kind.ToString(), root.Transform);
            // Seven effects run from x = -3.3 to 3.3, in front of the figures. The floor ends at
            // 4.2, so an eighth at 4.4 would hang past its edge.
            go.Transform.Position = new Vector3(-3.3f + 1.1f * i, 0.4f, -3.1f);
            var effect = go.AddComponent<ParticleEffect>();
            effect.Kind = kind;
            effect.Color = Hex(color);
            effect.Looping = true;
            effect.Duration = kind is ParticleKind.Hit ? 0.8f : 1.6f;
            effect.Count = kind switch
            {
                ParticleKind.Hit => 10,
                ParticleKind.Symbol => 3,
                ParticleKind.Confetti => 24,
                _ => 14,
            };
            effect.Size = kind == ParticleKind.Symbol ? 0.45f : 0.22f;
            effect.Spread = 0.9f;
            effect.Symbol = symbol;
        }

        Hud(root.Transform);
    }

    /// <summary>A figure made of named parts under "Model", which plays one pose in a loop.</summary>
    private static GameObject Figure(Transform parent, string pose, Vector3 position, Color color, string? tool)
    {
        var figure = new GameObject(pose, parent);
        figure.Transform.Position = position;
        // Facing the camera, which looks toward +z.
        figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // The figure's own transform holds place and facing, while the Animator sits on Model, the
        // parent of the body parts. The bubble hangs from the figure instead, outside the animated
        // model.
        var model = new GameObject("Model", figure.Transform);
        var set = new AnimationSet(pose);
        // A pose without an arm of its own falls through to 1.1, so a new row in Figures needs no
        // change here unless it wants another value.
        set.State(pose, pose, pose switch { "Run" => 0.5f, "Walk" or "CarryWalk" => 0.8f, "Idle" or "Sit" => 2.4f, _ => 1.1f });
        model.AddComponent<Animator>().Set = set;

        var skin = Hex(0xF5D3B3);
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        Part(model, "Body", ShapeKind.Capsule, new Vector3(0, 0.78f, 0), new Vector3(0.52f, 0.82f, 0.42f), Vector3.Zero, color);
        Part(model, "Head", ShapeKind.Sphere, new Vector3(0, 1.36f, 0), new Vector3(0.44f, 0.44f, 0.44f), Vector3.Zero, skin);
        // Limbs have their origin at the joint and their shape shifted down: the arm turns about
        // the shoulder at y = 1.05 while its capsule is centred at 0.83. Moving the shift into the
        // origin would look the same at rest but make the arm turn about its middle.
        Part(model, "ArmL", ShapeKind.Capsule, new Vector3(-0.33f, 1.05f, 0), new Vector3(0.15f, 0.52f, 0.15f), new Vector3(0, -0.22f, 0), color);
        Part(model, "ArmR", ShapeKind.Capsule, new Vector3(0.33f, 1.05f, 0), new Vector3(0.15f, 0.52f, 0.15f), new Vector3(0, -0.22f, 0), color);
        Part(model, "LegL", ShapeKind.Capsule, new Vector3(-0.13f, 0.42f, 0), new Vector3(0.18f, 0.46f, 0.18f), new Vector3(0, -0.2f, 0), dark);
        Part(model, "LegR", ShapeKind.Capsule, new Vector3(0.13f, 0.42f, 0), new Vector3(0.18f, 0.46f, 0.18f), new Vector3(0, -0.2f, 0), dark);
        if (tool is not null)
        {
            // A tool's origin is the right shoulder, so it swings with the right arm.
            var t = Part(model, tool, ShapeKind.Box, new Vector3(0.33f, 1.05f, 0), new Vector3(0.05f, 0.05f, 0.42f), new Vector3(0, -0.46f, 0.16f), Hex(0x8D6E63));
            // The handle's far end is at z = 0.16 + 0.21 = 0.37, so both heads sit around that
            // point: the hammer's at 0.38, the blade at 0.4 and raised by 0.1.
            var head = tool == "Tool_Hammer" ? new Vector3(0.12f, 0.14f, 0.22f) : new Vector3(0.03f, 0.2f, 0.1f);
            var at = tool == "Tool_Hammer" ? new Vector3(0, -0.46f, 0.38f) : new Vector3(0, -0.36f, 0.4f);
            // A second renderer on the same object, so the head follows the handle without a part
            // of its own.
            t.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, head, Hex(0xB0BEC5), at);
        }
        if (pose == "CarryWalk")
            Part(model, "Goods", ShapeKind.Box, new Vector3(0, 0.95f, 0.42f), new Vector3(0.3f, 0.25f, 0.3f), Vector3.Zero, Hex(0xF2C14E));
        return figure;
    }

    /// <summary>
    /// The origin becomes the object's local position and thus its pivot; the offset goes only to
    /// the renderer and moves the drawn shape away from that pivot.
    /// </summary>
    private static GameObject Part(GameObject model, string name, ShapeKind shape, Vector3 origin, Vector3 size, Vector3 offset, Color color)
    {
        var go = new GameObject(name, model.Transform);
        go.Transform.LocalPosition = origin;
        go.AddComponent<ShapeRenderer>().Set(shape, size, color, offset);
        return go;
    }

    /// <summary>A world-space bubble over a figure with its pose name and, when <paramref name="progress"/> is not negative, a bar.</summary>
    private static void Bubble(Transform figure, Camera camera, string text, float progress)
    {
        var go = GameObject.CreateUI("Canvas", figure);
        UiKit.Canvas(go, CanvasRenderMode.WorldSpace);
        // Canvas units, which the 0.01 scale below turns into world units: 150 by 44 becomes 1.5
        // by 0.44, or 0.7 high with room for the bar.
        go.RectTransform.SizeDelta = new Vector2(150, progress >= 0 ? 70 : 44);
        go.Transform.Position = figure.Position + new Vector3(0, 2.05f, 0);
        // Sets the world rotation, which overrides the half turn inherited from the figure and
        // lays the bubble parallel to the view. It is copied once, so a camera turned later would
        // not be followed.
        go.Transform.Rotation = camera.Transform.Rotation;
        go.Transform.LocalScale = new Vector3(0.01f);
        UiKit.Image(UiKit.Fill(go.Transform, "Back"), Color.White.WithAlpha(0.92f), new Sprite("Bubble", 64, 64, 20));
        var label = Label("Name", go.Transform, new Rect(0, 0, 150, 44), text, 26, Hex(0x3D405B), TextAlignment.Center);
        label.WordWrap = false;
        if (progress < 0)
            return;
        Image("Track", go.Transform, new Rect(14, 44, 122, 14), Hex(0xE4E0D6), new Sprite("UI/Pill", 16, 16));
        // Shares the track's rectangle, so the part left unfilled shows the track: at 0.65, about
        // 79 of the 122 units are filled.
        Filled("Bar", go.Transform, new Rect(14, 44, 122, 14), Hex(0x5DBB63), FillMethod.Horizontal, 0, progress, new Sprite("UI/Pill", 16, 16));
    }

    private static void Hud(Transform parent)
    {
        var canvas = OverlayCanvas("HUD", 10, parent).Transform;
        var pill = new Sprite("UI/Pill", 64, 64);
        CurrencyPill(canvas, new Rect(40, 40, 380, 110), "Icon/Currency/Money", "12.5K");
        CurrencyPill(canvas, new Rect(460, 40, 300, 110), "Icon/Currency/Diamond", "<color=#9BE7FF>340</color>");

        Image("Progress Back", canvas, new Rect(140, 190, 800, 56), Hex(0x2F3B52).WithAlpha(0.75f), pill);
        // Progress is shown by the width, not the fill amount, which stays at 1: 784 is the back's
        // 800 less 8 on each side, and 62% of it is about 486. A different value must be changed
        // both here and in the text below.
        Filled("Progress", canvas, new Rect(148, 198, 784 * 0.62f, 40), Hex(0xF6C445), FillMethod.Horizontal, 0, 1, pill);
        Label("Progress Text", canvas, new Rect(140, 190, 800, 56), "World 1  62%", 34, Color.White, TextAlignment.Center);

        var icons = new[] { ("Icon/HUD/Extra", 0x5DBB63u), ("Icon/HUD/High", 0xF28B82u), ("Icon/HUD/Map", 0x4CC9F0u) };
        for (var i = 0; i < icons.Length; i++)
        {
            var (icon, color) = icons[i];
            // Buttons start at 120, 420 and 720; the last ends at 960, leaving the same 120 margin
            // on the right of the 1080-unit reference width.
            var x = 120 + i * 300;
            // The name is what follows the last slash, so "Icon/HUD/Map" gives "Map Button";
            // without a slash LastIndexOf returns -1 and the whole string is kept.
            var button = Image(icon[(icon.LastIndexOf('/') + 1)..] + " Button", canvas, new Rect(x, 1700, 240, 160), Hex(color), new Sprite("Button", 64, 64, 44));
            UiKit.Button(button.GameObject);
            Image("Icon", button.Transform, new Rect(70, 20, 100, 100), Color.White, new Sprite(icon, 128, 128));
        }

        var card = Image("Card", canvas, new Rect(60, 1470, 960, 200), Hex(0xFFF8EE).WithAlpha(0.96f), new Sprite("Card", 64, 64, 36));
        string[] names =
        [
            "Icon/Product/CoughSyrup", "Icon/Product/Antibiotic", "Icon/Product/WaterCanteen", "Icon/Product/RainPoncho",
            "Icon/Product/CombatKnife", "Icon/Product/Rifle", "Icon/Product/BodyArmour", "Icon/Speed/Bandage", "Icon/Profit/GasMask",
            "Icon/Map/FieldClinic", "Icon/Map/TrailOutfitter", "Icon/Map/CityArmoury", "Icon/Map/FrontierFort", "Icon/Extra/Waiter",
            "Icon/Extra/Seat", "Icon/Extra/MakeSpeed", "Icon/Extra/MoveSpeed", "Icon/Extra/AllProfit", "Icon/Extra/EnemyLimit",
            "UI/Lock", "UI/Heart", "UI/Hand",
        ];
        for (var i = 0; i < names.Length; i++)
        {
            // Eleven cells to a row, relative to the card. The 22 names fill two rows exactly:
            // index 21 lands at column 10, row 1, so at (850, 104), and ends at y = 180 within the
            // card's 200. A 23rd would start a row at y = 190 and run out of the card.
            var cell = new Rect(30 + i % 11 * 82, 18 + i / 11 * 86, 76, 76);
            Image(names[i], card.Transform, cell, Color.White, new Sprite(names[i], 128, 128));
        }
        Image("Cooldown Back", canvas, new Rect(920, 40, 110, 110), Hex(0x2F3B52).WithAlpha(0.78f), new Sprite("UI/Circle", 64, 64));
        // Inset by 15 on each side of its back. Origin 2 starts the sweep at the top, as in
        // UiCheckScene's radial widget, so 0.7 covers 252 degrees clockwise.
        Filled("Cooldown", canvas, new Rect(935, 55, 80, 80), Hex(0xE07A5F), FillMethod.Radial360, 2, 0.7f, new Sprite("UI/Circle", 64, 64));
    }

    /// <summary>
    /// Both children are placed relative to the pill. The icon fits a height of 110, with 5 above
    /// and below, and the text begins at 120 and stops 20 short of the right edge, so the area must
    /// be wider than 140. The amount may hold colour tags, because Label draws rich text.
    /// </summary>
    private static void CurrencyPill(Transform canvas, Rect area, string icon, string amount)
    {
        var back = Image(icon[(icon.LastIndexOf('/') + 1)..] + " Pill", canvas, area, Hex(0x2F3B52).WithAlpha(0.78f), new Sprite("UI/Pill", 64, 64));
        Image("Icon", back.Transform, new Rect(8, 5, 100, 100), Color.White, new Sprite(icon, 128, 128));
        Label("Amount", back.Transform, new Rect(120, 0, area.Width - 140, area.Height), amount, 56, Color.White, TextAlignment.Left);
    }

    /// <summary>An object at <paramref name="position"/> under <paramref name="parent"/> drawn as one shape.</summary>
    internal static GameObject Solid(GameObject parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        // Local to the parent; the scenes here pass a root left at the origin, so these are world
        // coordinates as well.
        go.Transform.LocalPosition = position;
        go.AddComponent<ShapeRenderer>().Set(kind, size, color);
        return go;
    }
}
