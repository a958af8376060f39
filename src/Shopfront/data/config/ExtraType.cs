namespace Shopfront;

/// <summary>Kind of effect of an extra upgrade.</summary>
public enum ExtraType
{
    None = 0,
    AddWaiter = 1,
    AddSeat = 2,
    AddThingSpeed = 3,
    AddMoveSpeed = 4,
    AddOneProfit = 5,
    AddAllProfit = 6,
    AddBlockingNum = 7,
}
