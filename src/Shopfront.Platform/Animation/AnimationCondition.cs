namespace Shopfront.Platform;

/// <summary>One test on a parameter that must hold for a state to play.</summary>
public readonly record struct AnimationCondition(string Parameter, ConditionMode Mode, double Threshold);
