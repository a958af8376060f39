using System.Numerics;
using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>
/// Routes the engine's pointer to UI widgets at the start of every frame. Each frame it casts the pointer
/// into the UI as the last frame laid it out and drew it (the picture the player pointed at; the UI is
/// laid out first only when no pass ran at the end of the last frame or UI was shown since; with nothing
/// drawn, see <see cref="UiPass.Drawn"/>, an idle pointer is not cast at all) and, in this order: sends
/// exit and enter to the objects the pointer left and reached (each object of the chains up to their common parent); on a press, pointer-down to
/// the nearest handler up from the topmost hit; on movement past <see cref="DragThreshold"/>, begin-drag
/// and drag to the nearest drag handler (a drag takes the press: the pressed object gets pointer-up
/// and no click); on release, pointer-up to the pressed object, a click when the release is over that
/// same object, and end-drag; then the wheel to the nearest scroll handler. Created by the first
/// <see cref="GraphicRaycaster"/> that is enabled, or by asking the engine for it.
/// </summary>
public sealed class EventSystem : IEngineService, IFrameSystem
{
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly List<RaycastResult> _hits = new();
    private Engine _engine = null!;
    private UiPass _pass = null!;
    private PointerEventData _data = null!;
    private bool _seenPointer;

    public FramePhase Phase => FramePhase.Input;
    public int Order => 0;

    /// <summary>Movement in pixels from the press point after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap in seconds between two presses on one object that still counts them as one multi-click.</summary>
    public float MultiClickSeconds { get; set; } = 0.3f;

    /// <summary>
    /// Scene test for casters that scene objects block: given a ray and a layer mask, the distance to the
    /// nearest scene object on those layers, or +infinity. Unset, the engine's physics ray cast is used.
    /// </summary>
    public Func<Ray, int, float>? SceneRayBlocker { get; set; }

    /// <summary>The pointer as this system saw it in the current frame.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The topmost UI object under the pointer in the current frame, or null.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>True when a raycast target of the UI lies under the pointer in the current frame.</summary>
    public bool IsPointerOverUi => HoveredObject.Alive();

    /// <summary>The input field that takes typed text, if any.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>A button was pressed (clicked while interactable), just before its listeners run; for feedback such as a tap sound.</summary>
    public event Action<Button>? ButtonPressed;

    public void Attach(Engine engine)
    {
        _engine = engine;
        _pass = engine.Service<UiPass>();
        _data = new PointerEventData(this);
    }

    internal void AnnouncePress(Button button) => ButtonPressed?.Invoke(button);

