namespace Shopfront.Platform;

/// <summary>A list of argument-less callbacks raised by a widget (a click, a value change).</summary>
public sealed class UiEvent
{
    private static readonly Action<Action, int> Call = static (listener, _) => listener();
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>Number of registrations; a listener added twice counts twice.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds <paramref name="listener"/> at the end; a null one is ignored.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>; an absent one is ignored.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener; one removed during an invocation is not called any more.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order they were added; one that throws is logged to the running engine's log.</summary>
    public void Invoke() => _listeners.Invoke(0, Call, Engine.Current?.Log);

    /// <summary>Widgets raise through this so that a failing listener lands in their own engine's log.</summary>
    internal void Invoke(Log log) => _listeners.Invoke(0, Call, log);
}
