namespace Shopfront.Platform;

/// <summary>
/// An animation as a function of time. After <see cref="Delay"/> it plays <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds; within a loop the elapsed fraction goes through <see cref="Ease"/> and the
/// result picks the value applied, so the value at a given time is the same whatever frames led there.
/// Start values are taken when the delay has run out. Times are seconds of scaled game time unless the
/// tween is unscaled. Settings return the tween, for chaining.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly object? _guard;
    private TweenStatus _status = TweenStatus.Playing;
    private TweenZone _zone = TweenZone.Before;
    private bool _begun;
    private bool _evaluated;
    private double _time;
    private long _loop;
    private int _depth;
    private bool _completeRequested;
    private Action? _onUpdate;
    private Action? _onComplete;

    /// <param name="system">The tween system that runs it.</param>
    /// <param name="length">Seconds of one loop.</param>
    /// <param name="target">What the tween works on: the key of <see cref="TweenSystem.Kill"/>.</param>
    /// <param name="guard">The scene object whose destruction ends the tween.</param>
    private protected Tween(TweenSystem system, double length, object? target, EngineObject? guard)
    {
        System = system;
        Length = length;
        Target = target;
        _guard = guard;
    }

    internal TweenSystem System { get; }

    /// <summary>Seconds of one loop, kept in double so that long timelines stay exact.</summary>
    private protected double Length { get; set; }

    /// <summary>Frame in which the tween was made; it starts counting from the next frame.</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>Seconds since start that the tween system has advanced this tween to.</summary>
    internal double Clock { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)Length;

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve each loop's elapsed fraction goes through; <see cref="DefaultEase"/> unless set.</summary>
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How each loop after the first starts: over from the start, or back the way it came.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween works on (a transform, a colour or fill target), or what <see cref="SetTarget"/> gave.</summary>
    public object? Target { get; private set; }

    /// <summary>The sequence that plays this tween, or null for a tween of its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsPlaying => _status == TweenStatus.Playing;

    /// <summary>True while this tween and every sequence around it are playing: a kill from a callback stops the rest at once.</summary>
    internal bool IsLive
    {
        get
        {
            for (var t = this; t is not null; t = t.Parent)
            {
                if (t._status != TweenStatus.Playing)
                    return false;
            }
            return true;
        }
    }

    /// <summary>True once the tween reached its end (or was completed); OnComplete has run.</summary>
    public bool IsComplete => _status == TweenStatus.Completed;

    /// <summary>True once the tween was killed or stopped because its target was destroyed.</summary>
    public bool IsKilled => _status == TweenStatus.Killed;

    /// <summary>Seconds since the tween started, its delay included.</summary>
    public double Elapsed => _time;

    /// <summary>Seconds from start to end, delay included; infinity for a tween that loops forever.</summary>
    public double TotalDuration => Delay + ActiveSpan;

    private double ActiveSpan => Length <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : Length * Loops;

    private long LastLoop => Length <= 0 || Loops < 0 ? 0 : Loops - 1;

    private protected bool IsBackward(long loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Sets the ease of each loop.</summary>
    public Tween SetEase(Ease ease)
    {
        if (this is Sequence)
            throw new InvalidOperationException("A sequence plays on linear time; set the eases of its tweens.");
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop; start values are taken when it runs out.</summary>
    public Tween SetDelay(float seconds)
    {
        TweenMath.CheckDuration(seconds, nameof(seconds));
        CheckTimingOpen();
        Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: forever). A tween of zero duration plays once.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count != -1 && count < 1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are 1 or more, or -1 for endless.");
        CheckTimingOpen();
        Loops = count;
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time instead of scaled game time (ignored inside a sequence, which keeps the time).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        CheckTimingOpen();
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Replaces the target: the key that <see cref="TweenSystem.Kill"/> finds; a destroyed scene object as target ends the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every change of value (replaces an earlier one).</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once when the tween reaches its end or is completed (replaces an earlier one).</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no callback runs. Safe at any time, also from its own callbacks.</summary>
    public void Kill()
    {
        if (_status == TweenStatus.Playing)
            _status = TweenStatus.Killed;
    }

    /// <summary>
    /// Jumps to the end value and runs OnComplete once; a tween that loops forever ends at the end of its
    /// current forward pass. Inside one of the tween's own callbacks the jump happens right after that callback.
    /// </summary>
    public void Complete()
    {
        if (Parent is not null)
            throw new InvalidOperationException("A tween inside a sequence completes with its sequence.");
        if (_status != TweenStatus.Playing)
            return;
        if (_depth > 0)
        {
            _completeRequested = true;
            return;
        }
        if (!double.IsPositiveInfinity(ActiveSpan))
        {
            Seek(TotalDuration, fire: true);
            return;
        }
        if (!IsTargetAlive())
        {
            _status = TweenStatus.Killed;
            return;
        }
        _depth++;
        try
        {
            if (Begin())
            {
                var last = IsBackward(_loop) ? _loop + 1 : _loop;
                _zone = TweenZone.After;
                _loop = last;
                RenderFinal(last, fire: true);
                Finish(fire: true);
            }
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>
    /// Brings the tween to <paramref name="time"/> seconds since its start (delay included); callbacks run
    /// only when <paramref name="fire"/> is set. Going back before the start restores the start values.
    /// </summary>
    internal void Seek(double time, bool fire)
    {
        if (_status != TweenStatus.Playing || (_evaluated && time == _time))
            return;
        if (!IsTargetAlive())
        {
            _status = TweenStatus.Killed;
            return;
        }
        _evaluated = true;
        _time = time;
        _depth++;
        try
        {
            SeekCore(time - Delay, fire);
        }
        finally
        {
            _depth--;
        }
        if (_depth == 0 && _completeRequested)
        {
            _completeRequested = false;
            Complete();
        }
    }

    /// <summary>True once the tween has been brought to some time; it can no longer join a sequence.</summary>
    internal bool HasRun => _evaluated;

    private void SeekCore(double local, bool fire)
    {
        if (local < 0)
        {
            if (_zone != TweenZone.Before && _begun)
            {
                _zone = TweenZone.Before;
                _loop = 0;
                RenderStart(fire);
                Updated(fire);
            }
            _zone = TweenZone.Before;
            return;
        }
        if (!Begin())
            return;
        if (local >= ActiveSpan)
        {
            if (_zone == TweenZone.After)
                return;
            _zone = TweenZone.After;
            _loop = LastLoop;
            RenderFinal(_loop, fire);
            Finish(fire);
            return;
        }
        _zone = TweenZone.Inside;
        _loop = (long)Math.Floor(local / Length);
        Render(_loop, local - _loop * Length, fire);
        Updated(fire);
    }

    /// <summary>Takes the start values once; false when that stopped the tween.</summary>
    private bool Begin()
    {
        if (!_begun)
        {
            _begun = true;
            CaptureStart();
        }
        return _status == TweenStatus.Playing;
    }

    private void Finish(bool fire)
    {
        Updated(fire);
        if (!IsLive)
            return;
        // A tween of its own is done; one inside a sequence can be rewound by a later loop.
        if (Parent is null)
            _status = TweenStatus.Completed;
        if (fire)
            Invoke(_onComplete);
    }

    private void Updated(bool fire)
    {
        if (fire && IsLive)
            Invoke(_onUpdate);
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            System.LogFailure(e, this);
        }
    }

    private bool IsTargetAlive() => TweenMath.IsAlive(_guard) && TweenMath.IsAlive(Target);

    private void CheckTimingOpen()
    {
        if (Parent is not null)
            throw new InvalidOperationException("Set delay, loops and time of a tween before it joins a sequence.");
    }

    /// <summary>Takes the values the tween starts from.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Shows the value at <paramref name="loopTime"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected virtual void Render(long loop, double loopTime, bool fire)
    {
        var fraction = loopTime / Length;
        if (IsBackward(loop))
            fraction = 1 - fraction;
        Apply(Easing.Evaluate(Ease, (float)fraction));
    }

    /// <summary>Shows the value at the end of loop <paramref name="lastLoop"/>, the last one played.</summary>
    private protected virtual void RenderFinal(long lastLoop, bool fire) => Apply(IsBackward(lastLoop) ? 0f : 1f);

    /// <summary>Shows the start values again (time went back before the start).</summary>
    private protected virtual void RenderStart(bool fire) => Apply(0f);

    /// <summary>Applies eased progress <paramref name="t"/>: 0 is the start value, 1 the end value.</summary>
    private protected abstract void Apply(float t);
}
