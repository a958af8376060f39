namespace Shopfront.Platform;

/// <summary>
/// A pressable widget: a click (down and up on it without a drag) calls the <see cref="OnClick"/>
/// listeners while it is interactable. It tints its target graphic by state at once: pressed while
/// held, highlighted under the pointer, disabled while not interactable. Subclasses extend the
/// pointer handlers and should call the base first. Instantiate does not copy click listeners.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private ButtonColors _colors = ButtonColors.Default;
    private UiEvent _onClick = new();

    /// <summary>Raised on every click while the button is interactable.</summary>
    public UiEvent OnClick => _onClick;

    /// <summary>The graphic that shows the state; null: the first graphic on the button's own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tint of each state; setting it tints the graphic at once.</summary>
    public ButtonColors Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyState();
        }
    }

    /// <summary>Whether clicks reach the listeners; a button that is not shows the disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>True while the pointer is over the button or one of its children.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True from a press on the interactable button until the pointer goes up.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The state the tint shows: disabled first, then pressed, then highlighted.</summary>
    public ButtonState State =>
        !_interactable ? ButtonState.Disabled
        : IsPointerDown ? ButtonState.Pressed
        : IsPointerInside ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Shows the pressed tint while interactable.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable)
            return;
        IsPointerDown = true;
        ApplyState();
    }

    /// <summary>Leaves the pressed tint.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyState();
    }

    /// <summary>Shows the highlighted tint.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    /// <summary>Leaves the highlighted tint.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    /// <summary>Presses the button while it is enabled, active and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !_interactable)
            return;
        Engine.TryService<EventSystem>()?.AnnouncePress(this);
        Press();
    }

    /// <summary>What a click does: calls the click listeners.</summary>
    protected virtual void Press() => _onClick.Invoke(Log);

    /// <summary>Tints the target graphic for the current <see cref="State"/>.</summary>
    protected virtual void ApplyState()
    {
        if (!Awoken || IsDestroyed)
            return;
        var graphic = TargetGraphic.Alive() ? TargetGraphic : GetComponent<Graphic>();
        if (graphic is not null)
            graphic.Tint = _colors.For(State);
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyState();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _onClick = new UiEvent();
        IsPointerDown = false;
        IsPointerInside = false;
    }
}
