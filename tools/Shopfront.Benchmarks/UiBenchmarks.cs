using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// The UI pass of one frame over panels of cards (background, button, rich-text label, filled bar):
/// layout and draw list alone, one pointer ray cast, and a whole engine frame with the pointer moving
/// across the widgets. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private readonly List<RaycastResult> _hits = new();
    private HeadlessHost _host = null!;
    private UiPass _pass = null!;
    private EventSystem _events = null!;
    private int _frame;

    [Params(200)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameTime = FrameTime };
        var engine = _host.Engine;
        engine.Screen.Resize(540, 960);
        _events = engine.Service<EventSystem>();
        _pass = engine.Service<UiPass>();
        engine.Service<TapGestures>();
        var root = GameObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var made = 0;
        for (var p = 0; made < Widgets; p++)
        {
            var panel = GameObject.CreateUI($"Panel{p}", root.Transform);
            panel.RectTransform.Stretch();
            var canvas = panel.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 2 * (p + 1);
            panel.AddComponent<GraphicRaycaster>();
            var list = Box("List", panel.Transform, 40, 200, 1000, 1500);
            list.GameObject.AddComponent<RectMask>();
            var content = Box("Content", list, 0, 0, 1000, 10);
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 8;
            layout.FitHeight = true;
            list.GameObject.AddComponent<ScrollRect>().Content = content;
            for (var c = 0; c < 10 && made < Widgets; c++, made += 4)
            {
                var card = GameObject.CreateUI($"Card{c}", content).RectTransform;
                card.SizeDelta = new Vector2(0, 140);
                card.GameObject.AddComponent<Image>().Sprite = new Sprite("ui/card", 64, 64, 12);
                var buy = Box("Buy", card, 700, 20, 260, 100);
                buy.GameObject.AddComponent<Image>();
                buy.GameObject.AddComponent<Button>();
                var name = GameObject.CreateUI("Name", card).AddComponent<Label>();
                name.RectTransform.Stretch(right: 400);
                name.Text = $"Station <color=#FF8200>{c}</color>";
                var bar = Box("Progress", card, 20, 110, 600, 16).GameObject.AddComponent<Image>();
                bar.Type = ImageType.Filled;
                bar.FillAmount = c / 10f;
            }
        }
        for (var i = 0; i < 120; i++)
            Frame();
    }

    private static RectTransform Box(string name, Transform parent, float left, float top, float width, float height) =>
        GameObject.CreateUI(name, parent).RectTransform
            .Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(width, height), new Vector2(left, -top));

    /// <summary>Layout of every canvas and the draw list.</summary>
    [Benchmark]
    public int Pass()
    {
        _pass.Run();
        return _pass.DrawList.Length;
    }

    /// <summary>A fresh layout and every UI hit under one screen point.</summary>
    [Benchmark]
    public int RaycastPointer()
    {
        _events.RaycastAll(new Vector2(400, 300), _hits);
        return _hits.Count;
    }

    /// <summary>One engine frame: pointer events (with hover changes), a press or release now and then, the wheel, tap gestures, and the pass for the renderer.</summary>
    [Benchmark]
    public void Frame()
    {
        var pointer = _host.Engine.Pointer;
        var i = _frame++;
        pointer.MoveTo(new Vector2(150 + i % 7 * 50, 120 + i % 11 * 60));
        if (i % 30 == 0)
            pointer.Press(pointer.Position);
        else if (i % 30 == 2)
            pointer.Release();
        if (i % 10 == 5)
            pointer.AddWheel(i % 20 == 5 ? 1 : -1);
        _host.Step();
    }
}
