/*
 * Compares the kept layout with one made from scratch, after many kinds of change. The constructor
 * builds a scene with a main canvas, a nested dialog, a second root canvas and a world-space
 * bubble, and the entries of Changes each alter one thing in it. Snapshot turns hits and draw list
 * into text lines, so two layouts can be compared as lists. Visited reads the counters of the
 * pass, to show how much work a frame took.
 */
using System.Globalization;
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

/// <summary>
/// The pass keeps the layout of a root canvas whose tree, placement and view did not change: after any kind of
/// change, what a frame lists and hits must be what laying out everything anew gives, and a steady frame lays out nothing.
/// </summary>
public class LayoutChangeTests
{
    private readonly UiScene _scene = new(540, 960);
    private readonly Camera _camera;
    private readonly RectTransform _panel;
    private readonly Image _badge;
    private readonly Label _title;
    private readonly Image _bar;
    private readonly RectTransform _content;
    /// <summary>
    /// Starts inactive, so that a change can show it; its node is skipped by the layout until then.
    /// </summary>
    private readonly Image _hidden;
    /// <summary>
    /// Its object is active but the component is disabled, so its node is laid out although it
    /// draws nothing.
    /// </summary>
    private readonly Image _off;
    private readonly Canvas _dialog;
    private readonly Canvas _top;
    private readonly Transform _walker;

    /// <summary>
    /// The test framework makes a new instance for every case, so a change never leaks into the
    /// next one.
    /// </summary>
    public LayoutChangeTests()
    {
        var cameraObject = new GameObject(_scene.Engine, "Main", null, rect: false) { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 5;

        _panel = _scene.Box("Panel", 40, 40, 460, 700);
        _panel.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.4f);
        _badge = _scene.Image("Badge", 20, 20, 100, 100, _panel);
        _badge.Sprite = new Sprite("ui/badge", 64, 64);
        _title = _scene.Box("Title", 140, 20, 300, 60, _panel).GameObject.AddComponent<Label>();
        _title.Text = "Shop <color=#FF8200>open</color>";
        _bar = _scene.Image("Bar", 140, 90, 300, 20, _panel);
        _bar.Type = ImageType.Filled;
        _bar.FillAmount = 0.25f;
        _bar.GameObject.AddComponent<Button>();
        var list = _scene.Box("List", 20, 150, 420, 250, _panel);
        list.GameObject.AddComponent<RectMask>();
        _content = _scene.Box("Content", 0, 0, 420, 10, list);
        // The column sets its height from its rows: four rows of 90 exceed the list's height of
        // 250, so the mask has something to clip.
        _content.GameObject.AddComponent<VerticalLayoutGroup>().FitHeight = true;
        for (var i = 0; i < 4; i++)
        {
            var row = _scene.Node($"Row{i}", _content);
            row.SizeDelta = new Vector2(0, 90);
            // Row 1 is a bare spacer: only the column sees it.
            if (i != 1)
                row.GameObject.AddComponent<Image>();
        }
        _hidden = _scene.Image("Hidden", 20, 450, 200, 100, _panel);
        _hidden.GameObject.SetActive(false);
        _off = _scene.Image("Off", 240, 450, 200, 100, _panel);
        _off.Enabled = false;

        // Nested in the main canvas but sorted on its own; it becomes a root only while the main
        // canvas is disabled.
        _dialog = _scene.MakeCanvas("Dialog", order: 3, parent: _scene.Canvas.Transform, overrideSorting: true);
        _scene.Image("DialogBack", 100, 600, 300, 200, _dialog.Transform);
        _top = _scene.MakeCanvas("Top", order: 5);
        _scene.Image("TopBadge", 400, 20, 100, 100, _top.Transform);

        _walker = new GameObject(_scene.Engine, "Walker", null, rect: false).Transform;
        _walker.Position = new Vector3(1, 0, 0);
        // The scale of 0.01 makes the bubble 1 by 0.6 world units. The camera shows 10 units over
        // 960 pixels, so the bubble is about 96 by 58 pixels on screen and spans several points of
        // the hit grid.
        var bubble = new GameObject(_scene.Engine, "Bubble", _walker, rect: true);
        bubble.RectTransform.SizeDelta = new Vector2(100, 60);
        bubble.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        bubble.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<GraphicRaycaster>();
        bubble.AddComponent<Image>();

        // Lets the layout settle, so that each test starts from a layout that can be kept.
        _scene.Host.Step(2);
    }

