namespace Shopfront.Platform;

/// <summary>
/// Plays the tweens of one engine, each frame after LateUpdate. A tween starts at the game time of the
/// frame it was made in: that frame shows its start, the next one has advanced it by that frame's scaled
/// delta time (real delta time for unscaled tweens). Kill and complete work by tween or by target.
/// </summary>
public sealed class TweenSystem : IEngineService, IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private Engine? _engine;

    public FramePhase Phase => FramePhase.AfterLateUpdate;

    /// <summary>Number of tweens of their own (not inside a sequence) still playing.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsRoot(_tweens[i]))
                    count++;
            }
            return count;
        }
    }

    private Engine Engine => _engine ?? throw new InvalidOperationException("The tween system is not attached to an engine.");

    public void Attach(Engine engine) => _engine = engine;

    /// <summary>Tweens a float from <paramref name="getter"/>'s value when it starts to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath.CheckDuration(duration, nameof(duration));
        return Add(new FloatTween(this, getter, 0f, setter, to, duration));
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween FromTo(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath.CheckDuration(duration, nameof(duration));
        return Add(new FloatTween(this, null, from, setter, to, duration));
    }

    /// <summary>A new, empty sequence; fill it in the same frame, before it first plays.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>
    /// Kills every playing tween whose <see cref="Tween.Target"/> is <paramref name="target"/> (the transform, colour or
    /// fill target it was made on, or what SetTarget gave), or completes them when <paramref name="complete"/> is set.
    /// Tweens inside sequences go with their sequence. Returns how many were found.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return End(target, complete);
    }

    /// <summary>Kills (or completes) every playing tween of this engine.</summary>
    public void KillAll(bool complete = false) => End(null, complete);

    public void Tick(Engine engine)
    {
        var time = engine.Time;
        var frame = time.FrameCount;
        // Callbacks may add tweens while this runs; those are shown at their start in this frame.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!IsRoot(tween))
                continue;
            if (tween.CreatedFrame != frame)
                tween.Clock += tween.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            try
            {
                tween.Seek(tween.Clock, fire: true);
            }
            catch (Exception e)
            {
                LogFailure(e, tween);
                tween.Kill();
            }
        }
        RemoveFinished();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = Engine.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    internal void LogFailure(Exception e, Tween tween) => Engine.Log.Exception(e, $"Tween on '{tween.Target ?? tween.GetType().Name}'");

    /// <summary>The tween system of the engine that <paramref name="owner"/> belongs to.</summary>
    internal static TweenSystem Of(EngineObject? owner)
    {
        var engine = owner switch
        {
            Component c => c.Engine,
            GameObject g => g.Engine,
            Transform t => t.GameObject.Engine,
            _ => Engine.Current,
        };
        return (engine ?? throw new InvalidOperationException("No engine is running.")).Service<TweenSystem>();
    }

    /// <summary>Kills or completes the playing tweens of their own with <paramref name="target"/> (null: all); returns how many.</summary>
    private int End(object? target, bool complete)
    {
        var found = 0;
        // Tweens that completion callbacks start now are new: they are left alone.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRoot(tween) || (target is not null && !ReferenceEquals(tween.Target, target)))
                continue;
            found++;
            if (complete)
                tween.Complete();
            else
                tween.Kill();
        }
        return found;
    }

    private static bool IsRoot(Tween tween) => tween.IsPlaying && tween.Parent is null;

    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (IsRoot(tween))
                _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
