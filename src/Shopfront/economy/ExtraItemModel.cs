namespace Shopfront;

/// <summary>One extra-upgrade offer of the current world, bought at most once.</summary>
public class ExtraItemModel
{
    public ExtraData Data = null!;

    /// <summary>Position among the world's offers; what a purchase stores.</summary>
    public int Index;

    public ExtraType extraType;

    /// <summary>The price as a signed amount: <c>Num</c> is what the purchase adds (negative).</summary>
    public Currency Consume;

    public void Init(int index, ExtraData data)
    {
        Index = index;
        Data = data;
        extraType = (ExtraType)data.ExtraType;
        Consume = new Currency(data.ConsumeType, -data.Consume);
    }

    public float[] Value => Data.Value ?? Array.Empty<float>();
    public string MainInfo => Data.MainInfo ?? "";
    public string OtherInfo => Data.OtherInfo ?? "";

    /// <summary>The current world holds the price.</summary>
    public bool CanBuy() => DataContral.CurrentWorld.IsCurrencyEnough(Consume);
}
