namespace Shopfront;

/// <summary>What a tap on a <see cref="TriggerItem"/> does.</summary>
public enum TriggerType
{
    None = 0,

    /// <summary>Opens the card of the station that is its parent.</summary>
    Area = 1,

    /// <summary>Opens a reward box.</summary>
    Box = 2,

    /// <summary>Picks up a money pile.</summary>
    Money = 3,

    /// <summary>Picks up a diamond.</summary>
    Diamond = 4,
}
