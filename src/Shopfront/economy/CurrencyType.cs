namespace Shopfront;

/// <summary>Kinds of currency; the world record has four slots, the first three are named.</summary>
public enum CurrencyType
{
    Money = 0,
    Diamond = 1,

    /// <summary>Points earned by a new start after the last world; kept across worlds like diamonds.</summary>
    Renown = 2,
}