    public void Tick(Engine engine)
    {
        var pointer = engine.Pointer;
        if (!_pass.Drawn && Idle(pointer))
        {
            // Nothing shows the UI and the pointer does nothing: no cast, and what it was over stays as it was.
            _data.Delta = Vector2.Zero;
            _data.ScrollDelta = Vector2.Zero;
            return;
        }
        if (_pass.LastRunFrame != engine.Time.FrameCount - 1 || _pass.ChangedSinceRun)
            _pass.Run();
        _data.Delta = _seenPointer ? pointer.Position - _data.Position : Vector2.Zero;
        _data.Position = pointer.Position;
        _seenPointer = true;

        Cast(pointer.Position, _hits);
        var current = _hits.Count > 0 ? _hits[0] : default;
        _data.PointerCurrentRaycast = current;
        HoveredObject = current.GameObject;

        UpdateHover(current.GameObject);
        if (pointer.WentDown)
            Press(current);
        if (_data.IsPointerMoving || pointer.WentDown)
            UpdateDrag();
        if (pointer.WentUp)
            Release(current.GameObject);
        if (pointer.Wheel != 0 && current.GameObject is not null)
        {
            _data.ScrollDelta = new Vector2(0, pointer.Wheel);
            EventRouting.ExecuteHierarchy(current.GameObject, _data, Scroll);
        }
        else
        {
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>
    /// Every raycast target of every enabled caster under <paramref name="screen"/> (pixels, origin top
    /// left), topmost first, into <paramref name="results"/> (cleared first). The UI is laid out anew
    /// first, so widgets that moved or appeared since the frame began are found where they are now.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        _pass.Run();
        Cast(screen, results);
    }

    private void Cast(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var casters = _pass.Casters;
        for (var i = 0; i < casters.Count; i++)
        {
            if (casters[i].IsActiveAndEnabled)
                casters[i].Raycast(screen, results);
        }
        SortTopFirst(CollectionsMarshal.AsSpan(results));
    }

    private bool Idle(Pointer pointer) =>
        _seenPointer && !pointer.WentDown && !pointer.WentUp && !pointer.IsHeld && pointer.Wheel == 0
        && pointer.Position == _data.Position && _data.PointerPress is null && _data.PointerDrag is null;

    /// <summary>Delivers a click to the click handlers of <paramref name="target"/> itself (not its parents); true when it had one.</summary>
    public bool ExecuteClick(GameObject target, PointerEventData? data = null) =>
        EventRouting.Execute(target, data ?? _data, Click);

    /// <summary>Host side: text typed in this frame, handed to the focused input field.</summary>
    public void TypeText(ReadOnlySpan<char> text)
    {
        if (FocusedField.Alive())
            FocusedField.Type(text);
    }

    internal void Focus(InputField field)
    {
        if (FocusedField == field)
            return;
        var previous = FocusedField;
        FocusedField = field;
        if (previous.Alive())
            previous.Deactivate();
    }

    internal void Unfocus(InputField field)
    {
        if (FocusedField == field)
            FocusedField = null;
    }

    private void UpdateHover(GameObject? target)
    {
        var old = _data.PointerEnter;
        if (old == target)
            return;
        var common = CommonParent(old, target);
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            EventRouting.Execute(t.GameObject, _data, Exit);
        _data.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t != common; t = t.Parent)
            EventRouting.Execute(t.GameObject, _data, Enter);
    }

    private static Transform? CommonParent(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
                return t;
        }
        return null;
    }

    private void Press(in RaycastResult hit)
    {
        var target = hit.GameObject;
        if (FocusedField.Alive() && (target is null || !target.Transform.IsChildOf(FocusedField.Transform)))
            FocusedField.Deactivate();

        _data.PressPosition = _data.Position;
        _data.PointerPressRaycast = hit;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.Delta = Vector2.Zero;
        var pressed = EventRouting.ExecuteHierarchy(target, _data, Down) ?? EventRouting.GetHandler<IPointerClickHandler>(target);
        var now = _engine.Time.UnscaledTimeAsDouble;
        if (pressed is not null && pressed == _data.LastPress && now - _data.ClickTime < MultiClickSeconds)
            _data.ClickCount++;
        else
            _data.ClickCount = 1;
        _data.ClickTime = now;
        _data.PointerPress = pressed;
        _data.RawPointerPress = target;
        _data.LastPress = pressed;
        _data.PointerDrag = EventRouting.GetHandler<IDragHandler>(target);
    }

    private void UpdateDrag()
    {
        var drag = _data.PointerDrag;
        if (drag.Missing())
            return;
        if (!_data.Dragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold)
                return;
            EventRouting.Execute(drag, _data, BeginDrag);
            _data.Dragging = true;
        }
        if (_data.PointerPress is not null && _data.PointerPress != drag)
        {
            EventRouting.Execute(_data.PointerPress, _data, Up);
            _data.EligibleForClick = false;
            _data.PointerPress = null;
            _data.RawPointerPress = null;
        }
        EventRouting.Execute(drag, _data, Drag);
    }

    private void Release(GameObject? over)
    {
        var pressed = _data.PointerPress;
        EventRouting.Execute(pressed, _data, Up);
        var clickHandler = EventRouting.GetHandler<IPointerClickHandler>(over);
        if (pressed is not null && pressed == clickHandler && _data.EligibleForClick)
            EventRouting.Execute(pressed, _data, Click);
        if (_data.Dragging)
            EventRouting.Execute(_data.PointerDrag, _data, EndDrag);
        _data.EligibleForClick = false;
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
    }

    private static void SortTopFirst(Span<RaycastResult> results)
    {
        for (var i = 1; i < results.Length; i++)
        {
            var item = results[i];
            var at = i;
            while (at > 0 && results[at - 1].DrawIndex < item.DrawIndex)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = item;
        }
    }
}
