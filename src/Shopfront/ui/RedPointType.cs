namespace Shopfront;

/// <summary>What a red notification dot watches; stored as a whole number.</summary>
public enum RedPointType
{
    None = 0,
    Extra = 1,
    HighItemUP = 2,
    Map = 3,
}
