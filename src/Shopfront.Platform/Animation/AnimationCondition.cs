namespace Shopfront.Platform;

/// <summary>One test on a parameter that must hold for a state to play.</summary>
public readonly record struct AnimationCondition(string Parameter, ConditionMode Mode, double Threshold)
{
    /// <summary>Index of the parameter in its set, fixed when the condition is made.</summary>
    internal int Index { get; init; }
}
