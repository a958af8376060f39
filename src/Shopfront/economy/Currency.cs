namespace Shopfront;

/// <summary>An amount of one currency: <see cref="Num"/> is signed (negative for a price), <see cref="AbsNum"/> its magnitude.</summary>
public struct Currency
{
    /// <summary>Which currency.</summary>
    public CurrencyType currencyType;

    /// <summary>Signed amount: negative for a price, positive for a gain.</summary>
    public float Num;

    /// <summary>The magnitude of <see cref="Num"/>.</summary>
    public float AbsNum;

    /// <summary>An amount of money.</summary>
    public Currency(float num) : this(CurrencyType.Money, num)
    {
    }

    /// <summary>Zero of the given kind.</summary>
    public Currency(CurrencyType type) : this(type, 0f)
    {
    }

    /// <summary>A signed amount of the given kind.</summary>
    public Currency(CurrencyType type, float num)
    {
        currencyType = type;
        Num = num;
        AbsNum = Math.Abs(num);
    }

    /// <summary>A signed amount of the kind given by its number.</summary>
    public Currency(int type, float num) : this((CurrencyType)type, num)
    {
    }

    /// <summary>The kind as a whole number (the index of its icon and slot).</summary>
    public readonly int CurrentIndex => (int)currencyType;

    /// <summary>Name of the kind's icon in the icon catalogue.</summary>
    public readonly string? Icon => DataContral.Config?.CurrencyIcons[(int)currencyType];
}
