/*
 * Keeps running routines in a list in start order and resumes them as their waits end. Start runs
 * a body at once up to its first yield; Tick then drives it once per call. A routine that ends
 * calls back into Remove, which only empties its slot, so indices hold steady until Tick closes
 * the gaps.
 */
using System.Collections;

namespace Shopfront.Platform;

/// <summary>Runs the engine's timed routines: those waiting a frame first, then those whose timed wait ran out.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine?> _routines = new();
    private int _holes;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>Number of routines running now.</summary>
    public int Count => _routines.Count - _holes;

    internal Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, host, body);
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Routine not started: '{host.GameObject.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // The slot is set before Resume, because a body that ends without yielding calls Remove at
        // once.
        routine.Index = _routines.Count;
        _routines.Add(routine);
        (host.Routines ??= new List<Routine>(2)).Add(routine);
        routine.Resume(_engine.Time);
        return routine;
    }

    internal void Remove(Routine routine)
    {
        // A routine refused by Start has no slot, so stopping it leaves the hole count alone.
        if (routine.Index < 0)
            return;
        _routines[routine.Index] = null;
        routine.Index = -1;
        _holes++;
    }

    internal void Tick()
    {
        var time = _engine.Time;
        var frame = time.FrameCount;
        // Routines started during this pass have already run up to their first yield.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r is not null && r.WaitsForFrame(frame))
                r.Resume(time);
        }
        // Counted again to take in routines started by the first pass; TimedWaitOver holds back
        // those that yielded this frame.
        count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r is not null && r.TimedWaitOver(time))
                r.Resume(time);
        }
        Compact();
    }

    /// <summary>
    /// Slots [A, null, C] become [A, C]: C gets index 1 and the one leftover slot is cut.
    /// </summary>
    private void Compact()
    {
        if (_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r is null)
                continue;
            r.Index = write;
            _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
        _holes = 0;
    }
}
