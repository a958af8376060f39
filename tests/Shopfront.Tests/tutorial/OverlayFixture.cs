using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// A headless engine with the game's UI root, the real tutorial overlay template, a small dialog of two
/// buttons under it, a main camera over a tappable cube, and a scripted player. Frames step on the test thread.
/// </summary>
internal sealed class OverlayFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedPlayer Player;
    public readonly UIRoot Root;
    public readonly LogCapture Log;
    public readonly List<string> Heard = new();
    public readonly GameObject Cube;

    public OverlayFixture()
    {
        GameStatics.ResetAll();
        Log = Engine.Log.Capture();
        TutorialPanelTemplate.Register(Engine);
        Engine.Templates.Register(UIRoot.PanelPathPrefix + nameof(TestDialog), BuildDialog, ui: true);
        var main = new GameObject("Main Camera") { Tag = Camera.MainTag };
        main.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 10, -10);
        main.Transform.LookAt(Vector3.Zero);
        Cube = new GameObject("Cube");
        Cube.AddComponent<BoxCollider>();
        Root = UIRootBuilder.Build();
        Engine.Service<TapGestures>().SimpleTap += _ => Heard.Add("scene tap");
        Player = new ScriptedPlayer(Host);
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    /// <summary>Opens the overlay and lets its first frame run.</summary>
    public TutorialPanel OpenOverlay()
    {
        var panel = Root.Add<TutorialPanel>();
        Host.Step();
        return panel;
    }

    /// <summary>Opens the dialog; its buttons say in <see cref="Heard"/> when they are pressed.</summary>
    public TestDialog OpenDialog()
    {
        var dialog = Root.Add<TestDialog>();
        foreach (var name in new[] { "Buy", "Other" })
            ButtonOf(dialog, name).OnClick.AddListener(() => Heard.Add(name));
        return dialog;
    }

    public static Button ButtonOf(TestDialog dialog, string name) => dialog.Transform.Find(name)!.GameObject.GetComponent<Button>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    /// <summary>The screen point (pixels) of a world point of the UI plane.</summary>
    public Vector2 ScreenOfUi(Vector3 world) => UiSpace.WorldToScreenPoint(Root.UICamera, world, Engine.Screen);

    public void Dispose()
    {
        Log.Dispose();
        GameStatics.ResetAll();
    }

    // Two buttons, "Buy" low on the screen and "Other" high up.
    private static void BuildDialog(GameObject root)
    {
        root.Layer = GameLayers.UI;
        root.RectTransform.Stretch();
        AddButton(root.Transform, "Buy", new Vector2(0, -400));
        AddButton(root.Transform, "Other", new Vector2(0, 500));
        root.AddComponent<TestDialog>();
    }

    private static void AddButton(Transform parent, string name, Vector2 at)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 150), at);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
    }
}
