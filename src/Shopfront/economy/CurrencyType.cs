namespace Shopfront;

/// <summary>Kinds of currency; the world record has four slots, only the first two are named.</summary>
public enum CurrencyType
{
    Money = 0,
    Diamond = 1,
}
