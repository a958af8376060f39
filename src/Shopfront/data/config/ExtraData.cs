using ProtoBuf;

namespace Shopfront;

/// <summary>One extra (one-off) upgrade offered in one world.</summary>
[ProtoContract]
public sealed class ExtraData
{
    /// <summary>Number of the world the offer belongs to.</summary>
    [ProtoMember(1)] public int LVID;

    /// <summary>Title text of the offer.</summary>
    [ProtoMember(2)] public string? MainInfo;

    /// <summary>Description text of the offer.</summary>
    [ProtoMember(3)] public string? OtherInfo;

    /// <summary>Kind of effect, an <see cref="Shopfront.ExtraType"/> value.</summary>
    [ProtoMember(4)] public int ExtraType;

    /// <summary>Effect parameters; their meaning depends on the kind.</summary>
    [ProtoMember(5)] public float[]? Value;

    /// <summary>Currency type of the price (0 money, 1 diamond).</summary>
    [ProtoMember(6)] public int ConsumeType;

    /// <summary>Price, a positive amount.</summary>
    [ProtoMember(7)] public float Consume;

    /// <summary>Shallow copy: the copy shares the arrays.</summary>
    public ExtraData Clone() => (ExtraData)MemberwiseClone();
}
