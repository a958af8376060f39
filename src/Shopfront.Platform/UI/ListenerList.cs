namespace Shopfront.Platform;

/// <summary>
/// Callbacks invoked in the order they were added. Adding or removing during an invocation takes
/// effect from the next one on, except that a callback removed mid-way is not called any more.
/// Invoking allocates nothing once the list stops changing.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _listeners = new();
    private T[] _snapshot = [];
    private bool _dirty;
    private int _depth;
    private bool _removedDuringInvoke;

    public int Count => _listeners.Count;

    public void Add(T? listener)
    {
        if (listener is null)
            return;
        _listeners.Add(listener);
        _dirty = true;
    }

    public void Remove(T? listener)
    {
        if (listener is null)
            return;
        var at = _listeners.LastIndexOf(listener);
        if (at < 0)
            return;
        _listeners.RemoveAt(at);
        _dirty = true;
        if (_depth > 0)
            _removedDuringInvoke = true;
    }

    public void Clear()
    {
        if (_listeners.Count == 0)
            return;
        _listeners.Clear();
        _dirty = true;
        if (_depth > 0)
            _removedDuringInvoke = true;
    }

    /// <summary>Calls <paramref name="call"/> with each listener; a listener that throws is logged and the rest still run.</summary>
    public void Invoke<TArg>(TArg arg, Action<T, TArg> call, Log? log)
    {
        if (_listeners.Count == 0 && !_dirty)
            return;
        if (_dirty && _depth == 0)
        {
            _snapshot = _listeners.Count == 0 ? [] : _listeners.ToArray();
            _dirty = false;
        }
        var snapshot = _snapshot;
        _depth++;
        try
        {
            for (var i = 0; i < snapshot.Length; i++)
            {
                var listener = snapshot[i];
                if (_removedDuringInvoke && !_listeners.Contains(listener))
                    continue;
                try
                {
                    call(listener, arg);
                }
                catch (Exception e) when (log is not null)
                {
                    log.Exception(e, $"listener {listener.Method.Name}");
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0)
                _removedDuringInvoke = false;
        }
    }
}