    /// <summary>
    /// Each action gets the test instance, since the table is static and the scene is not. An entry
    /// must alter something Snapshot writes, within one frame, or the NotEqual check fails:
    /// switching off the bare spacer draws nothing itself but moves the rows below it. Resizing to
    /// 720x960 keeps the scale at 0.5 and widens the canvas from 1080 to 1440 units.
    /// </summary>
    private static readonly Dictionary<string, Action<LayoutChangeTests>> Changes = new()
    {
        ["anchored position"] = t => ((RectTransform)t._badge.Transform).AnchoredPosition += new Vector2(30, -10),
        ["size"] = t => t._panel.SizeDelta += new Vector2(-60, 40),
        ["colour"] = t => t._badge.Color = new Color(1, 0, 0),
        ["tint"] = t => t._bar.Tint = new Color(0.5f, 0.5f, 0.5f),
        ["text"] = t => t._title.Text = "Shop <color=#00FF00>closed</color>",
        ["sprite"] = t => t._badge.Sprite = new Sprite("ui/other", 32, 32),
        ["fill amount"] = t => t._bar.FillAmount = 0.75f,
        ["raycast target off"] = t => t._badge.RaycastTarget = false,
        ["set active false"] = t => t._badge.GameObject.SetActive(false),
        ["spacer set inactive"] = t => t._content.GetChild(1).GameObject.SetActive(false),
        ["set active true"] = t => t._hidden.GameObject.SetActive(true),
        ["component disabled"] = t => t._badge.Enabled = false,
        ["component enabled"] = t => t._off.Enabled = true,
        ["child added"] = t => t._scene.Image("Added", 300, 450, 100, 100, t._panel),
        ["child destroyed"] = t => t._scene.Engine.Destroy(t._content.GetChild(1).GameObject),
        ["sibling order changed"] = t => t._content.GetChild(3).SetAsFirstSibling(),
        ["parent changed"] = t => t._badge.Transform.SetParent(t._dialog.Transform),
        ["moved to another canvas"] = t => t._badge.Transform.SetParent(t._top.Transform),
        ["layout group spacing"] = t => t._content.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 12,
        ["screen resized"] = t => t._scene.Engine.Screen.Resize(720, 960),
        ["canvas sorting order changed"] = t => t._top.SortingOrder = -1,
        ["nested canvas sorting order changed"] = t => t._dialog.SortingOrder = 9,
        ["outer canvas disabled"] = t => t._scene.Canvas.Enabled = false,
        ["caster disabled"] = t => t._dialog.GetComponent<GraphicRaycaster>()!.Enabled = false,
        ["world parent moved"] = t => t._walker.Position += new Vector3(0.5f, 0.25f, 0),
        ["camera moved"] = t => t._camera.Transform.Position += new Vector3(-1, 0, 0),
        ["tween moving an element"] = t => t._badge.Transform.LocalMoveX(300, 0.5f),
        ["colour tween"] = t => t._badge.FadeTo(0.2f, 0.5f),
    };

    /// <summary>
    /// Passes only the names as case data, so each change is listed as a case of its own and looked
    /// up again in the test.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_kept_layout_lists_and_hits_what_a_whole_new_layout_does(string change)
    {
        var before = Snapshot();
        Changes[change](this);
        _scene.Host.Step();
        var kept = Snapshot();

        // Has to come after the kept snapshot, because the next pass then lays out every canvas
        // and the kept state is gone.
        _scene.Pass.LayOutAllNext();
        var whole = Snapshot();

        Assert.Equal(whole, kept);
        // Without this, a change that had no effect would pass, since both layouts would agree on
        // the old picture.
        Assert.NotEqual(before, kept);
    }

