namespace Shopfront.Platform;

/// <summary>A named parameter of an animation set, with its kind and starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue);
