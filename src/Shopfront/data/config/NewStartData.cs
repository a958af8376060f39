using ProtoBuf;

namespace Shopfront;

/// <summary>The rules of the new start after the last world and of what carries over between worlds; the table holds one row.</summary>
[ProtoContract]
public sealed class NewStartData
{
    /// <summary>Money per point squared: a new start earns floor(sqrt(money made since the last one / this)) points.</summary>
    [ProtoMember(1)] public float PointMoney;

    /// <summary>Profit bonus of every product per point ever earned, as a fraction.</summary>
    [ProtoMember(2)] public float PointProfit;

    /// <summary>Share of the money made in a finished world that the next world starts with.</summary>
    [ProtoMember(3)] public float HeadStart;

    /// <summary>Shallow copy.</summary>
    public NewStartData Clone() => (NewStartData)MemberwiseClone();
}
