namespace Shopfront;

/// <summary>Kind of effect of an extra upgrade.</summary>
public enum ExtraType
{
    /// <summary>No effect.</summary>
    None = 0,

    /// <summary>More waiters: Value[0].</summary>
    AddWaiter = 1,

    /// <summary>More seats: Value[0].</summary>
    AddSeat = 2,

    /// <summary>Product Value[0] is made faster: Value[1] of its time taken off.</summary>
    AddThingSpeed = 3,

    /// <summary>Waiters walk faster: Value[0] added to their speed factor.</summary>
    AddMoveSpeed = 4,

    /// <summary>Product Value[0] earns more: Value[1] added to its profit bonus.</summary>
    AddOneProfit = 5,

    /// <summary>Every product earns more: Value[0] added to the profit bonus.</summary>
    AddAllProfit = 6,

    /// <summary>The enemy limit rises by Value[0].</summary>
    AddBlockingNum = 7,
}
