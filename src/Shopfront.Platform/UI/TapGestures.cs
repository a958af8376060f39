using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Simple-tap and double-tap notifications from the engine's pointer, raised in the input phase of the
/// frame in which the pointer goes up, with no waiting: a tap is reported as a simple tap at once, and
/// a second tap soon after and close by is reported as a double tap (not as a second simple tap).
/// A tap is a press and release at most <see cref="MaxPressSeconds"/> apart during which the pointer
/// stays within <see cref="MaxMovement"/> of the press point. It is a double tap when its press comes
/// at most <see cref="DoubleTapSeconds"/> after the previous tap's release and within
/// <see cref="DoubleTapDistance"/> of it. A press that lands on a UI raycast target belongs to the UI:
/// its tap is not reported (unless <see cref="PassTapsOverUi"/>) and it breaks a double tap.
/// Times are unscaled seconds, distances screen pixels. A listener added during a notification hears
/// from the next tap on.
/// </summary>
public sealed class TapGestures : IEngineService, IFrameSystem
{
    private static readonly Action<Action<TapGesture>, TapGesture> Call = static (listener, tap) => listener(tap);

    private readonly ListenerList<Action<TapGesture>> _simple = new();
    private readonly ListenerList<Action<TapGesture>> _double = new();
    private Engine _engine = null!;
    private bool _pressing;
    private bool _pressOverUi;
    private bool _pressIsSecond;
    private Vector2 _pressPosition;
    private double _pressTime;
    private bool _hasLastTap;
    private Vector2 _lastTapPosition;
    private double _lastTapTime;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>After the event system, so that it has cast this frame's pointer into the UI.</summary>
    public int Order => 10;

    /// <summary>Pixels the pointer may move from the press point for the press to stay a tap.</summary>
    public float MaxMovement { get; set; } = 20f;

    /// <summary>Longest press in seconds that is still a tap.</summary>
    public float MaxPressSeconds { get; set; } = 0.5f;

    /// <summary>Longest gap in seconds from a tap's release to the next press for the two to make a double tap.</summary>
    public float DoubleTapSeconds { get; set; } = 0.3f;

    /// <summary>Farthest, in pixels, the second tap of a double tap may land from the first.</summary>
    public float DoubleTapDistance { get; set; } = 40f;

    /// <summary>Report taps that land on UI widgets as well (off: the UI takes them).</summary>
    public bool PassTapsOverUi { get; set; }

    /// <summary>A single tap, or the first tap of a double tap.</summary>
    public event Action<TapGesture> SimpleTap
    {
        add => _simple.Add(value);
        remove => _simple.Remove(value);
    }

    /// <summary>The second tap of a double tap.</summary>
    public event Action<TapGesture> DoubleTap
    {
        add => _double.Add(value);
        remove => _double.Remove(value);
    }

    public void Attach(Engine engine) => _engine = engine;

    public void Tick(Engine engine)
    {
        var pointer = engine.Pointer;
        var now = engine.Time.UnscaledTimeAsDouble;
        if (pointer.WentDown)
        {
            _pressing = true;
            _pressPosition = pointer.Position;
            _pressTime = now;
            _pressOverUi = !PassTapsOverUi && engine.TryService<EventSystem>() is { IsPointerOverUi: true };
            _pressIsSecond = _hasLastTap && now - _lastTapTime <= DoubleTapSeconds
                             && Vector2.Distance(_pressPosition, _lastTapPosition) <= DoubleTapDistance;
        }
        if (_pressing && Vector2.Distance(pointer.Position, _pressPosition) > MaxMovement)
            _pressing = false;
        if (!pointer.WentUp)
            return;
        var wasTap = _pressing && now - _pressTime <= MaxPressSeconds;
        _pressing = false;
        if (!wasTap)
        {
            _hasLastTap = false;
            return;
        }
        if (_pressOverUi)
        {
            _hasLastTap = false;
            return;
        }
        if (_pressIsSecond)
        {
            _hasLastTap = false;
            _double.Invoke(new TapGesture(pointer.Position, now, 2), Call, _engine.Log);
            return;
        }
        _hasLastTap = true;
        _lastTapTime = now;
        _lastTapPosition = pointer.Position;
        _simple.Invoke(new TapGesture(pointer.Position, now, 1), Call, _engine.Log);
    }
}
