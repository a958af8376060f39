namespace Shopfront.Platform;

/// <summary>
/// A character's animation data: its parameters and its states (pose, loop time, conditions, priority,
/// events). Shared by every animator that plays it; each animator keeps its own parameter values.
/// </summary>
public sealed class AnimationSet
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _stateByName = new(StringComparer.Ordinal);

    /// <summary>An empty set; <paramref name="name"/> appears in its error messages.</summary>
    public AnimationSet(string name) => Name = name;

    /// <summary>The set's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The parameters in the order they were declared; an animator's values are indexed alike.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Counts every state, condition and parameter added, so that an animator knows when to pick again.</summary>
    internal int Shape { get; private set; }

    /// <summary>States in the order they were added; the order breaks priority ties.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Declares a bool parameter and its start value; throws when the name is taken by another kind.</summary>
    public AnimationSet Bool(string name, bool initial = false) => Add(name, AnimatorParameterType.Bool, initial ? 1 : 0);

    /// <summary>Declares an int parameter and its start value; throws when the name is taken by another kind.</summary>
    public AnimationSet Int(string name, int initial = 0) => Add(name, AnimatorParameterType.Int, initial);

    /// <summary>Declares a float parameter and its start value; throws when the name is taken by another kind.</summary>
    public AnimationSet Float(string name, float initial = 0) => Add(name, AnimatorParameterType.Float, initial);

    /// <summary>Declares a trigger, unset at the start; throws when the name is taken by another kind.</summary>
    public AnimationSet Trigger(string name) => Add(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Adds a state that shows <paramref name="pose"/> for loops of <paramref name="length"/> seconds.</summary>
    public AnimationState State(string name, string pose, float length, int priority = 0, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateByName.ContainsKey(name))
            throw new ArgumentException($"'{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimationState(this, _states.Count, name, pose, length, priority, loop);
        Shape++;
        _states.Add(state);
        _stateByName[name] = state;
        return state;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>Index of the parameter, or −1.</summary>
    public int IndexOf(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    // A condition on a parameter not declared yet declares it with the kind the condition suggests.
    internal void Declare(string name, AnimatorParameterType usual, ConditionMode mode)
    {
        // A condition follows at once.
        Shape++;
        var index = IndexOf(name);
        if (index < 0)
        {
            Add(name, usual, 0);
            return;
        }
        var existing = _parameters[index];
        var fits = mode switch
        {
            ConditionMode.If or ConditionMode.IfNot => existing.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            ConditionMode.Equals or ConditionMode.NotEqual => existing.Type == AnimatorParameterType.Int,
            _ => existing.Type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        };
        if (!fits)
            throw new ArgumentException($"'{Name}': a {mode} condition cannot test {existing.Type} parameter '{name}'.", nameof(name));
    }

    private AnimationSet Add(string name, AnimatorParameterType type, double initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out var index))
        {
            // Declared before by a condition: the explicit declaration sets the start value.
            if (_parameters[index].Type != type)
                throw new ArgumentException($"'{Name}' already has parameter '{name}' as {_parameters[index].Type}, not {type}.", nameof(name));
            _parameters[index] = _parameters[index] with { DefaultValue = initial };
            return this;
        }
        Shape++;
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, initial));
        return this;
    }
}
