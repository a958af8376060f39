namespace Shopfront.Platform;

/// <summary>Kinds of animator parameters. A trigger is a bool that resets itself when a state it leads to is entered.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    Trigger,
}
