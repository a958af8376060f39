namespace Shopfront.Platform;

/// <summary>
/// One pose of an animation set: plays while all its conditions hold, for <see cref="Length"/> seconds
/// per loop, and makes its events at their times in every loop. Among the states whose conditions
/// hold, the one of highest <see cref="Priority"/> plays; on a tie the one with more conditions, then
/// the one added first.
/// </summary>
public sealed class AnimationState
{
    private readonly AnimationSet _set;
    private readonly List<AnimationCondition> _conditions = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimationState(AnimationSet set, int index, string name, string pose, float length, int priority, bool loop)
    {
        if (!(length > 0))
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' of '{set.Name}': loop time must be positive, not {length}.");
        _set = set;
        Index = index;
        Name = name;
        Pose = pose;
        Length = length;
        Priority = priority;
        Loop = loop;
    }

    /// <summary>The state's name, unique in its set.</summary>
    public string Name { get; }

    /// <summary>What the renderer draws ("Walk", "Hammer", "DoorHit").</summary>
    public string Pose { get; }

    /// <summary>Seconds of one loop (or of the single play of a state that does not loop).</summary>
    public float Length { get; }

    /// <summary>Among states whose conditions hold, the highest plays.</summary>
    public int Priority { get; }

    /// <summary>False: plays once to its end before another state of the same or lower priority may follow.</summary>
    public bool Loop { get; }

    internal int Index { get; }

    /// <summary>The tests that must all hold for the state to play, in the order added.</summary>
    public IReadOnlyList<AnimationCondition> Conditions => _conditions;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Plays only while the bool is true (or the trigger is set).</summary>
    public AnimationState When(string parameter) => Add(parameter, ConditionMode.If, 0, AnimatorParameterType.Bool);

    /// <summary>Plays only while the bool is false.</summary>
    public AnimationState WhenNot(string parameter) => Add(parameter, ConditionMode.IfNot, 0, AnimatorParameterType.Bool);

    /// <summary>Plays only while the int equals <paramref name="value"/>.</summary>
    public AnimationState WhenEquals(string parameter, int value) => Add(parameter, ConditionMode.Equals, value, AnimatorParameterType.Int);

    /// <summary>Plays only while the int differs from <paramref name="value"/>.</summary>
    public AnimationState WhenNotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value, AnimatorParameterType.Int);

    /// <summary>Plays only while the int or float is above <paramref name="value"/>.</summary>
    public AnimationState WhenGreater(string parameter, float value) => Add(parameter, ConditionMode.Greater, value, AnimatorParameterType.Float);

    /// <summary>Plays only while the int or float is below <paramref name="value"/>.</summary>
    public AnimationState WhenLess(string parameter, float value) => Add(parameter, ConditionMode.Less, value, AnimatorParameterType.Float);

    /// <summary>Adds an event <paramref name="time"/> seconds into each loop, within [0, <see cref="Length"/>) ([0, Length] when not looping).</summary>
    public AnimationState Event(float time, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0) || time > Length || (Loop && time >= Length))
            throw new ArgumentOutOfRangeException(nameof(time),
                $"Event '{name}' of state '{Name}' in '{_set.Name}' at {time} s lies outside its loop of {Length} s.");
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
            at--;
        _events.Insert(at, new AnimationEvent(time, name));
        return this;
    }

    private AnimationState Add(string parameter, ConditionMode mode, double threshold, AnimatorParameterType usual)
    {
        _set.Declare(parameter, usual, mode);
        _conditions.Add(new AnimationCondition(parameter, mode, threshold) { Index = _set.IndexOf(parameter) });
        return this;
    }
}
