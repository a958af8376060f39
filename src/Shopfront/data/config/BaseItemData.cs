using ProtoBuf;

namespace Shopfront;

/// <summary>A generic upgradable item.</summary>
[ProtoContract]
public sealed class BaseItemData
{
    /// <summary>Item id.</summary>
    [ProtoMember(1)] public int ID;

    /// <summary>Display name.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>Display description.</summary>
    [ProtoMember(3)] public string? Info;

    /// <summary>1 when the item may be levelled up by a rewarded ad; any other value when not.</summary>
    [ProtoMember(4)] public int CanADUP;

    /// <summary>Cap level of each rank, ascending.</summary>
    [ProtoMember(5)] public int[]? MaxLv;

    /// <summary>Currency type of the level-up cost (0 money, 1 diamond).</summary>
    [ProtoMember(6)] public int ConsumeType;

    /// <summary>Shallow copy: the copy shares the arrays.</summary>
    public BaseItemData Clone() => (BaseItemData)MemberwiseClone();
}
