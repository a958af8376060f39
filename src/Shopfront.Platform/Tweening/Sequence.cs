namespace Shopfront.Platform;

/// <summary>
/// Tweens and callbacks laid out on one timeline (seconds) and played as one tween. Between two frames the
/// sequence walks through every start and end it passes in time order, so values, start values taken from
/// earlier tweens and the order of callbacks are the same at every frame rate. Callbacks, and the OnComplete
/// of its tweens, run each time the timeline passes them going forward. Build it before it first plays; it
/// plays on linear time, and loops replay the whole timeline (a restart puts every tween back to its start value).
/// </summary>
public sealed class Sequence : Tween
{
    // Loops needed to catch up within one frame are walked one by one, up to this many.
    private const int MaxLoopsPerStep = 1000;

    private readonly List<SequenceItem> _items = new();
    private double _lastInsertAt;
    private double _position;
    private long _positionLoop;
    private bool _positionStarted;

    internal Sequence(TweenSystem system)
        : base(system, 0, null, null)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline: after everything placed so far, intervals included.</summary>
    public Sequence Append(Tween tween) => Place(Length, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsertAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start; the timeline grows to hold it.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        TweenMath.CheckDuration(atSeconds, nameof(atSeconds));
        return Place(atSeconds, tween);
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenMath.CheckDuration(seconds, nameof(seconds));
        CheckOpen();
        Length += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Place(Length, new CallbackTween(System, callback ?? throw new ArgumentNullException(nameof(callback))));

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) =>
        Insert(atSeconds, new CallbackTween(System, callback ?? throw new ArgumentNullException(nameof(callback))));

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween.System != System)
            throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        for (Tween? s = this; s is not null; s = s.Parent)
        {
            if (s == tween)
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        if (tween.Parent is not null)
            throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsPlaying || tween.HasRun)
            throw new ArgumentException("Only a tween that has not started playing can join a sequence.", nameof(tween));
        if (double.IsPositiveInfinity(tween.TotalDuration))
            throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));

        tween.Parent = this;
        var item = new SequenceItem(tween, at, at + tween.Delay, at + tween.TotalDuration);
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Begin > item.Begin)
            index--;
        _items.Insert(index, item);
        Length = Math.Max(Length, item.End);
        _lastInsertAt = at;
        return this;
    }

    private void CheckOpen()
    {
        if (HasRun || !IsPlaying)
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (Parent is not null)
            throw new InvalidOperationException("Build a sequence before it joins another one.");
    }

    private protected override void Render(long loop, double loopTime, bool fire) =>
        Reach(loop, IsBackward(loop) ? Length - loopTime : loopTime, fire);

    private protected override void RenderFinal(long lastLoop, bool fire) => Reach(lastLoop, IsBackward(lastLoop) ? 0 : Length, fire);

    private protected override void RenderStart(bool fire) => Reach(0, 0, fire);

    private protected override void Apply(float t)
    {
    }

    /// <summary>Brings the timeline to <paramref name="position"/> within loop <paramref name="loop"/>.</summary>
    private void Reach(long loop, double position, bool fire)
    {
        if (!_positionStarted)
        {
            _positionStarted = true;
            EvaluateAll(0, ascending: true, fire);
        }
        if (loop < _positionLoop)
        {
            // Only a parent playing backward gets here: replay from the start without callbacks.
            _positionLoop = 0;
            Rewind(fire);
            fire = false;
        }
        while (_positionLoop < loop)
        {
            MoveTo(IsBackward(_positionLoop) ? 0 : Length, fire);
            if (!IsLive)
                return;
            var next = loop - _positionLoop > MaxLoopsPerStep ? loop : _positionLoop + 1;
            if (LoopType == LoopType.Restart)
            {
                _positionLoop = next;
                Rewind(fire);
            }
            else
            {
                MoveTo(IsBackward(next) ? Length : 0, fire);
                _positionLoop = next;
            }
            if (!IsLive)
                return;
        }
        MoveTo(position, fire);
    }

    /// <summary>Puts every item back before its start (latest first), then plays the timeline's first instant.</summary>
    private void Rewind(bool fire)
    {
        for (var i = _items.Count - 1; i >= 0 && IsLive; i--)
            _items[i].Tween.Seek(double.NegativeInfinity, fire);
        _position = 0;
        EvaluateAll(0, ascending: true, fire);
    }

    /// <summary>Walks the timeline to <paramref name="target"/>, stopping at every item start and end on the way.</summary>
    private void MoveTo(double target, bool fire)
    {
        while (_position != target && IsLive)
        {
            var forward = target > _position;
            var next = target;
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                next = Nearer(next, item.Begin, forward);
                next = Nearer(next, item.End, forward);
            }
            _position = next;
            EvaluateAll(next, forward, fire);
        }
    }

    /// <summary><paramref name="boundary"/> when it lies strictly between the current position and <paramref name="next"/>.</summary>
    private double Nearer(double next, double boundary, bool forward) =>
        forward
            ? boundary > _position && boundary < next ? boundary : next
            : boundary < _position && boundary > next ? boundary : next;

    private void EvaluateAll(double time, bool ascending, bool fire)
    {
        var count = _items.Count;
        for (var n = 0; n < count && IsLive; n++)
        {
            var item = _items[ascending ? n : count - 1 - n];
            item.Tween.Seek(time - item.At, fire);
        }
    }
}
