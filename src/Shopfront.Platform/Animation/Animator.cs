using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>
/// Plays an <see cref="AnimationSet"/> on its object: keeps the parameter values, picks the state to
/// play after every Update (in LateUpdate) and advances it by scaled time. Each event of the playing
/// state is made exactly once per loop at its time, whatever the frame rate, by calling the method of
/// that name (or <see cref="IAnimationEventReceiver"/>) on the components of the nearest object, this
/// one first and then up the parents, that answers it.
/// </summary>
public sealed class Animator : Component
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private const double Tolerance = 1e-6;

    private AnimationSet? _set;
    private double[] _values = Array.Empty<double>();
    private AnimationState? _state;
    private double _time;
    private HashSet<string>? _complained;
    private bool _forced;
    private AnimationState? _forcedOver;

    // The state the parameters last asked for, kept while neither the values nor the set change.
    private AnimationState? _best;
    private int _valuesChanged;
    private int _bestForValues = -1;
    private int _bestForShape = -1;

    /// <summary>The animation data played; setting it resets the parameters to their start values.</summary>
    public AnimationSet? Set
    {
        get => _set;
        set
        {
            _set = value;
            _values = Array.Empty<double>();
            _valuesChanged++;
            _bestForShape = -1;
            if (value is not null)
                EnsureValues();
            _state = null;
            _time = 0;
            _forced = false;
        }
    }

    /// <summary>Playback rate; 1 is the data's own speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or null before the first pick.</summary>
    public AnimationState? CurrentState => _state;

    /// <summary>The pose the renderer draws, or "" before the first pick.</summary>
    public string Pose => _state?.Pose ?? "";

    /// <summary>Seconds of scaled time since the current state was entered (times <see cref="Speed"/>).</summary>
    public double StateTime => _time;

    /// <summary>Position within the current loop, 0 to 1 (held at 1 at the end of a state that does not loop).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null)
                return 0;
            var length = _state.Length;
            if (!_state.Loop)
                return (float)Math.Min(_time / length, 1);
            var inLoop = _time - Math.Floor(_time / length) * length;
            return (float)(inLoop / length);
        }
    }

    /// <summary>Loops completed in the current state.</summary>
    public int LoopCount => _state is null ? 0 : (int)Math.Floor(_time / _state.Length);

    protected internal override void OnCloned()
    {
        _values = (double[])_values.Clone();
        _valuesChanged++;
        _state = null;
        _time = 0;
        _complained = null;
        _forced = false;
    }

    /// <summary>
    /// Plays the state named <paramref name="stateName"/> from its start at once, whatever plays now. It keeps
    /// playing until the parameters pick another state than the one they picked when it was forced.
    /// An unknown name is logged once and ignored.
    /// </summary>
    public void CrossFade(string stateName)
    {
        var state = FindState(stateName);
        if (state is null)
        {
            Complain("state:" + stateName, $"Animator on '{GameObject.Name}': {(_set is null ? "no animation set" : $"'{_set.Name}'")} has no state '{stateName}'.");
            return;
        }
        EnsureValues();
        _forcedOver = Best();
        _forced = true;
        Enter(state);
    }

    private AnimationState? FindState(string name)
    {
        if (_set is null)
            return null;
        var states = _set.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
                return states[i];
        }
        return null;
    }

    /// <summary>Sets a bool (or a trigger); an unknown name or another kind is logged once and ignored.</summary>
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>Sets an int; an unknown name or another kind is logged once and ignored.</summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a float (or an int); an unknown name or another kind is logged once and ignored.</summary>
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger: it stays set until a state that tests it is entered, or until reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1);

    /// <summary>Clears a trigger that no state has taken yet.</summary>
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0;

    /// <summary>An int's value; 0 for an unknown name.</summary>
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    /// <summary>A float's (or an int's) value; 0 for an unknown name.</summary>
    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    /// <summary>True when the set has a parameter of that name.</summary>
    public bool HasParameter(string name) => _set?.IndexOf(name) >= 0;

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Picks the state for the current parameters and plays <paramref name="deltaTime"/> seconds of it.</summary>
    internal void Advance(float deltaTime)
    {
        if (_set is null || _set.States.Count == 0)
            return;
        EnsureValues();
        var best = Best();
        var next = Pick(best);
        if (_forced)
        {
            // A forced state lasts until the parameters change their mind.
            if (best == _forcedOver)
                next = _state;
            else
                _forced = false;
        }
        if (next is not null && (next != _state || (!next.Loop && _time >= next.Length && TriggerSet(next))))
        {
            // Entered now, at time 0: playback moves on from the next frame.
            Enter(next);
            return;
        }
        if (_state is null)
            return;
        var step = (double)deltaTime * Speed;
        if (step <= 0)
            return;
        var previous = _time;
        _time += step;
        if (!_state.Loop && _time > _state.Length)
            _time = _state.Length;
        FireBetween(previous, _time, _state);
    }

    // What plays given the state the parameters ask for.
    private AnimationState? Pick(AnimationState? best)
    {
        var holding = _state is { Loop: false } && _time < _state.Length;
        // A state that plays once keeps playing until its end unless something more urgent comes.
        if (holding && (best is null || best.Priority <= _state!.Priority))
            return _state;
        return best ?? _state;
    }

    // The state the parameters alone ask for.
    private AnimationState? Best()
    {
        var set = _set!;
        if (_bestForValues == _valuesChanged && _bestForShape == set.Shape)
            return _best;
        _best = Choose(set.States);
        _bestForValues = _valuesChanged;
        _bestForShape = set.Shape;
        return _best;
    }

    private AnimationState? Choose(IReadOnlyList<AnimationState> states)
    {
        AnimationState? best = null;
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (Outranks(s, best) && Holds(s))
                best = s;
        }
        return best;
    }

    // Higher priority first; on a tie the more specific state (more conditions), then the earlier one.
    private static bool Outranks(AnimationState candidate, AnimationState? best) =>
        best is null || candidate.Priority > best.Priority
        || (candidate.Priority == best.Priority && candidate.Conditions.Count > best.Conditions.Count);

    private bool TriggerSet(AnimationState state)
    {
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].Index;
            if (_set!.Parameters[index].Type == AnimatorParameterType.Trigger && _values[index] != 0)
                return true;
        }
        return false;
    }

    private bool Holds(AnimationState state)
    {
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = _values[c.Index];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                ConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Enter(AnimationState state)
    {
        _state = state;
        _time = 0;
        var conditions = state.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = conditions[i].Index;
            if (_set!.Parameters[index].Type == AnimatorParameterType.Trigger && _values[index] != 0)
            {
                _values[index] = 0;
                _valuesChanged++;
            }
        }
        var events = state.Events;
        for (var i = 0; i < events.Count && events[i].Time == 0; i++)
        {
            Dispatch(events[i].Name);
            if (!IsActiveAndEnabled || _state != state)
                return;
        }
    }

    // An event at time e of a loop of length L falls at e + kL; it is made for every such instant in
    // (from, to], both ends moved a microsecond later so that frame times summing to e are on time.
    private void FireBetween(double from, double to, AnimationState state)
    {
        var events = state.Events;
        if (events.Count == 0)
            return;
        var length = state.Length;
        var firstLoop = Math.Max(0, (long)Math.Floor(from / length));
        var lastLoop = (long)Math.Floor(to / length);
        if (!state.Loop)
            firstLoop = lastLoop = 0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop * length + events[i].Time - Tolerance;
                if (at <= from || at > to)
                    continue;
                Dispatch(events[i].Name);
                if (!IsActiveAndEnabled || _state != state)
                    return;
            }
        }
    }

    private void Dispatch(string name)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (CallOn(t.GameObject, name))
                return;
        }
        Complain(name, $"Animator on '{GameObject.Name}': no component answers event '{name}'.");
    }

    private bool CallOn(GameObject target, string name)
    {
        var answered = false;
        var components = target.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Animator)
                continue;
            try
            {
                if (c is IAnimationEventReceiver receiver)
                {
                    answered = true;
                    receiver.OnAnimationEvent(name);
                }
                else if (MethodCache.GetOrAdd((c.GetType(), name), static key => Find(key.Item1, key.Item2)) is { } method)
                {
                    answered = true;
                    method.Invoke(c, null);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e,
                    $"Animation event '{name}' on '{target.Name}'");
            }
        }
        return answered;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (method is not null)
                return method;
        }
        return null;
    }

    private void Write(string name, AnimatorParameterType type, double value)
    {
        var index = Resolve(name, type);
        if (index < 0 || _values[index].Equals(value))
            return;
        _values[index] = value;
        _valuesChanged++;
    }

    private double Read(string name, AnimatorParameterType type)
    {
        var index = Resolve(name, type);
        return index >= 0 ? _values[index] : 0;
    }

    private int Resolve(string name, AnimatorParameterType type)
    {
        if (_set is null)
        {
            Complain("", $"Animator on '{GameObject.Name}' has no animation set; parameter '{name}' is ignored.");
            return -1;
        }
        EnsureValues();
        var index = _set.IndexOf(name);
        if (index < 0)
        {
            Complain(name, $"Animator on '{GameObject.Name}': '{_set.Name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = _set.Parameters[index].Type;
        var compatible = actual == type
            || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)
            || (type == AnimatorParameterType.Float && actual == AnimatorParameterType.Int);
        if (!compatible)
        {
            Complain(name, $"Animator on '{GameObject.Name}': parameter '{name}' of '{_set.Name}' is {actual}, not {type}.");
            return -1;
        }
        return index;
    }

    private void EnsureValues()
    {
        var parameters = _set!.Parameters;
        if (_values.Length == parameters.Count)
            return;
        // A new set, or parameters declared after the set was given to this animator.
        var grown = new double[parameters.Count];
        Array.Copy(_values, grown, Math.Min(_values.Length, grown.Length));
        for (var i = _values.Length; i < grown.Length; i++)
            grown[i] = parameters[i].DefaultValue;
        _values = grown;
        _valuesChanged++;
    }

    // Said once per name, so that a parameter set every frame does not flood the log.
    private void Complain(string key, string text)
    {
        _complained ??= new HashSet<string>(StringComparer.Ordinal);
        if (_complained.Add(key))
            Log.Error(text);
    }
}
