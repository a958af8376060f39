using Shopfront.Platform;

namespace Shopfront;

/// <summary>Keeps its label's text the table entry <see cref="Key"/> in the language of the moment, also after a switch.</summary>
public class TextKey : Component
{
    /// <summary>The text table key (template value).</summary>
    public string Key = "";

    private Action<object[]>? _onChange;

    protected override void OnEnable()
    {
        _onChange ??= _ => Apply();
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onChange);
        Apply();
    }

    protected override void OnDisable()
    {
        if (_onChange is not null)
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onChange);
    }

    // A copy gets a handler of its own: the original's would write into the original's label.
    protected override void OnCloned()
    {
        base.OnCloned();
        _onChange = null;
    }

    /// <summary>Writes the entry into the label now; nothing before the table is loaded.</summary>
    public void Apply()
    {
        if (Key.Length > 0 && Words.IsLoaded && GameObject.GetComponent<Label>() is { } label)
            label.Text = Words.Get(Key);
    }
}
