namespace Shopfront.Platform;

/// <summary>How an animation condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    If,

    /// <summary>Bool false, or trigger not set.</summary>
    IfNot,

    /// <summary>Int equal to the threshold.</summary>
    Equals,

    /// <summary>Int different from the threshold.</summary>
    NotEqual,

    /// <summary>Int or float above the threshold.</summary>
    Greater,

    /// <summary>Int or float below the threshold.</summary>
    Less,
}
