using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The panel stack of the UI root, its draw orders, the return to the main screen and UI positions.</summary>
public partial class UIRoot
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    [ChildPath] public const string RootPath = "Root";
    [ChildPath] public const string UICameraPath = "UICamera";

    /// <summary>Resource path of a panel's template: this prefix and the panel's type name.</summary>
    public const string PanelPathPrefix = "UI/";

    /// <summary>The instance, set on creation.</summary>
    public static UIRoot? Inst => LiveInst.Of(_inst);

    private static UIRoot? _inst;

    /// <summary>The camera that draws the UI, at "UICamera".</summary>
    public Camera UICamera = null!;

    /// <summary>The parent of every panel, at "Root".</summary>
    public RectTransform Root = null!;

    /// <summary>The open panels, oldest first.</summary>
    public List<BasePanel> m_currentUI = new();

    /// <summary>The last draw order handed out by <see cref="Add{T}"/>; it never decreases.</summary>
    public int currentUILayer;

    /// <summary>Actions waiting for the return to the main screen, oldest first.</summary>
    public Queue<Action> BackEvts = null!;

    protected override void Awake()
    {
        _inst = this;
        Engine.DontDestroyOnLoad(GameObject);
        Root = Transform.Find(RootPath)?.GameObject.RectTransform
            ?? throw new InvalidOperationException($"The UI root '{Name}' has no child \"{RootPath}\".");
        UICamera = Transform.Find(UICameraPath)?.GameObject.GetComponent<Camera>()
            ?? throw new InvalidOperationException($"The UI root '{Name}' has no camera at \"{UICameraPath}\".");
        BackEvts = new Queue<Action>();
    }

    protected override void OnDestroy()
    {
        if (_inst == this)
            _inst = null;
    }

    /// <summary>Does nothing.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// The open panel of exactly type T, shown; otherwise a new one from the template "UI/" + T's name, placed under
    /// <see cref="Root"/> with its own canvas and the next draw order (2 more than the last), initialised and shown.
    /// A missing template, or one without a T on its root, throws and adds nothing.
    /// </summary>
    public virtual T Add<T>() where T : BasePanel
    {
        var open = Get<T>();
        if (open is not null)
        {
            open.Show();
            return open;
        }
        var path = PanelPathPrefix + typeof(T).Name;
        var template = Engine.Templates.Load(path)
            ?? throw new InvalidOperationException($"No panel template is registered at \"{path}\".");
        var go = Engine.Instantiate(template);
        var ui = go.GetComponent<T>();
        if (ui is null || ui.GetType() != typeof(T))
        {
            Engine.DestroyImmediate(go);
            throw new InvalidOperationException($"The template \"{path}\" carries no {typeof(T).Name} on its root.");
        }
        var layer = ui.GetCurrentSortLayer();
        if (layer == -1)
        {
            currentUILayer += 2;
            layer = currentUILayer;
            ui.SetCurrentSortLayer(layer);
        }
        AddToRoot(go);
        AddCanvas(go, layer);
        m_currentUI.Add(ui);
        // A dialog takes the screen: a station card left open would stand on it.
        if (ui is not (MainPanel or TutorialPanel or LoadPanel))
            StationCards.CloseAll();
        ui.Init();
        ui.Show();
        return ui;
    }

    /// <summary>The first open panel of exactly type T, or null.</summary>
    public T? Get<T>() where T : BasePanel
    {
        var index = IndexOf(typeof(T));
        return index < 0 ? null : (T)m_currentUI[index];
    }

    /// <summary>
    /// Closes the first open panel of exactly type T; nothing when none is open. When that leaves the main screen,
    /// raises <see cref="Events.OnBackMainPanel"/> and runs the oldest waiting back action one frame later.
    /// </summary>
    public virtual void Close<T>() where T : BasePanel
    {
        var index = IndexOf(typeof(T));
        if (index < 0)
            return;
        var panel = m_currentUI[index];
        m_currentUI.RemoveAt(index);
        panel.Destroy();
        if (!ChackIsMainPanel())
            return;
        EvtDispatcher.Trigger(Events.OnBackMainPanel, NoArgs);
        Log.Info("Back!");
        StartRoutine(IBackEvts());
    }

    /// <summary>Closes every open panel, newest first, without a return to the main screen (the game starts over).</summary>
    public void CloseAll()
    {
        while (m_currentUI.Count > 0)
        {
            var panel = m_currentUI[^1];
            m_currentUI.RemoveAt(m_currentUI.Count - 1);
            panel.Destroy();
        }
    }

    /// <summary>True when only the HUD is open, or exactly two panels are open and the second is the tutorial overlay.</summary>
    public bool ChackIsMainPanel() => m_currentUI.Count switch
    {
        1 => m_currentUI[0] is MainPanel,
        2 => m_currentUI[1] is TutorialPanel,
        _ => false,
    };

    /// <summary>Runs <paramref name="cb"/> now when on the main screen, otherwise on a later return to it (one action per return).</summary>
    public void AddBackEvts(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (ChackIsMainPanel())
            cb();
        else
            BackEvts.Enqueue(cb);
    }

    private IEnumerator IBackEvts()
    {
        yield return null;
        if (ChackIsMainPanel() && BackEvts.Count > 0)
            BackEvts.Dequeue()();
    }

    /// <summary>Makes <paramref name="ui"/> a child of <see cref="Root"/> on the root's layer, keeping its edges, at the origin with scale 1.</summary>
    public void AddToRoot(GameObject ui)
    {
        var rect = ui.Transform as RectTransform;
        var offsetMax = rect?.OffsetMax ?? default;
        var offsetMin = rect?.OffsetMin ?? default;
        ui.Transform.SetParent(Root, worldPositionStays: false);
        ui.Layer = GameObject.Layer;
        if (rect is not null)
        {
            rect.OffsetMax = offsetMax;
            rect.OffsetMin = offsetMin;
        }
        ui.Transform.LocalPosition = Vector3.Zero;
        ui.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Gives <paramref name="go"/> a canvas drawn by <see cref="UICamera"/> at draw order <paramref name="layer"/>, and a ray caster blocked by the UI layer.</summary>
    public void AddCanvas(GameObject go, int layer)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = UICamera;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = layer;
        var caster = go.GetComponent<UIGraphicRaycaster>() ?? go.AddComponent<UIGraphicRaycaster>();
        caster.SetLayerMask(GameLayers.GetMask("UI"));
        caster.IgnoreReversedGraphics = false;
    }

    /// <summary>
    /// The world point of the UI plane that covers <paramref name="worldPos"/> as the main camera sees it; the
    /// screen point (pixels and depth) itself when the UI camera's ray misses the plane.
    /// </summary>
    public Vector3 GetUIPos(Vector3 worldPos) => SceneSingleton<ToolManager>.inst.GetUIPos(worldPos, Transform);

    /// <summary>A screen point (pixels, origin top left) in the local coordinates of <see cref="Root"/>, seen through <see cref="UICamera"/>; (0, 0) when the ray misses it.</summary>
    public Vector2 ScreenToUIPos(Vector2 pos)
    {
        UiSpace.ScreenPointToLocalPointInRectangle(Root, pos, UICamera, out var local);
        return local;
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset() => _inst = null;

    private int IndexOf(Type type)
    {
        for (var i = 0; i < m_currentUI.Count; i++)
        {
            if (m_currentUI[i].GetType() == type)
                return i;
        }
        return -1;
    }
}
