namespace Shopfront.Platform;

/// <summary>
/// A single-line text entry. A click focuses it; while focused it takes the text the host types
/// (<see cref="EventSystem.TypeText"/>), Backspace removes the last character, and Enter or a press
/// anywhere else ends the edit. Line breaks and other control characters are dropped.
/// </summary>
public class InputField : Component, IPointerClickHandler
{
    private string _text = "";
    private UiEvent _onValueChanged = new();
    private UiEvent _onEndEdit = new();

    /// <summary>Raised whenever <see cref="Text"/> changes.</summary>
    public UiEvent OnValueChanged => _onValueChanged;

    /// <summary>Raised when an edit ends (Enter, a press elsewhere, or the field going away).</summary>
    public UiEvent OnEndEdit => _onEndEdit;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Longest text in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether a click focuses the field.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the field takes typed text.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The entered text; setting it cuts it to the limit and raises <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == _text)
                return;
            _text = value;
            Show();
            _onValueChanged.Invoke(Log);
        }
    }

    /// <summary>Focuses the field.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => Activate();

    /// <summary>Focuses the field so that it takes typed text.</summary>
    public void Activate()
    {
        if (!Interactable || !IsActiveAndEnabled || IsFocused)
            return;
        IsFocused = true;
        Engine.Service<EventSystem>().Focus(this);
    }

    /// <summary>Ends the edit: the field loses focus and raises <see cref="OnEndEdit"/>.</summary>
    public void Deactivate()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Engine.TryService<EventSystem>()?.Unfocus(this);
        _onEndEdit.Invoke(Log);
    }

    /// <summary>Appends typed characters while focused.</summary>
    public void Type(ReadOnlySpan<char> typed)
    {
        if (!IsFocused || typed.IsEmpty)
            return;
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
        if (room <= 0)
            return;
        Span<char> kept = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var count = 0;
        foreach (var c in typed)
        {
            if (!char.IsControl(c) && count < room)
                kept[count++] = c;
        }
        if (count > 0)
            Text = string.Concat(_text, kept[..count]);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var keys = Engine.Keyboard;
        if (keys.WentDown(Key.Backspace) && _text.Length > 0)
            Text = _text[..^1];
        if (keys.WentDown(Key.Enter))
            Deactivate();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Deactivate();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _onValueChanged = new UiEvent();
        _onEndEdit = new UiEvent();
        IsFocused = false;
    }

    private void Show()
    {
        if (TextComponent.Alive())
            TextComponent.Text = _text;
        if (Placeholder.Alive())
            Placeholder.Enabled = _text.Length == 0;
    }
}
