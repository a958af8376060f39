using System.Collections;

namespace Shopfront.Platform;

/// <summary>
/// Handle of one running timed routine. Yields understood: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForRealSeconds"/>, <see cref="WaitUntil"/>, a nested <see cref="IEnumerator"/> (run at
/// once, the caller goes on when it ends) and another <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    private enum Wait { None, Frame, Scaled, Real, Until, Other }

    private readonly RoutineScheduler _scheduler;
    private IEnumerator _current;
    private Stack<IEnumerator>? _callers;
    private Wait _wait;
    private double _until;
    private int _yieldFrame;
    private Func<bool>? _condition;
    private Routine? _other;
    internal int Index = -1;

    internal Routine(RoutineScheduler scheduler, Component host, IEnumerator body)
    {
        _scheduler = scheduler;
        Host = host;
        _current = body;
    }

    /// <summary>The component whose life bounds this routine.</summary>
    public Component Host { get; }

    /// <summary>True until the routine ends, is stopped or its host goes away.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _condition = null;
        _other = null;
        _scheduler.Remove(this);
        Host.Routines?.Remove(this);
    }

    internal bool WaitsForFrame(int frame) => _wait == Wait.Frame && frame > _yieldFrame;

    internal bool TimedWaitOver(GameTime time)
    {
        if (time.FrameCount <= _yieldFrame)
            return false;
        return _wait switch
        {
            Wait.Scaled => time.TimeAsDouble >= _until - GameTime.DueTolerance,
            Wait.Real => time.UnscaledTimeAsDouble >= _until - GameTime.DueTolerance,
            Wait.Until => Holds(_condition!),
            Wait.Other => !_other!.IsRunning,
            _ => false,
        };
    }

    // A condition that throws ends the routine as a throwing body does.
    private bool Holds(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception e)
    {
        Host.Engine.Log.Exception(e, $"Routine on '{Host.GameObject.Name}'");
        Stop();
    }

    /// <summary>Runs the routine until its next yield or its end.</summary>
    internal void Resume(GameTime time)
    {
        while (IsRunning)
        {
            bool moved;
            try
            {
                moved = _current.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                if (_callers is null || _callers.Count == 0)
                {
                    Stop();
                    return;
                }
                _current = _callers.Pop();
                continue;
            }
            _yieldFrame = time.FrameCount;
            switch (_current.Current)
            {
                case null:
                    _wait = Wait.Frame;
                    return;
                case WaitForSeconds w:
                    _wait = Wait.Scaled;
                    _until = time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    _wait = Wait.Real;
                    _until = time.UnscaledTimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    if (Holds(w.Condition))
                        continue;
                    if (!IsRunning)
                        return;
                    _wait = Wait.Until;
                    _condition = w.Condition;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    _wait = Wait.Other;
                    _other = other;
                    return;
                case IEnumerator nested:
                    (_callers ??= new Stack<IEnumerator>()).Push(_current);
                    _current = nested;
                    continue;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    _wait = Wait.Frame;
                    return;
            }
        }
    }
}
