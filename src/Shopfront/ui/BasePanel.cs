using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A screen of the UI opened through <see cref="UIRoot"/>: it lives from Add to Close under the root, with its own
/// canvas whose draw order is <see cref="currentSortLayer"/>.
/// </summary>
public class BasePanel : Component
{
    /// <summary>Draw order of the panel's canvas; -1 until the UI root hands one out.</summary>
    public int currentSortLayer;

    public BasePanel() => currentSortLayer = -1;

    public virtual int GetCurrentSortLayer() => currentSortLayer;

    /// <summary>Sets the draw order, on the panel's canvas too when it has one.</summary>
    public void SetCurrentSortLayer(int l)
    {
        currentSortLayer = l;
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
            canvas.SortingOrder = l;
    }

    /// <summary>First-frame set-up: the panel's canvas sorts by its own draw order. Runs after <see cref="Init"/>.</summary>
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
            canvas.OverrideSorting = true;
    }

    /// <summary>Called once by the UI root when the panel opens; keeps an open tutorial overlay last among its siblings.</summary>
    public virtual void Init()
    {
        var tutorial = UIRoot.Inst?.Get<TutorialPanel>();
        tutorial?.Transform.SetAsLastSibling();
    }

    /// <summary>Handler of the panel's close button; panels that have one close themselves through the UI root.</summary>
    public virtual void CloseBtnCB()
    {
    }

    /// <summary>Called as the panel goes; panels remove their button and event listeners here.</summary>
    public virtual void Close()
    {
    }

    /// <summary>Takes <paramref name="listener"/> off the clicks of <paramref name="button"/>; nothing when the listener was never made or the button is gone.</summary>
    protected static void RemoveClick(Button? button, Action? listener)
    {
        if (listener is not null && button.Alive())
            button.OnClick.RemoveListener(listener);
    }

    /// <summary>Closes the panel, then destroys its object at once.</summary>
    public virtual void Destroy()
    {
        Close();
        Engine.DestroyImmediate(GameObject);
    }

    public void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);
}
