namespace Shopfront;

/// <summary>One extra-upgrade offer of the current world, bought at most once.</summary>
public class ExtraItemModel
{
    /// <summary>The offer's configuration record.</summary>
    public ExtraData Data = null!;

    /// <summary>Position among the world's offers; what a purchase stores.</summary>
    public int Index;

    /// <summary>The kind of effect the offer has.</summary>
    public ExtraType extraType;

    /// <summary>The price as a signed amount: <c>Num</c> is what the purchase adds (negative).</summary>
    public Currency Consume;

    /// <summary>Binds the model to offer <paramref name="index"/> of its world and its record.</summary>
    public void Init(int index, ExtraData data)
    {
        Index = index;
        Data = data;
        extraType = (ExtraType)data.ExtraType;
        Consume = new Currency(data.ConsumeType, -data.Consume);
    }

    /// <summary>The effect parameters; their meaning depends on <see cref="extraType"/>.</summary>
    public float[] Value => Data.Value ?? Array.Empty<float>();

    /// <summary>Title text of the offer.</summary>
    public string MainInfo => Words.Get(Data.MainInfo ?? "");

    /// <summary>Description text of the offer.</summary>
    public string OtherInfo => Words.Get(Data.OtherInfo ?? "");

    /// <summary>The current world holds the price.</summary>
    public bool CanBuy() => DataContral.CurrentWorld.IsCurrencyEnough(Consume);
}
