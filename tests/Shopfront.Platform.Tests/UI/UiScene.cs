using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

/// <summary>
/// A headless engine with an overlay canvas over a 1080 x 1920 window, so that canvas units are
/// screen pixels; boxes are placed by their top-left corner in screen pixels.
/// </summary>
internal sealed class UiScene
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Engine = Host.Engine;
        Engine.Screen.Resize(width, height);
        Events = Engine.Service<EventSystem>();
        Pass = Engine.Service<UiPass>();
        Canvas = MakeCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public EventSystem Events { get; }
    public UiPass Pass { get; }
    public Canvas Canvas { get; }

    /// <summary>A canvas with a scaler and a caster, as a root or nested under <paramref name="parent"/> (stretched over it).</summary>
    public Canvas MakeCanvas(string name, int order = 0, Transform? parent = null, bool caster = true, bool overrideSorting = false)
    {
        var go = new GameObject(Engine, name, parent, rect: true);
        if (parent is not null)
            go.RectTransform.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = overrideSorting;
        if (parent is null)
            go.AddComponent<CanvasScaler>();
        if (caster)
            go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public RectTransform Node(string name, Transform? parent = null) =>
        new GameObject(Engine, name, parent ?? Canvas.Transform, rect: true).RectTransform;

    /// <summary>A rectangle whose top-left corner lies <paramref name="left"/>, <paramref name="top"/> from its parent's top-left corner.</summary>
    public RectTransform Box(string name, float left, float top, float width, float height, Transform? parent = null)
    {
        var rt = Node(name, parent);
        rt.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(width, height), new Vector2(left, -top));
        return rt;
    }

    public Image Image(string name, float left, float top, float width, float height, Transform? parent = null) =>
        Box(name, left, top, width, height, parent).GameObject.AddComponent<Image>();

    public void Press(float x, float y)
    {
        Engine.Pointer.Press(new Vector2(x, y));
        Host.Step();
    }

    public void MoveTo(float x, float y)
    {
        Engine.Pointer.MoveTo(new Vector2(x, y));
        Host.Step();
    }

    public void Release()
    {
        Engine.Pointer.Release();
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Names of the objects under a screen point, topmost first.</summary>
    public List<string> HitNames(float x, float y)
    {
        var hits = new List<RaycastResult>();
        Events.RaycastAll(new Vector2(x, y), hits);
        return hits.Select(h => h.GameObject!.Name).ToList();
    }

    /// <summary>Names of the drawn graphics in draw order.</summary>
    public List<string> DrawOrder()
    {
        Pass.Run();
        var names = new List<string>();
        foreach (var item in Pass.DrawList)
            names.Add(item.Graphic.Name);
        return names;
    }
}
