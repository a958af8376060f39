using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The tutorial overlay's tap relay: the overlay takes every click, and only a click that lands on
/// <see cref="target"/> is passed on to it (its button presses as usual), then <see cref="ClickCB"/>
/// runs once. Clicks anywhere else are swallowed, and so are clicks on a target whose button cannot be
/// pressed now: a step must not count a tap that did nothing.
/// </summary>
public sealed class EventPermeate : Component, IPointerClickHandler
{
    private readonly List<RaycastResult> _hits = new();

    /// <summary>The one UI object a click may reach through the overlay.</summary>
    public GameObject? target;

    /// <summary>Runs after the first click passed on to <see cref="target"/>, then is cleared.</summary>
    public Action? ClickCB;

    /// <summary>Arms the relay for <paramref name="t"/>; a new callable replaces the old one.</summary>
    public void SetTarget(GameObject? t, Action? cb)
    {
        target = t;
        ClickCB = cb;
    }

    /// <summary>Passes a click that lands on <see cref="target"/> on to it and runs <see cref="ClickCB"/>; swallows any other, and any while the target's button is not interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (target.Missing())
            return;
        var button = target.GetComponent<Button>();
        if (button is not null && !button.Interactable)
            return;
        var events = Engine.Service<EventSystem>();
        events.RaycastAll(eventData.Position, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].GameObject != target)
                continue;
            events.ExecuteClick(target, eventData);
            var cb = ClickCB;
            ClickCB = null;
            cb?.Invoke();
            return;
        }
    }

    /// <summary>Passes a press straight on to <see cref="target"/> (a key standing in for a tap on it) and runs <see cref="ClickCB"/>; nothing while its button cannot be pressed.</summary>
    public void PassOn()
    {
        if (target.Missing())
            return;
        var button = target.GetComponent<Button>();
        if (button is not null && !button.Interactable)
            return;
        Engine.Service<EventSystem>().ExecuteClick(target);
        var cb = ClickCB;
        ClickCB = null;
        cb?.Invoke();
    }

    /// <summary>A submit (confirm key) on the relay passes nothing on; it is only logged.</summary>
    public void OnSubmit() => Log.Info("1");
}