    [Fact]
    public void A_steady_frame_lays_out_nothing_and_a_change_lays_out_only_its_root_canvas()
    {
        _scene.Host.Step();
        Assert.Equal((0, 0), Visited());

        // The 14 nodes are the canvas, Panel, Badge, Title, Bar, List, Content, four rows, Off,
        // Dialog and DialogBack. Row1 and Off count although they draw nothing.
        _title.Text = "Changed";
        _scene.Host.Step();
        // The main canvas and the 14 nodes of its tree that are shown (the hidden box is not); the dialog is part of it.
        Assert.Equal((1, 14), Visited());

        // The bubble's canvas sits on a child of the walker, so moving the walker marks that root
        // alone, and its tree is a single node.
        _walker.Position += new Vector3(0, 1, 0);
        _scene.Host.Step();
        Assert.Equal((1, 1), Visited());

        _scene.Host.Step();
        Assert.Equal((0, 0), Visited());
    }

    [Fact]
    public void A_canvas_that_was_nested_is_laid_out_again_when_it_becomes_a_root()
    {
        // In the scene when it is a root: then nothing places it over the screen, which would mark it.
        _dialog.RenderMode = CanvasRenderMode.WorldSpace;
        // Makes the dialog a root once, so that it has a layout of its own which could wrongly be
        // reused later.
        _scene.Canvas.Enabled = false;
        _scene.Host.Step();
        _scene.Canvas.Enabled = true;
        _scene.Host.Step();
        // Moved while nested and not a root of its own: only its outer canvas was marked.
        ((RectTransform)_dialog.Transform).AnchoredPosition = new Vector2(10, 10);
        _scene.Host.Step();
        // The dialog is a root again, now at another position than in its first time as a root;
        // the old layout would show it at the former place.
        _scene.Canvas.Enabled = false;
        _scene.Host.Step();
        var kept = Snapshot();

        _scene.Pass.LayOutAllNext();

        Assert.Equal(Snapshot(), kept);
    }

    /// <summary>
    /// The counters describe the latest pass, so read them straight after the step under test,
    /// before a snapshot runs the pass again.
    /// </summary>
    private (int Canvases, int Nodes) Visited() => (_scene.Pass.CanvasesVisited, _scene.Pass.NodesVisited);

    /// <summary>The draw list as the renderer reads it (the items and the looks of their graphics), then the hits over a grid of points.</summary>
    private List<string> Snapshot()
    {
        var lines = new List<string>();
        for (var y = 10; y < 960; y += 40)
        {
            // The grid reaches x 690, past the usual width of 540, so that the window resized to
            // 720 is covered as well.
            for (var x = 10; x < 720; x += 40)
                lines.Add($"hit {x},{y}: {string.Join(" ", _scene.HitNames(x, y))}");
        }
        // Brings the draw list up to date before it is read.
        _scene.Pass.Run();
        foreach (var item in _scene.Pass.DrawList)
        {
            // Text, sprite and fill are read from the graphic, not from the entry, so a change to
            // them shows up only through this.
            var look = item.Graphic switch
            {
                Label label => label.DisplayText,
                Image image => $"{image.Sprite?.Name} {image.FillAmount}",
                _ => "",
            };
            // The invariant culture keeps number formatting independent of the machine's settings.
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{item.DrawIndex} {item.Graphic.Name} in {item.Canvas.Name}/{item.RootCanvas.Name} {item.Color} {look} "
                + $"{item.BottomLeft} {item.TopLeft} {item.TopRight} {item.BottomRight} {item.WorldBottomLeft} {item.WorldTopRight} "
                + $"{item.Size} clip {item.Clipped} {item.Clip} cast {item.Raycaster?.Name}"));
        }
        return lines;
    }
}
