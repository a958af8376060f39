namespace Shopfront.Platform;

/// <summary>
/// The synchronisation context of the engine's thread: async continuations posted to it run inside the
/// frame loop (step 5), and <see cref="DelayRealtime"/> completes on the engine's unscaled clock.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private const int MaxCallbacksPerFrame = 100_000;
    private readonly Engine _engine;
    private readonly object _gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();
    private readonly List<(double Until, TaskCompletionSource Source)> _delays = new();
    private readonly List<TaskCompletionSource> _due = new();
    // Posts and delays waiting, kept beside the lock so that a frame with none takes no lock at all.
    private volatile int _waiting;

    internal MainThreadContext(Engine engine) => _engine = engine;

    /// <summary>Makes this the context of the calling thread, so awaits made there come back to the frame loop.</summary>
    public void Install()
    {
        if (Current != this)
            SetSynchronizationContext(this);
    }

    /// <summary>Queues <paramref name="d"/> to run in the frame loop; safe from any thread.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Enqueue((d, state));
            _waiting = _queue.Count + _delays.Count;
        }
    }

    /// <summary>Runs <paramref name="d"/> at once on the engine's thread; throws from any other thread.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
            d(state);
        else
            throw new NotSupportedException("Send from another thread is not supported; use Post.");
    }

    /// <summary>This context itself: there is one per engine.</summary>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>A task that completes once <paramref name="seconds"/> of real time have passed on the engine's clock.</summary>
    public Task DelayRealtime(float seconds)
    {
        var source = new TaskCompletionSource();
        lock (_gate)
        {
            _delays.Add((_engine.Time.UnscaledTimeAsDouble + seconds, source));
            _waiting = _queue.Count + _delays.Count;
        }
        return source.Task;
    }

    internal void Pump()
    {
        if (_waiting == 0)
            return;
        var now = _engine.Time.UnscaledTimeAsDouble;
        lock (_gate)
        {
            var keep = 0;
            for (var i = 0; i < _delays.Count; i++)
            {
                if (_delays[i].Until <= now + GameTime.DueTolerance)
                    _due.Add(_delays[i].Source);
                else
                    _delays[keep++] = _delays[i];
            }
            _delays.RemoveRange(keep, _delays.Count - keep);
            _waiting = _queue.Count + _delays.Count;
        }
        // Continuations run here, outside the lock; a delay one of them asks for, even of zero
        // seconds, belongs to a later frame, so an awaiting loop cannot hold the frame.
        for (var i = 0; i < _due.Count; i++)
            _due[i].TrySetResult();
        _due.Clear();
        var ran = 0;
        while (ran < MaxCallbacksPerFrame)
        {
            lock (_gate)
            {
                if (_queue.Count == 0)
                    return;
                (_queue, _running) = (_running, _queue);
                _waiting = _delays.Count;
            }
            while (_running.Count > 0)
            {
                var (callback, state) = _running.Dequeue();
                ran++;
                try
                {
                    callback(state);
                }
                catch (Exception e)
                {
                    _engine.Log.Exception(e, "Async continuation");
                }
            }
        }
    }
}
