using Shopfront.Platform;

namespace Shopfront;

/// <summary>A scroll view that announces the start and end of a drag and can restart a drag from the current pointer.</summary>
public class ScrollRectCustom : ScrollRect
{
    /// <summary>Raised when a drag of the view begins.</summary>
    public UiEvent OnStartDragEvt;
    /// <summary>Raised when a drag of the view ends.</summary>
    public UiEvent OnEndDragEvt;

    /// <summary>The pointer data of the last drag step; null before the first.</summary>
    public PointerEventData? PointerData;

    /// <summary>True while <see cref="ResetDrag"/> runs: the drag handlers then raise neither list.</summary>
    public bool IsReset;

    public ScrollRectCustom()
    {
        OnStartDragEvt = new UiEvent();
        OnEndDragEvt = new UiEvent();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        PointerData = eventData;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (!IsReset)
            OnStartDragEvt.Invoke();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (!IsReset)
            OnEndDragEvt.Invoke();
    }

    /// <summary>Ends and restarts the drag at the last drag step's pointer without raising either list; nothing before a first step.</summary>
    public void ResetDrag()
    {
        if (PointerData is null)
            return;
        IsReset = true;
        try
        {
            OnEndDrag(PointerData);
            OnBeginDrag(PointerData);
        }
        finally
        {
            IsReset = false;
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        OnStartDragEvt = new UiEvent();
        OnEndDragEvt = new UiEvent();
        PointerData = null;
        IsReset = false;
    }
}
